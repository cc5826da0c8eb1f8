/*
 * Checks that DevConsole.CreateButton identifies a button by title and category together, so
 * registering the same pair again swaps the action but keeps the button's place, while the same
 * title in another category makes a separate button.
 */
using Quillo.Services.DevConsole;
using ShopTower.Platform.DebugConsole;

namespace ShopTower.Services.Tests.DeveloperConsole;

public sealed class ConsoleButtonsTests : IDisposable
{
    private readonly ServicesFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_button_registered_again_stays_one_button_that_runs_the_newest_action_while_another_category_keeps_its_own()
    {
        var pressed = new List<string>();
        var console = DevConsole.Instance;
        console.CreateButton("Test Suite", DevConsole.QUALITY_CONTROL, () => pressed.Add("first"));
        console.CreateButton("Test Suite", "Ads", () => pressed.Add("other category"));
        console.CreateButton("Test Suite", DevConsole.QUALITY_CONTROL, () => pressed.Add("second"));

        var buttons = console.panel.Options.OfType<ButtonOption>().Where(o => o.Title == "Test Suite").ToArray();
        // Pressing every match would also reveal a leftover "first" action, whether on its own
        // button or chained to the new one.
        foreach (var button in buttons) button.Press();

        Assert.Equal([DevConsole.QUALITY_CONTROL, "Ads"], buttons.Select(b => b.Category));
        Assert.Equal(["second", "other category"], pressed);
    }
}
