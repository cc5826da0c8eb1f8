/*
 * Tests the drawn side of the developer console by tapping and dragging at screen positions and
 * reading the texts under View.content, which is null while nothing is drawn. DevConsole's panel
 * and prompt hold the state and the view follows on a frame step, so a test steps after opening
 * something and before looking at it.
 */
using System.Numerics;
using Quillo.Services.DevConsole;
using Quillo.Services.Utils;
using ShopTower.Engine.UI;
using EngineObject = ShopTower.Engine.Object;

namespace ShopTower.Services.Tests.DeveloperConsole;

public sealed class ConsoleViewTests : IDisposable
{
    /// <summary>
    /// The middle of a 1280 by 720 screen; KeyCentre gives offsets from this point.
    /// </summary>
    private static readonly Vector2 ScreenCentre = new(640f, 360f);

    private readonly ServicesFixture _fixture = new();

    public ConsoleViewTests() => _fixture.StartAnalytics();

    public void Dispose() => _fixture.Dispose();

    private static DevConsoleView View => DevConsole.Instance.view;

    /// <summary>
    /// The place of the character in the string is the key's index: '7' is 6, the cross is 9 and
    /// '0' is 10. A character outside the string would give -1.
    /// </summary>
    private void TapKey(char key) => _fixture.Engine.Tap(ScreenCentre + DevConsoleView.KeyCentre("123456789✕0⌫".IndexOf(key)), finger: 5);

    private string[] Texts() => View.content is { } content
        ? content.GetComponentsInChildren<Text>().Select(t => t.Value).ToArray()
        : [];

    [Fact]
    public void Nothing_is_drawn_while_the_console_is_closed()
    {
        _ = DevConsole.Instance;
        _fixture.Step();

        Assert.Null(View.content);
    }

    [Fact]
    public void The_keypad_shows_the_sentence_and_dots_and_the_keys_enter_the_PIN()
    {
        DevConsole.Instance.ShowPinLock();
        _fixture.Step();
        Assert.Contains(DevConsole.PIN_MESSAGE, Texts());
        Assert.Contains("○○○○", Texts());

        TapKey('7');
        TapKey('3');
        Assert.Contains("●●○○", Texts());
        // The keypad draws single digits of its own, so the check looks for the typed pair "73".
        Assert.DoesNotContain(Texts(), t => t.Contains("73"));
        TapKey('1');
        TapKey('6');

        // The fourth digit completes the PIN; there is no key to confirm it.
        Assert.True(DevConsole.Instance.panel.IsOpen);
        _fixture.Step();
        Assert.Contains("QUALITY CONTROL", Texts());
        Assert.Contains("Show FPS", Texts());
    }

    [Fact]
    public void The_cross_key_cancels_the_prompt_and_the_keypad_goes()
    {
        DevConsole.Instance.ShowPinLock();
        _fixture.Step();

        TapKey('✕');
        _fixture.Step();

        Assert.Null(DevConsole.Instance.panel.Prompt);
        Assert.Null(View.content);
    }

    [Fact]
    public void An_option_button_runs_its_action_and_the_close_button_closes_the_panel()
    {
        DevConsole.Instance.panel.Open();
        _fixture.Step();

        // This position and the one of the close button below are fixed, so a change to the
        // panel's layout needs new numbers here.
        _fixture.Engine.Tap(new Vector2(640f, 484f), finger: 5);
        Assert.Single(EngineObject.FindObjectsByType<FpsCounter>());

        _fixture.Engine.Tap(new Vector2(958f, 640f), finger: 5);
        _fixture.Step();
        Assert.False(DevConsole.Instance.panel.IsOpen);
        Assert.Null(View.content);
    }

    [Fact]
    public void A_long_option_list_scrolls_with_a_drag_and_stops_at_its_ends()
    {
        // Twenty more buttons make the list longer than its window; otherwise there would be
        // nothing to scroll.
        for (var i = 0; i < 20; i++) DevConsole.Instance.CreateButton("Language " + i, "Change Language", () => { });
        DevConsole.Instance.panel.Open();
        _fixture.Step();
        var list = (RectTransform)View.content!.GetComponentsInChildren<ConsoleScroll>().Single().content!;

        _fixture.Engine.Press(new Vector2(640f, 200f), finger: 5);
        for (var y = 200f; y <= 500f; y += 50f)
        {
            _fixture.Engine.Input.PointerMove(5, new Vector2(640f, y));
            _fixture.Step();
        }
        // The finger travels 300 units up to here. The range accepts up to 50 fewer, the length of
        // one move.
        Assert.InRange(list.AnchoredPosition.Y, 250f, 300f);
        // Drags back 2500 units, far more than was scrolled, so the list has to stop at 0.
        for (var y = 500f; y >= -2000f; y -= 100f)
        {
            _fixture.Engine.Input.PointerMove(5, new Vector2(640f, y));
            _fixture.Step();
        }
        _fixture.Engine.Release(finger: 5);

        Assert.Equal(0f, list.AnchoredPosition.Y);
    }
}
