/*
 * Tests the debug console panel without any screen: options are added or a PIN prompt is opened,
 * and the results are read back from the panel's own objects.
 */
using ShopTower.Platform.DebugConsole;

namespace ShopTower.Platform.Tests.DebugConsole;

public sealed class DebugConsolePanelTests
{
    [Fact]
    public void Categories_keep_their_first_order_and_options_go_by_priority_then_as_added()
    {
        var panel = new DebugConsolePanel();
        // Priorities are 0, -1 and 0 for b, a and c, so a comes first and b stays ahead of c. The
        // language button added in between does not split the category.
        panel.AddButton("b", "QUALITY CONTROL", 0, () => { });
        panel.AddButton("English", "Change Language", 0, () => { });
        panel.AddButton("a", "QUALITY CONTROL", -1, () => { });
        panel.AddButton("c", "QUALITY CONTROL", 0, () => { });

        Assert.Equal(
            [("QUALITY CONTROL", "a,b,c"), ("Change Language", "English")],
            panel.ByCategory().Select(c => (c.Category, string.Join(",", c.Options.Select(o => o.Title)))));
    }

    [Fact]
    public void A_value_option_reads_and_writes_through_its_getter_and_setter()
    {
        var panel = new DebugConsolePanel();
        var volume = 3;

        var option = panel.AddValue("Volume", "Sound", () => volume, v => volume = v, 0);
        option.Value = 7;

        Assert.Equal(7, volume);
        Assert.Equal(7, option.Value);
        Assert.Equal(typeof(int), option.ValueType);
    }

    [Fact]
    public void The_prompt_reports_once_per_full_entry_and_backspace_and_cancel_behave()
    {
        var panel = new DebugConsolePanel();
        var results = new List<bool>();
        // The first 1 is erased, then 1 and 2 complete the PIN and report true. The 9 starts a new
        // entry, and since cancelling is not allowed, Cancel neither reports nor clears it.
        panel.ShowPinPrompt([1, 2], "Enter the PIN", results.Add, allowCancel: false);
        var prompt = panel.Prompt!;

        prompt.PressDigit(1);
        prompt.Backspace();
        prompt.PressDigit(1);
        prompt.PressDigit(2);
        prompt.PressDigit(9);
        prompt.Cancel();

        Assert.Equal([true], results);
        Assert.Equal(1, prompt.TypedCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => prompt.PressDigit(10));
    }
}
