/*
 * Tests components that publish themselves through a static Instance, a variant that runs a load
 * coroutine and holds actions back until it ends, and a plain singleton made on demand. The
 * private subclasses give each behaviour its own slot, because statics of a generic base are
 * separate for each type argument. Those slots outlive a test, so the constructor empties them
 * after loading an empty scene. Coroutines and destruction advance as a test steps the fixture's
 * runtime, which ties the load expectations to exact frame counts.
 */
using System.Collections;
using Quillo.Services.Utils;
using ShopTower.Engine;

namespace ShopTower.Utils.Tests.Components;

public sealed class InstanceComponentTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();

    public InstanceComponentTests()
    {
        _fixture.LoadEmptyScene();
        Keeper.Instance = null;
        Loader.Instance = null;
        FailingLoader.Instance = null;
    }

    public void Dispose() => _fixture.Dispose();

    private sealed class Keeper : InstanceComponent<Keeper>
    {
        /// <summary>
        /// Copied once base.Awake() has returned, so it tells whether the base had already filled
        /// the slot when derived wake code runs.
        /// </summary>
        public Keeper? InstanceSeenOnWake;

        protected override void Awake()
        {
            base.Awake();
            InstanceSeenOnWake = Instance;
        }
    }

    private sealed class Loader : FetchInstanceComponent<Loader>
    {
        public int Fetches;

        public FetchType Status => m_Status;

        /// <summary>
        /// Takes two steps: the first counts the call and yields for a frame, the second sets the
        /// status. The queued actions run a frame after that.
        /// </summary>
        protected override IEnumerator Fetch()
        {
            Fetches++;
            yield return null;
            m_Status = FetchType.Fetched;
        }
    }

    /// <summary>Its load never succeeds.</summary>
    private sealed class FailingLoader : FetchInstanceComponent<FailingLoader>;

    [Fact]
    public void The_instance_is_null_before_wake_and_set_before_the_derived_wake_runs()
    {
        Assert.Null(Keeper.Instance);
        var go = new GameObject("inactive");
        // Deactivated before the component is added, which holds Awake back until SetActive(true).
        // On an active object AddComponent would wake it at once, and the null check below would
        // fail.
        go.SetActive(false);
        var keeper = go.AddComponent<Keeper>();
        Assert.Null(Keeper.Instance);
        go.SetActive(true);
        Assert.Same(keeper, Keeper.Instance);
        Assert.Same(keeper, keeper.InstanceSeenOnWake);
    }

    [Fact]
    public void A_second_instance_takes_the_slot_and_destroying_either_clears_it()
    {
        var first = new GameObject("first").AddComponent<Keeper>();
        var second = new GameObject("second").AddComponent<Keeper>();
        Assert.Same(second, Keeper.Instance);

        // The slot holds the second keeper, yet destroying the first empties it: clearing does not
        // check who owns the slot. Callers can therefore read null while a live instance exists.
        Object.Destroy(first.GameObject);
        _fixture.Runtime.Step();
        Assert.Null(Keeper.Instance);
        Assert.True(Object.IsAlive(second));
    }

    [Fact]
    public void Actions_registered_before_the_load_run_once_in_the_frame_after_it()
    {
        var loader = new GameObject("loader").AddComponent<Loader>();
        var calls = new List<string>();
        loader.RegisterRunAfterFetch(() => calls.Add("first"));
        // A null action is accepted and leaves no trace in the order checked below.
        loader.RegisterRunAfterFetch(null);
        loader.RegisterRunAfterFetch(() => calls.Add("second"));

        _fixture.Runtime.Step(); // starts the load, which waits a frame
        Assert.Equal(1, loader.Fetches);
        Assert.Empty(calls);
        _fixture.Runtime.Step(); // the load ends after this frame's update
        Assert.Equal(FetchType.Fetched, loader.Status);
        Assert.Empty(calls);

        // Registered while fetched but not yet finished: runs at once and not again.
        loader.RegisterRunAfterFetch(() => calls.Add("late"));
        Assert.Equal(["late"], calls);
        _fixture.Runtime.Step();
        Assert.Equal(FetchType.Finished, loader.Status);
        // "late" leads because it ran inside its own registration call; the two queued actions
        // follow in the order they were registered.
        Assert.Equal(["late", "first", "second"], calls);

        // Extra frames show that the finished state neither repeats the queue nor starts a second
        // load.
        _fixture.Runtime.StepFrames(3);
        loader.RegisterRunAfterFetch(() => calls.Add("after"));
        Assert.Equal(["late", "first", "second", "after"], calls);
        Assert.Equal(1, loader.Fetches);
    }

    [Fact]
    public void A_load_that_never_succeeds_leaves_every_action_waiting()
    {
        var loader = new GameObject("loader").AddComponent<FailingLoader>();
        var ran = false;
        loader.RegisterRunAfterFetch(() => ran = true);
        // Loader finishes within three frames, so ten leave ample room for a queue that would run
        // by mistake.
        _fixture.Runtime.StepFrames(10);
        Assert.False(ran);
        Assert.Same(loader, FailingLoader.Instance);
    }

    [Fact]
    public void The_plain_singleton_is_made_on_first_use_and_kept()
    {
        // Emptied first, so the next read has to create the list; the second read must then return
        // that same object.
        Singleton<List<int>>.instance = null;
        var first = Singleton<List<int>>.Instance;
        Assert.Same(first, Singleton<List<int>>.Instance);
    }
}
