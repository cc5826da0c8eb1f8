/*
 * Checks at which point of a frame a coroutine resumes, how long each kind of wait lasts, and what
 * ends a routine early. The nested Host writes its lifecycle calls into the same log as the test
 * routines, so the order of entries shows where a routine resumed between them. Tests start a
 * routine on the host, step the runtime by whole frames and compare the log or the routine's
 * IsFinished. Errors raised inside the engine are read from the fixture.
 */
using System.Collections;

namespace ShopTower.Engine.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    private readonly RuntimeFixture _engine = new();
    private readonly List<string> _log = new();
    private readonly Host _host;

    public RoutineTests()
    {
        _engine.LoadEmptyScene();
        _host = new GameObject("Host").AddComponent<Host>();
        _host.Log = _log;
        // Gets the host's first frame out of the way and then empties the log, so each test begins
        // with an ordinary frame and a clean record.
        _engine.Runtime.Step();
        _log.Clear();
    }

    public void Dispose() => _engine.Dispose();

    private sealed class Host : MonoBehaviour
    {
        [NonSerialized] public List<string>? Log;

        protected internal override void FixedUpdate() => Log?.Add("fixed");

        protected internal override void Update() => Log?.Add("update");

        protected internal override void LateUpdate() => Log?.Add("late");

        public void Called() => Log?.Add("invoked");
    }

    /// <summary>
    /// Being an iterator, it logs nothing when called. "begin" is written when StartCoroutine takes
    /// the first step, and "end" once the yielded instruction is over.
    /// </summary>
    private IEnumerator Yielding(object? instruction, string name = "r")
    {
        _log.Add($"{name} begin");
        yield return instruction;
        _log.Add($"{name} end");
    }

    private void StepLogged(int frame)
    {
        _log.Add($"-- {frame}");
        _engine.Runtime.Step();
    }

    [Fact]
    public void First_step_runs_inside_start_and_a_null_yield_goes_on_after_the_next_update()
    {
        // The first step runs before StartCoroutine returns, so the log already holds an entry
        // without any frame.
        _host.StartCoroutine(Yielding(null));
        Assert.Equal(["r begin"], _log);
        StepLogged(1);
        Assert.Equal(["r begin", "-- 1", "fixed", "update", "r end", "late"], _log);
    }

    [Fact]
    public void Fixed_wait_goes_on_after_the_next_physics_step()
    {
        _host.StartCoroutine(Yielding(new WaitForFixedUpdate()));
        StepLogged(1);
        Assert.Equal(["r begin", "-- 1", "fixed", "r end", "update", "late"], _log);
    }

    [Fact]
    public void End_of_frame_wait_goes_on_after_late_update_of_the_same_frame()
    {
        _host.StartCoroutine(Yielding(new WaitForEndOfFrame()));
        StepLogged(1);
        Assert.Equal(["r begin", "-- 1", "fixed", "update", "late", "r end"], _log);
    }

    /// <summary>
    /// The counts fit frames of 0.02 seconds: at scale 1 that is 0.1 / 0.02 = 5. At scale 2 a frame
    /// counts 0.04, and 2.5 frames round up to 3.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.1f, 5)]
    [InlineData(0.5f, 0.1f, 10)]
    [InlineData(2f, 0.1f, 3)]
    public void Timed_wait_counts_scaled_seconds(float timeScale, float seconds, int framesNeeded)
    {
        Time.TimeScale = timeScale;
        var routine = _host.StartCoroutine(Yielding(new WaitForSeconds(seconds)))!;
        var frames = 0;
        // The cap lets a wait that never ends fail the assertion instead of hanging the run.
        while (!routine.IsFinished && frames < 100)
        {
            _engine.Runtime.Step();
            frames++;
        }
        Assert.Equal(framesNeeded, frames);
    }

    [Fact]
    public void Realtime_wait_ignores_the_time_scale()
    {
        // With a scale of 0 no scaled time passes, so only a wait on real time can finish here.
        Time.TimeScale = 0f;
        var routine = _host.StartCoroutine(Yielding(new WaitForSecondsRealtime(0.1f)))!;
        _engine.Runtime.StepFrames(4);
        Assert.False(routine.IsFinished);
        _engine.Runtime.StepFrames(3);
        Assert.True(routine.IsFinished);
    }

    [Fact]
    public void Custom_wait_is_polled_once_per_frame()
    {
        var polls = 0;
        // The condition counts its own calls. It is asked once on starting and once in each frame
        // after that, so the fourth call, in the third frame, ends the wait.
        var routine = _host.StartCoroutine(Yielding(new WaitUntil(() => ++polls >= 4)))!;
        Assert.Equal(1, polls);
        _engine.Runtime.StepFrames(2);
        Assert.Equal(3, polls);
        Assert.False(routine.IsFinished);
        _engine.Runtime.Step();
        Assert.Equal(4, polls);
        Assert.True(routine.IsFinished);
    }

    [Fact]
    public void Yielding_a_routine_waits_for_its_end()
    {
        IEnumerator Outer()
        {
            _log.Add("outer begin");
            // The inner iterator is yielded directly, without its own StartCoroutine, and still
            // takes its first step at once.
            yield return Yielding(new WaitForSeconds(0.05f), "inner");
            _log.Add("outer end");
        }

        _host.StartCoroutine(Outer());
        Assert.Equal(["outer begin", "inner begin"], _log.ToList());
        _engine.Runtime.StepFrames(2);
        Assert.DoesNotContain("inner end", _log);
        _engine.Runtime.StepFrames(2);
        var innerEnd = _log.IndexOf("inner end");
        // IndexOf gives -1 for a missing entry, so the first half is needed: without it, an absent
        // "inner end" would pass as soon as "outer end" was logged.
        Assert.True(innerEnd >= 0 && _log.IndexOf("outer end") > innerEnd);
    }

    [Fact]
    public void A_throwing_step_ends_the_routine_with_a_logged_exception()
    {
        IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("step failed");
        }

        var routine = _host.StartCoroutine(Failing())!;
        // The exception is thrown while the routine resumes, but it must not escape from Step. It
        // ends the routine and appears among the logged errors.
        _engine.Runtime.Step();
        Assert.True(routine.IsFinished);
        Assert.Contains(_engine.Errors, e => e.Message.Contains("step failed"));
    }

    [Fact]
    public void Routines_stop_on_deactivation_but_not_when_the_behaviour_is_disabled()
    {
        var kept = _host.StartCoroutine(Yielding(new WaitForSeconds(0.04f), "kept"))!;
        // Disabling stops the host's own updates but not its routines; only deactivating the game
        // object, as below, ends them.
        _host.Enabled = false;
        _engine.Runtime.StepFrames(3);
        Assert.True(kept.IsFinished);
        Assert.Contains("kept end", _log);

        _host.Enabled = true;
        var stopped = _host.StartCoroutine(Yielding(null, "stopped"))!;
        _host.GameObject.SetActive(false);
        _engine.Runtime.Step();
        Assert.True(stopped.IsFinished);
        Assert.DoesNotContain("stopped end", _log);
        // An inactive object refuses a new routine: the call returns null and logs an error rather
        // than throwing.
        Assert.Null(_host.StartCoroutine(Yielding(null, "refused")));
        Assert.Contains(_engine.Errors, e => e.Message.Contains("inactive"));
    }

    [Fact]
    public void Delayed_call_by_name_survives_deactivation_and_ends_with_destruction()
    {
        _host.Invoke(nameof(Host.Called), 0.05f);
        // Unlike a coroutine, a pending Invoke keeps counting while the object is inactive, so the
        // call still arrives within three frames.
        _host.GameObject.SetActive(false);
        _engine.Runtime.StepFrames(3);
        Assert.Contains("invoked", _log);

        _log.Clear();
        _host.Invoke(nameof(Host.Called), 0.05f);
        // Confirms the call is really pending, so that its absence from the log later can only
        // come from the destruction.
        Assert.True(_host.IsInvoking(nameof(Host.Called)));
        Object.Destroy(_host.GameObject);
        _engine.Runtime.StepFrames(4);
        Assert.DoesNotContain("invoked", _log);
    }

    [Fact]
    public void Delayed_call_of_a_missing_method_is_logged()
    {
        // The name is looked up during the call itself: the error is there without stepping a
        // frame, even with a delay of 0.
        _host.Invoke("Missing", 0f);
        Assert.Contains(_engine.Errors, e => e.Message.Contains("Host.Missing"));
    }
}
