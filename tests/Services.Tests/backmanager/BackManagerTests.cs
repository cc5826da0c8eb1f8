/*
 * Checks the stack of back-key entries: a press goes to the newest entry, and entries leave only
 * when they are unregistered. The tests register entries, press the key through the runtime and
 * read the stack as a list, oldest first.
 */
using Quillo.Services.Back;
using ShopTower.Engine;

namespace ShopTower.Services.Tests.Back;

public sealed class BackManagerTests : IDisposable
{
    private readonly ShellFixture _shell = new();

    public void Dispose() => _shell.Dispose();

    [Fact]
    public void The_back_key_runs_only_the_top_entry_and_leaves_it_there_until_its_owner_removes_it()
    {
        var ran = new List<string>();
        var a = _shell.Back.Register(new BackEntity(() => ran.Add("A")));
        var b = _shell.Back.Register(new BackEntity(() => ran.Add("B")));

        _shell.Fixture.Runtime.PressBack();
        _shell.Fixture.Runtime.PressBack();
        // Running an entry does not pop it, so two presses give B twice and A is reached only
        // after B is unregistered.
        Assert.Equal(["B", "B"], ran);
        Assert.Equal([a, b], _shell.Back.Entities);

        Assert.Null(_shell.Back.Unregister(b));
        _shell.Fixture.Runtime.PressBack();
        Assert.Equal(["B", "B", "A"], ran);
    }

    [Fact]
    public void Holding_the_key_counts_once_and_an_entry_without_an_action_swallows_it()
    {
        var ran = 0;
        _shell.Back.Register(new BackEntity(() => ran++));
        _shell.Fixture.Runtime.Input.KeyDown(KeyCode.Escape);
        // The key stays down over five frames, yet the action runs once, on the press and not per
        // frame.
        _shell.Fixture.Runtime.StepFrames(5);
        _shell.Fixture.Runtime.Input.KeyUp(KeyCode.Escape);
        _shell.Fixture.Runtime.Step();
        Assert.Equal(1, ran);

        var (window, _, _, _) = _shell.ExitDialog();
        // The new top entry has no action. The press must stop there: the counter below it stays
        // at 1, and the exit dialog stays shut because the stack is not empty.
        _shell.Back.Register(new BackEntity());
        _shell.Fixture.Runtime.PressBack();
        Assert.Equal(1, ran);
        Assert.False(window.IsOpen);
    }

    [Fact]
    public void An_entry_pushed_twice_leaves_one_copy_per_removal_and_removing_a_stranger_changes_nothing()
    {
        var entry = new BackEntity();
        _shell.Back.Register(entry);
        _shell.Back.Register(entry);

        // Neither an unknown entry nor null may disturb the stack. The next call then removes one
        // of the two copies, leaving one.
        _shell.Back.Unregister(new BackEntity());
        _shell.Back.Unregister(null);
        _shell.Back.Unregister(entry);

        Assert.Equal([entry], _shell.Back.Entities);
        _shell.Back.UnregisterAll();
        Assert.Empty(_shell.Back.Entities);
    }
}
