/*
 * Checks the exit dialog that the back key opens when no entry is registered. While open, the
 * dialog keeps its own entry on the back stack and hides the dock, so the next press reaches that
 * entry and closes it. Closing has to undo both, whether it comes from the key, the close button
 * or ShowDialog(false).
 */
using Quillo.Services.Back;

namespace ShopTower.Services.Tests.Back;

public sealed class BackWindowTests : IDisposable
{
    private readonly ShellFixture _shell = new();

    public void Dispose() => _shell.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // a panel authored open still starts closed
    public void On_an_empty_stack_the_back_key_opens_the_exit_dialog_and_again_closes_it(bool panelActive)
    {
        var (window, panel, _, _) = _shell.ExitDialog(panelActive);
        Assert.False(panel.ActiveSelf);

        _shell.Fixture.Runtime.PressBack();
        Assert.True(panel.ActiveSelf);
        Assert.False(_shell.DockShown);
        Assert.Single(_shell.Back.Entities);

        _shell.Fixture.Runtime.PressBack();
        Assert.False(window.IsOpen);
        Assert.True(_shell.DockShown);
        Assert.Empty(_shell.Back.Entities);
        // Opening and closing by key is silent; the click sound belongs to the buttons.
        Assert.Empty(_shell.Fixture.Runtime.RecordedAudio().Started);
    }

    [Fact]
    public void Opening_an_open_dialog_pushes_no_second_entry_and_holds_the_key_once()
    {
        var (window, _, _, _) = _shell.ExitDialog();

        window.ShowDialog(true);
        window.ShowDialog(true);
        Assert.Single(_shell.Back.Entities);

        // One close must undo two opens. If the second open had taken another hold, the dock would
        // stay hidden here.
        window.ShowDialog(false);
        Assert.True(_shell.DockShown);
        Assert.Empty(_shell.Back.Entities);
    }

    [Fact]
    public void The_close_button_clicks_and_closes_and_the_confirm_button_clicks_and_quits()
    {
        var (window, _, close, confirm) = _shell.ExitDialog();
        window.ShowDialog(true);

        close.OnClick.Invoke();
        Assert.False(window.IsOpen);
        Assert.False(_shell.Fixture.Runtime.QuitRequested);

        // The close button shut the dialog, so it is opened again before confirming. The quit is
        // read after a step, and the two clips are one click per button.
        window.ShowDialog(true);
        confirm.OnClick.Invoke();
        _shell.Fixture.Runtime.Step();
        Assert.True(_shell.Fixture.Runtime.QuitRequested);
        Assert.Equal([ShellFixture.Click, ShellFixture.Click], _shell.Fixture.Runtime.PlayedClips());
    }
}
