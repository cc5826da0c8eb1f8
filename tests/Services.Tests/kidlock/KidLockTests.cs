/*
 * Tests the gate from the outside, by tapping its digit buttons and reading its texts, state,
 * sounds and back entries. KidLockTests uses the gate built with the app services, with the back
 * stack and sounds recorded; Open, Enter and WrongAnswer carry most of its steps.
 * KidLockAnswerTableTests builds bare gates by hand to feed them question tables with invalid
 * answers.
 */
using Quillo.Services.GrownUps;
using ShopTower.Engine.UI;
using Gate = Quillo.Services.KidLock.KidLock;

namespace ShopTower.Services.Tests.KidLock;

public sealed class KidLockTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets a new gate and empty
    /// recordings.
    /// </summary>
    private readonly AppServicesFixture _shell = new();

    public void Dispose() => _shell.Dispose();

    /// <summary>
    /// The property has the same name as its type, so Gate.state reads the live instance while
    /// Gate.States and Gate.Instance reach the type.
    /// </summary>
    private static Gate Gate => Gate.Instance ?? throw new InvalidOperationException("no gate");

    private static Transform Panel => Gate.Transform.Find("Panel")!;

    private string Shown(string child) => Panel.Find(child)!.GetComponent<Text>()!.Value;

    /// <summary>
    /// An action left out is not set at all, so a plain Open() after an earlier one reveals whether
    /// the gate kept the old action. Settle lets the panel arrive, which the taps in Enter depend
    /// on.
    /// </summary>
    private void Open(Action? granted = null, Action? denied = null)
    {
        if (granted is not null) Gate.SetAccessGrantedDelegate(granted);
        if (denied is not null) Gate.SetAccessDeniedDelegate(denied);
        Gate.InitLock();
        _shell.Settle();
    }

    /// <summary>
    /// Each character must be the name of a digit button directly under Panel.
    /// </summary>
    private void Enter(string digits)
    {
        foreach (var digit in digits) _shell.Tap(Panel.Find(digit.ToString())!);
    }

    /// <summary>
    /// Two digits long like a real answer, and never equal to it: 11 unless 11 is expected, then
    /// 12.
    /// </summary>
    private string WrongAnswer() => Gate.currentExpectedAnswer == "11" ? "12" : "11";

    [Fact]
    public void The_gate_starts_hidden_and_opens_with_a_question_in_the_current_language()
    {
        Assert.False(Panel.GameObject.ActiveSelf);
        Open();
        Assert.True(Panel.GameObject.ActiveSelf);
        Assert.Equal(Gate.States.Show, Gate.state.value);
        Assert.StartsWith("Please enter the number ", Shown("QuestionText"));
        Assert.Equal("For grown-ups", Shown("Title"));
        Assert.Equal("", Shown("AnswerText"));
        Assert.Single(_shell.Back.entries);
    }

    [Fact]
    public void A_right_answer_closes_the_gate_and_runs_the_granted_action_once()
    {
        var granted = 0;
        Open(() => granted++);
        // Kept in a local so that both halves come from the same answer.
        var answer = Gate.currentExpectedAnswer;

        Enter(answer[..1]);
        Assert.Equal(answer[..1], Shown("AnswerText"));
        Assert.Equal(0, granted);
        Enter(answer[1..]);

        // Checked before Settle: the action runs on the second digit, not after the gate has slid
        // away.
        Assert.Equal(1, granted);
        Assert.Equal(["ButtonClick", "ButtonClick", "KidLockAccept"], _shell.Sounds.played);
        _shell.Settle();
        Assert.False(Panel.GameObject.ActiveSelf);
        Assert.Empty(_shell.Back.entries);

        // Opened without a new action, so a right answer now shows that the first one was dropped
        // after it ran.
        Open();
        Enter(Gate.currentExpectedAnswer);
        Assert.Equal(1, granted);
    }

    [Fact]
    public void A_wrong_answer_clears_the_entry_and_keeps_the_question()
    {
        var granted = 0;
        Open(() => granted++);
        var question = Shown("QuestionText");

        Enter(WrongAnswer());

        Assert.Equal("", Shown("AnswerText"));
        Assert.Equal(question, Shown("QuestionText"));
        Assert.Equal(Gate.States.Show, Gate.state.value);
        Assert.Equal("KidLockDenied", _shell.Sounds.played[^1]);
        Assert.Equal(0, granted);
    }

    /// <summary>
    /// Null stands for the back key. BackgroundBack is tapped at a fixed screen point, not at the
    /// middle of an element.
    /// </summary>
    [Theory]
    [InlineData("Back")]
    [InlineData("BackgroundBack")]
    [InlineData(null)]
    public void Back_closes_the_gate_runs_the_denied_action_once_and_drops_the_granted_one(string? button)
    {
        var (granted, denied) = (0, 0);
        Open(() => granted++, () => denied++);

        if (button is null) _shell.Back.PressBack();
        else if (button == "Back") _shell.Tap(Panel.Find(button)!);
        else _shell.Tap(new System.Numerics.Vector2(40f, 40f));
        // A second press while the gate is still sliding out must not run the denied action again.
        _shell.Back.PressBack();
        _shell.Settle();

        Assert.Equal((0, 1), (granted, denied));
        Assert.False(Panel.GameObject.ActiveSelf);
        Assert.Empty(_shell.Back.entries);
        // Only the Back button clicks; the background and the back key close the gate silently.
        Assert.Equal(button == "Back" ? ["ButtonClick"] : [], _shell.Sounds.played);
    }

    [Fact]
    public void Opening_again_while_the_gate_slides_out_or_shows_leaves_one_back_entry()
    {
        Open();
        Gate.InitLock();
        Assert.Single(_shell.Back.entries);

        _shell.Back.PressBack();
        // One frame, not Settle, so that the gate is caught in Hiding before it reaches Hidden.
        _shell.Step();
        Assert.Equal(Gate.States.Hiding, Gate.state.value);
        Open();
        Assert.Equal(Gate.States.Show, Gate.state.value);
        Assert.Single(_shell.Back.entries);

        _shell.Back.PressBack();
        _shell.Settle();
        Assert.Equal(Gate.States.Hidden, Gate.state.value);
        Assert.Empty(_shell.Back.entries);
    }

    [Fact]
    public void The_dock_key_is_taken_while_the_gate_is_open_and_released_when_it_starts_closing()
    {
        var manager = Quillo.Services.GuiManager.GuiElementsManager.Instance!;
        Open();
        // False means the key is taken and docks listening to it are kept hidden.
        Assert.False(manager.GetVisualState(Gate.DockKey));
        _shell.Back.PressBack();
        // Read without a step, so the key has to be free from the start of the slide out.
        Assert.True(manager.GetVisualState(Gate.DockKey));
    }
}

public sealed class KidLockAnswerTableTests : IDisposable
{
    private readonly ServicesFixture _services = new();

    public void Dispose() => _services.Dispose();

    [Fact]
    public void Invalid_answers_are_skipped_with_a_line_and_only_valid_questions_are_asked()
    {
        var root = new GameObject("KidLock");
        root.SetActive(false);
        root.AddComponent<RectTransform>();
        var panel = new GameObject("Panel");
        panel.AddComponent<RectTransform>();
        panel.Transform.SetParent(root.Transform, worldPositionStays: false);
        var gate = root.AddComponent<Gate>();
        // Five questions meet four answers: 10, 123 and 4x are invalid and the fifth question has
        // none, which makes the four lines expected below. Only the question paired with 57 is
        // left.
        gate.Setup(panel, ["a", "b", "c", "d", "e"], ["10", "123", "4x", "57"]);
        root.SetActive(true);
        _services.Step();

        Assert.Equal(4, _services.ErrorLines.Count(l => l.StartsWith("KidLock: question", StringComparison.Ordinal)));
        // Repeated, because a single opening could land on the valid question by chance.
        for (var i = 0; i < 20; i++)
        {
            gate.InitLock();
            Assert.Equal("57", gate.currentExpectedAnswer);
        }
    }

    [Fact]
    public void A_gate_without_any_valid_question_stays_shut()
    {
        var root = new GameObject("KidLock");
        root.AddComponent<RectTransform>();
        var panel = new GameObject("Panel");
        panel.AddComponent<RectTransform>();
        panel.Transform.SetParent(root.Transform, worldPositionStays: false);
        var gate = root.AddComponent<Gate>();
        // One question and no answers, so nothing is left to ask and InitLock must leave the state
        // at Hidden.
        gate.Setup(panel, ["a"], []);
        _services.Step();

        gate.InitLock();
        Assert.Equal(Gate.States.Hidden, gate.state.value);
        Assert.Contains("KidLock: no question with a valid answer; the gate stays shut.", _services.ErrorLines);
    }
}
