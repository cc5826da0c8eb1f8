/*
 * Checks the reset confirmation: which template it is made from, what each answer runs, and how it
 * holds the dock and the back key while open. Template registers a dialog template and has to run
 * before Ask, which opens the dialog with callbacks that write to _ran. The tests then answer it
 * and look at the dock, the back stack and ResetDialog.Current.
 */
using Quillo.Services.Reset;
using ShopTower.Engine;
using EngineObject = ShopTower.Engine.Object;

namespace ShopTower.Services.Tests.Reset;

public sealed class ResetDialogTests : IDisposable
{
    private readonly ShellFixture _shell = new();
    private readonly Transform _gui;
    private readonly ResetDialog _reset;
    private readonly List<string> _ran = new();

    public ResetDialogTests()
    {
        // The confirmation copy is placed under the parent of the ResetDialog object, so the tests
        // need this object above it.
        _gui = new GameObject("GUI").Transform;
        var go = new GameObject("ResetDialog");
        go.Transform.SetParent(_gui, worldPositionStays: false);
        _reset = go.AddComponent<ResetDialog>();
    }

    public void Dispose() => _shell.Dispose();

    private void Template(string name)
    {
        var template = GameObject.CreateTemplate(name);
        var parent = GameObject.CreateTemplate("Parent Panel");
        parent.Transform.SetParent(template.Transform, worldPositionStays: false);
        // Both panels start inactive, with the confirm panel inside the parent panel. A panel
        // found active later was therefore switched on by opening the dialog.
        parent.SetActive(false);
        var confirm = GameObject.CreateTemplate("Confirm Panel");
        confirm.Transform.SetParent(parent.Transform, worldPositionStays: false);
        confirm.SetActive(false);
        template.AddComponent<CleanDialog>().Setup(parent, confirm);
        _shell.Fixture.Runtime.Resources.Add(name, template);
    }

    private CleanDialog Ask()
    {
        _reset.ShowDialog(() => _ran.Add("accept"), () => _ran.Add("cancel"));
        // Current is null when no template is registered or after the dialog has closed, so Ask is
        // meant for requests expected to succeed.
        return _reset.Current!;
    }

    [Theory]
    [InlineData("accept")]
    [InlineData("cancel")]
    [InlineData("back")]
    public void The_confirmation_closes_on_each_answer_runs_only_its_action_and_removes_itself(string answer)
    {
        Template(ResetDialog.DefaultTemplateName);
        var dialog = Ask();
        Assert.Same(_gui, dialog.Transform.Parent);
        Assert.True(dialog.Transform.Find("Parent Panel")!.GameObject.ActiveSelf);
        Assert.False(_shell.DockShown);
        Assert.Single(_shell.Back.Entities);

        switch (answer)
        {
            case "accept": dialog.OnAccept(); break;
            case "cancel": dialog.OnCancel(); break;
            // Goes through the engine's back key rather than a method of the dialog, so the entry
            // on the back stack is tested too.
            default: _shell.Fixture.Runtime.PressBack(); break;
        }
        // The dialog's removal is checked after one more frame.
        _shell.Fixture.Runtime.Step();

        // Back closes the dialog without running either callback, not even the cancel one.
        Assert.Equal(answer == "back" ? [] : [answer], _ran);
        Assert.True(_shell.DockShown);
        Assert.Empty(_shell.Back.Entities);
        Assert.False(EngineObject.IsAlive(dialog));
        Assert.Null(_reset.Current);
    }

    [Fact]
    public void A_second_request_while_one_is_open_is_refused_and_a_later_one_makes_a_new_copy()
    {
        Template(ResetDialog.DefaultTemplateName);
        var first = Ask();
        _reset.ShowDialog(null, null);
        _shell.Fixture.Runtime.Step();

        // The two children are the ResetDialog object and the one open copy. A third would mean
        // the refused request had still made a dialog.
        Assert.Equal(2, _gui.ChildCount);
        Assert.Single(_shell.Back.Entities);
        Assert.Contains(_shell.Fixture.Lines(LogType.Warning), l => l.Contains(nameof(ResetDialog), StringComparison.Ordinal));

        first.OnCancel();
        // No frame is stepped after the cancel, so a new request must be accepted as soon as the
        // old dialog closes, even before its object is gone.
        var second = Ask();
        Assert.NotSame(first, second);
        Assert.Single(_shell.Back.Entities);
    }

    [Fact]
    public void A_build_of_its_own_look_wins_over_the_default_and_without_either_nothing_opens()
    {
        _reset.ShowDialog(null, null);
        Assert.Null(_reset.Current);
        // The error names the default template, the last one looked for.
        Assert.Contains(_shell.Fixture.Errors, e => e.Message.Contains(ResetDialog.DefaultTemplateName, StringComparison.Ordinal));

        Template(ResetDialog.DefaultTemplateName);
        Template(ResetDialog.TemplateName);
        // The bracket opens the suffix given to copies. Including it makes the whole template name
        // match, not just its beginning.
        Assert.StartsWith(ResetDialog.TemplateName + "(", Ask().GameObject.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void Opening_an_open_confirmation_again_pushes_no_second_entry_and_holds_the_key_once()
    {
        Template(ResetDialog.DefaultTemplateName);
        var dialog = Ask();

        dialog.Enable(true);
        Assert.Single(_shell.Back.Entities);

        dialog.OnCancel();
        // A single cancel brings the dock back, so the repeated Enable(true) must not have added a
        // second hold.
        Assert.True(_shell.DockShown);
        Assert.Empty(_shell.Back.Entities);
        Assert.Equal(["cancel"], _ran);
    }
}
