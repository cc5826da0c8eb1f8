/*
 * Pins down the order in which behaviours wake, enable, start, update and disable, and how the
 * runtime copes with objects that appear, switch off or throw in the middle of a frame. Most tests
 * place Recorder components through Make, step the runtime by hand and compare the shared log with
 * an exact list of callbacks. Small private behaviours stand in where a test needs counters, a
 * spawn or an exception instead of a log. Waking happens inside the call that adds or activates a
 * component, whereas Start and the updates need a step, so where a test steps or clears the log
 * decides what it sees.
 */
namespace ShopTower.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly RuntimeFixture _engine = new();
    private readonly CallLog _log = new();

    public LifecycleTests() => _engine.LoadEmptyScene();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The active flag is set before the component is added, because adding to an active object
    /// wakes the recorder at once; with active false nothing is logged until the object is
    /// activated.
    /// </summary>
    private Recorder Make(string name, bool active = true)
    {
        var go = new GameObject(name);
        go.SetActive(active);
        return (Recorder)go.AddComponent(new Recorder { Log = _log });
    }

    [Fact]
    public void Object_made_in_another_awake_wakes_inside_it_and_both_start_in_creation_order()
    {
        // B is made while A is still inside Awake, so B's Awake and OnEnable both land between A's
        // Awake and A's OnEnable. Start still follows creation order, A before B.
        new GameObject("A").AddComponent(new Recorder { Log = _log, OnAwake = _ => Make("B") });
        _log.Lines.Add("-- frame 1");
        _engine.Runtime.Step();
        _log.Lines.Add("-- frame 2");
        _engine.Runtime.Step();

        Assert.Equal(
        [
            "A.Awake", "B.Awake", "B.OnEnable", "A.OnEnable",
            "-- frame 1",
            "A.Start", "B.Start", "A.FixedUpdate", "B.FixedUpdate", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate",
            "-- frame 2",
            "A.FixedUpdate", "B.FixedUpdate", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate",
        ], _log.Lines);
    }

    [Fact]
    public void A_behaviour_disabled_during_an_update_pass_that_grew_the_list_gets_no_further_update()
    {
        var counters = Enumerable.Range(0, 64).Select(i => new GameObject($"C{i}").AddComponent<CountingUpdates>()).ToArray();
        // Started but kept out of the update list, which the 64 others fill.
        var rejoining = new GameObject("Rejoining").AddComponent<CountingUpdates>();
        // Start runs ahead of the first update pass, so disabling here means the behaviour never
        // gets an Update during the two warm-up frames.
        rejoining.OnStart = () => rejoining.Enabled = false;
        _engine.Runtime.StepFrames(2);

        // The first behaviour's update grows the full list by one, then disables a later behaviour.
        counters[0].OnUpdate = () =>
        {
            // Enabling adds a 65th entry while the pass is running; the pass must go on to honour
            // the removal that follows, even though the list has just grown.
            rejoining.Enabled = true;
            counters[50].Enabled = false;
        };
        _engine.Runtime.Step();

        // Two updates come from the warm-up frames; the third is cut off because the first
        // behaviour disabled this one before its turn. The last of the 64 still gets its third.
        Assert.Equal(2, counters[50].Updates);
        Assert.Equal(3, counters[63].Updates);
        // Having joined during the pass, it has to wait for the next one.
        Assert.Equal(0, rejoining.Updates);
    }

    private sealed class CountingUpdates : MonoBehaviour
    {
        public int Updates;
        public Action? OnUpdate;
        public Action? OnStart;

        protected internal override void Start() => OnStart?.Invoke();

        protected internal override void Update()
        {
            Updates++;
            OnUpdate?.Invoke();
        }
    }

    [Fact]
    public void Object_made_during_update_starts_before_its_first_update_on_the_next_frame()
    {
        var spawner = new GameObject("Spawner").AddComponent<SpawnOnFirstUpdate>();
        // The log can be assigned after AddComponent because the spawner first reads it in Update,
        // which needs a step.
        spawner.Log = _log;
        _engine.Runtime.Step();
        // The child wakes within the spawner's update but gets no Start or LateUpdate in that same
        // frame.
        Assert.Equal(["Child.Awake", "Child.OnEnable"], _log.Lines);

        _log.Clear();
        _engine.Runtime.Step();
        Assert.Equal(["Child.Start", "Child.FixedUpdate", "Child.Update", "Child.LateUpdate"], _log.Lines);
    }

    private sealed class SpawnOnFirstUpdate : MonoBehaviour
    {
        public CallLog? Log;
        private bool _done;

        protected internal override void Update()
        {
            // Without this guard the second step would spawn another child, whose waking lines
            // would break the expected list.
            if (_done) return;
            _done = true;
            new GameObject("Child").AddComponent(new Recorder { Log = Log });
        }
    }

    [Fact]
    public void Inactive_object_wakes_when_first_activated_and_pairs_enable_with_disable()
    {
        var recorder = Make("X", active: false);
        _engine.Runtime.Step();
        Assert.Empty(_log.Lines);

        recorder.GameObject.SetActive(true);
        recorder.GameObject.SetActive(false);
        recorder.GameObject.SetActive(true);
        recorder.Enabled = false;
        recorder.Enabled = true;

        // Awake appears once however often the object is switched, and each later change adds one
        // OnEnable or OnDisable. No frame runs in between, so Start is absent.
        Assert.Equal(["X.Awake", "X.OnEnable", "X.OnDisable", "X.OnEnable", "X.OnDisable", "X.OnEnable"], _log.Lines);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_children_and_stops_their_updates()
    {
        var parent = Make("P");
        var child = Make("C");
        child.Transform.SetParent(parent.Transform);
        _engine.Runtime.Step();
        _log.Clear();

        parent.GameObject.SetActive(false);
        _engine.Runtime.Step();

        // The parent is told before the child, and the step afterwards adds no update lines for
        // either. The child's own flag stays true, as only its ancestor was switched off.
        Assert.Equal(["P.OnDisable", "C.OnDisable"], _log.Lines);
        Assert.False(child.GameObject.ActiveInHierarchy);
        Assert.True(child.GameObject.ActiveSelf);
    }

    [Fact]
    public void Disabled_behaviour_wakes_but_starts_only_once_enabled()
    {
        var go = new GameObject("D");
        go.SetActive(false);
        var recorder = (Recorder)go.AddComponent(new Recorder { Log = _log });
        // Disabled while the object is still inactive, so activation brings Awake alone, without
        // OnEnable, and the frame brings no Start.
        recorder.Enabled = false;
        go.SetActive(true);
        _engine.Runtime.Step();
        Assert.Equal(["D.Awake"], _log.Lines);

        recorder.Enabled = true;
        _engine.Runtime.Step();
        Assert.Equal(["D.Awake", "D.OnEnable", "D.Start", "D.FixedUpdate", "D.Update", "D.LateUpdate"], _log.Lines);
    }

    [Fact]
    public void An_exception_in_update_is_logged_and_the_other_objects_still_update()
    {
        // The throwing object is created first, so its update comes before the good one's and an
        // uncaught exception would stop that one.
        new GameObject("Bad").AddComponent<ThrowsInUpdate>();
        Make("Good");
        _engine.Runtime.StepFrames(2);

        Assert.Equal(2, _log.Lines.Count(l => l == "Good.Update"));
        // The behaviour throws in both frames, so the first matching error is enough to inspect.
        var error = _engine.Errors.First(e => e.Type == LogType.Exception);
        Assert.Contains("boom", error.Message);
        Assert.Equal("Bad", error.Context?.Name);
        Assert.Contains(nameof(ThrowsInUpdate), error.StackTrace);
    }

    private sealed class ThrowsInUpdate : MonoBehaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Fixed_update_runs_once_per_fixed_step_that_the_frame_covers()
    {
        Make("F");
        // What the frame leaves over carries into the next. With a fixed step of 0.02, for
        // instance, 0.05 covers two steps and leaves 0.01, and the next 0.01 completes the third.
        _engine.Runtime.Step(0.05f);
        Assert.Equal(2, _log.Lines.Count(l => l == "F.FixedUpdate"));
        _engine.Runtime.Step(0.01f);
        Assert.Equal(3, _log.Lines.Count(l => l == "F.FixedUpdate"));
    }

    [Fact]
    public void Application_events_reach_every_enabled_behaviour()
    {
        Make("App");
        var disabled = Make("Off");
        disabled.Enabled = false;
        // Clears the waking lines and the OnDisable that switching off the second recorder has
        // just logged.
        _log.Clear();

        _engine.Runtime.SetPaused(true);
        _engine.Runtime.SetFocus(false);
        _engine.Runtime.RaiseQuit();

        Assert.Equal(["App.Pause(True)", "App.Focus(False)", "App.Quit"], _log.Lines);
    }
    [Fact]
    public void Switching_a_behaviour_or_its_object_off_and_on_again_allocates_nothing()
    {
        var go = new GameObject("Toggled");
        var behaviour = go.AddComponent<CountingUpdates>();
        _engine.Runtime.Step();
        // Called directly and never turned into a delegate, so the helper adds no allocation of
        // its own to the measurement.
        void Toggle()
        {
            behaviour.Enabled = false;
            behaviour.Enabled = true;
            go.SetActive(false);
            go.SetActive(true);
        }
        // One full round runs before measuring, so that one-time costs such as lists growing to
        // size are not counted.
        Toggle();
        _engine.Runtime.Step();

        // The counter covers the current thread only, so work on other threads cannot disturb the
        // result, but the stepping must stay on this thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            Toggle();
            _engine.Runtime.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
