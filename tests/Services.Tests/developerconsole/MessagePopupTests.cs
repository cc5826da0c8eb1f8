/*
 * Sends messages through the developer console and checks the popup that appears: its texts, its
 * title colour and its lifetime. Each test calls ShowMessage on the shared DevConsole.Instance and
 * then reads the popup from that instance. The popup is kept between messages and only hidden, so
 * a test has to send a message before it may touch the popup. The fixture is built and disposed
 * for each test case.
 */
using Quillo.Services.DevConsole;
using EngineObject = ShopTower.Engine.Object;

namespace ShopTower.Services.Tests.DeveloperConsole;

public sealed class MessagePopupTests : IDisposable
{
    private readonly ServicesFixture _fixture = new();

    /// <summary>
    /// Puts the popup's template factory under its resource key before a test body runs, so that
    /// the first ShowMessage has something to build from.
    /// </summary>
    public MessagePopupTests() => _fixture.Engine.Resources.Add(PopupMessage.TEMPLATE, PopupMessage.CreateTemplate);

    public void Dispose() => _fixture.Dispose();

    [Theory]
    [InlineData(PopupMessage.MessageStyle.Default, 0f, 0f, 0f)]
    [InlineData(PopupMessage.MessageStyle.Success, 0f, 1f, 0f)]
    [InlineData(PopupMessage.MessageStyle.Error, 1f, 0f, 0f)]
    public void The_title_takes_the_colour_of_the_style(PopupMessage.MessageStyle style, float r, float g, float b)
    {
        DevConsole.Instance.ShowMessage("Correct", "Remote config parsed successfully.", style);

        var popup = DevConsole.Instance.popup!;
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal("Correct", popup.title!.Value);
        Assert.Equal("Remote config parsed successfully.", popup.description!.Value);
        Assert.Equal(new Color(r, g, b, 1f), popup.title.Color);
    }

    [Fact]
    public void A_second_message_reuses_the_popup_and_OK_hides_it_until_the_next()
    {
        DevConsole.Instance.ShowMessage("Try again!", "first", PopupMessage.MessageStyle.Error);
        var popup = DevConsole.Instance.popup!;
        _fixture.Step();
        // The point has to lie on the popup's OK button, so a change to the template's layout
        // means changing it too.
        _fixture.Engine.Tap(new System.Numerics.Vector2(640f, 224f));
        Assert.False(popup.GameObject.ActiveSelf);

        DevConsole.Instance.ShowMessage("Correct", "second", PopupMessage.MessageStyle.Success);

        Assert.Same(popup, DevConsole.Instance.popup);
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal("second", popup.description!.Value);
        Assert.Single(EngineObject.FindObjectsByType<PopupMessage>());
    }

    [Fact]
    public void A_destroyed_popup_is_made_anew()
    {
        DevConsole.Instance.ShowMessage("a", "b", PopupMessage.MessageStyle.Default);
        var first = DevConsole.Instance.popup!;
        // The step after Destroy lets the removal take effect before the second message asks for a
        // popup.
        EngineObject.Destroy(first.GameObject);
        _fixture.Step();

        DevConsole.Instance.ShowMessage("c", "d", PopupMessage.MessageStyle.Default);

        Assert.NotSame(first, DevConsole.Instance.popup);
        Assert.Equal("c", DevConsole.Instance.popup!.title!.Value);
    }

    [Fact]
    public void A_style_outside_the_three_is_out_of_range()
    {
        DevConsole.Instance.ShowMessage("a", "b", PopupMessage.MessageStyle.Default);

        // The message before this one is what makes the popup exist. The cast 3 matches none of
        // the three styles.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => DevConsole.Instance.popup!.Show("a", "b", (PopupMessage.MessageStyle)3));
        Assert.Equal("style", error.ParamName);
    }
}
