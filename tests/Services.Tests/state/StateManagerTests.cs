/*
 * Checks the order in which a state manager ends one state, starts the next and publishes it, and
 * which engine events it passes on. The states used here write their calls into one shared list,
 * so a single comparison shows both the order and the absence of extra calls. On a change the old
 * state is destroyed, the new one started, and only then does GetState answer the new one. Frames,
 * focus, pause and quit are raised through the runtime fixture rather than by calling the manager.
 */
using Quillo.Services.State;
using ShopTower.Engine;

namespace ShopTower.Services.Tests.State;

public sealed class StateManagerTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();
    private readonly List<string> _calls = new();
    private readonly StateManager _manager;

    public StateManagerTests()
    {
        _fixture.LoadEmptyScene();
        _manager = new GameObject("State").AddComponent<StateManager>();
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Records each callback under its name, so an unexpected call shows up in the list as clearly
    /// as a missing one.
    /// </summary>
    private sealed class RecordingState(string name, List<string> calls, Action<RecordingState>? onStart = null) : GameStateBase
    {
        public Option<GameStateBase> SeenAtStart;

        public override void Start()
        {
            calls.Add(name + ".Start");
            // Reads the manager from inside Start, which reveals whether the new state is
            // published before or after that call.
            SeenAtStart = StateManager.Instance!.GetState();
            onStart?.Invoke(this);
        }

        public override void Destroy() => calls.Add(name + ".Destroy");
        public override void Update() => calls.Add(name + ".Update");
        public override void PhysicsUpdate() => calls.Add(name + ".PhysicsUpdate");
        public override void OnBack() => calls.Add(name + ".OnBack");
        public override void AutoSave() => calls.Add(name + ".AutoSave");
    }

    [Fact]
    public void First_state_starts_without_a_destroy_and_is_published_after_its_start()
    {
        var first = new RecordingState("A", _calls);

        _manager.SetState(first, "boot");

        Assert.Equal(["A.Start"], _calls);
        // Nothing was current during Start, so the manager had not yet published the state it was
        // starting.
        Assert.True(first.SeenAtStart.isNone);
        Assert.True(_manager.GetState().ValueOut(out var current));
        Assert.Same(first, current);
        Assert.Contains("StateManager state changed to ShopTower.Services.Tests.State.StateManagerTests+RecordingState, debugName=boot.",
            _fixture.Lines(LogType.Log));
    }

    [Fact]
    public void Next_state_runs_after_the_old_one_is_destroyed_and_sees_the_old_one_from_its_start()
    {
        var first = new RecordingState("A", _calls);
        var second = new RecordingState("B", _calls);
        _manager.SetState(first, "a");

        _manager.SetState(second, "b");

        Assert.Equal(["A.Start", "A.Destroy", "B.Start"], _calls);
        // B's Start still sees A as current, although A has already been destroyed by then. Code
        // in a Start must not take GetState for its own state.
        Assert.True(second.SeenAtStart.ValueOut(out var seen));
        Assert.Same(first, seen);
    }

    [Fact]
    public void Entering_the_current_state_again_destroys_and_starts_it_and_logs_once_more()
    {
        var state = new RecordingState("A", _calls);
        _manager.SetState(state, "x");

        _manager.SetState(state, "x");

        // The manager does not skip a change to the same instance, so a state must be able to
        // start again after its Destroy.
        Assert.Equal(["A.Start", "A.Destroy", "A.Start"], _calls);
        Assert.Equal(2, _fixture.Lines(LogType.Log).Count(l => l.StartsWith("StateManager state changed", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_state_may_enter_the_next_one_from_its_own_update()
    {
        var second = new RecordingState("B", _calls);
        _manager.SetState(new UpdatingState(() => _manager.SetState(second, "b"), _calls), "a");

        _fixture.Runtime.Step();

        // The change happens inside the running update: U is destroyed and B started before U's
        // update returns. B gets no update of its own in that frame.
        Assert.Equal(["U.Update", "U.Destroy", "B.Start", "U.Update returns"], _calls);
        Assert.True(_manager.GetState().ValueOut(out var current));
        Assert.Same(second, current);
    }

    /// <summary>
    /// Logs before and after the callback, so calls made by a nested state change appear between
    /// the two entries.
    /// </summary>
    private sealed class UpdatingState(Action onUpdate, List<string> calls) : GameStateBase
    {
        public override void Update()
        {
            calls.Add("U.Update");
            onUpdate();
            calls.Add("U.Update returns");
        }

        public override void Destroy() => calls.Add("U.Destroy");
    }

    [Fact]
    public void Frames_reach_only_the_update_of_the_current_state()
    {
        _manager.SetState(new RecordingState("A", _calls), "a");
        // Drops the A.Start entry, leaving only what the frames cause.
        _calls.Clear();

        _fixture.Runtime.StepFrames(3);

        // The exact list also shows that frames do not bring about PhysicsUpdate, OnBack or
        // AutoSave here.
        Assert.Equal(["A.Update", "A.Update", "A.Update"], _calls);
    }

    [Fact]
    public void Focus_loss_pause_and_quit_each_save_once_while_gains_and_resumes_do_nothing()
    {
        _manager.SetState(new RecordingState("A", _calls), "a");
        _calls.Clear();

        _fixture.Runtime.SetFocus(false);
        _fixture.Runtime.SetPaused(true);
        _fixture.Runtime.SetPaused(false);
        _fixture.Runtime.SetFocus(true);
        _fixture.Runtime.RaiseQuit();

        // Three saves for five events: focus loss, pause and quit. Each saves on its own, so
        // AutoSave may run several times in a row without a state change between.
        Assert.Equal(["A.AutoSave", "A.AutoSave", "A.AutoSave"], _calls);
    }

    [Fact]
    public void Before_the_first_state_frames_and_application_events_do_nothing()
    {
        // There is no current state to forward to, so the manager has to tolerate each of these
        // events with an empty option.
        _fixture.Runtime.StepFrames(2);
        _fixture.Runtime.SetFocus(false);
        _fixture.Runtime.SetPaused(true);
        _fixture.Runtime.RaiseQuit();

        Assert.True(_manager.GetState().isNone);
        Assert.Empty(_fixture.Errors);
    }

    [Fact]
    public async Task Readers_of_the_property_see_each_new_state_after_its_start()
    {
        var state = new RecordingState("A", _calls);
        var values = _manager.currentStateRx.WithoutCurrent().GetAsyncEnumerator();
        // The read begins before the change, so the reader is already waiting when the state is
        // published; WithoutCurrent keeps the initial empty value from answering it.
        var next = values.MoveNextAsync();

        _manager.SetState(state, "a");

        Assert.True(await next);
        Assert.True(values.Current.ValueOut(out var published));
        Assert.Same(state, published);
        await values.DisposeAsync();
    }
}
