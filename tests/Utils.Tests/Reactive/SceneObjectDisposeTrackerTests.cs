/*
 * Ties tracked subscriptions to the life of a scene object through a component that
 * AsDisposableTracker adds on first use and finds again afterwards. The runtime fixture is created
 * before each test body makes its objects, and xUnit disposes it after the test.
 */
using Corvex.core.reactive;
using Functional.Reactive;
using ShopTower.Engine;

namespace ShopTower.Utils.Tests.Reactive;

public sealed class SceneObjectDisposeTrackerTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void The_tracker_of_an_object_is_added_once_and_shared_by_its_components()
    {
        var go = new GameObject("holder");
        var tracker = go.AsDisposableTracker();

        Assert.Same(tracker, go.AsDisposableTracker());
        Assert.Same(tracker, go.Transform.AsDisposableTracker());
        Assert.Single(go.GetComponents<SceneObjectDisposeTracker>());
    }

    [Fact]
    public void Destroying_the_object_ends_what_was_tracked_on_it_at_the_end_of_the_frame()
    {
        var go = new GameObject("holder");
        var source = new Subject2<int>();
        var received = new List<int>();
        source.Subscribe(go.AsDisposableTracker(), received.Add);

        source.Push(1);
        // Destroy takes effect at the end of the frame, so 2 still arrives. The step then
        // completes the destruction, ends the subscription, and 3 is not heard.
        Object.Destroy(go);
        source.Push(2);
        _fixture.Runtime.Step(0.02f);
        source.Push(3);

        Assert.Equal([1, 2], received);
        Assert.Equal(0, source.subscriberCount);
    }

    [Fact]
    public void Destroying_the_component_alone_ends_its_subscriptions_and_a_new_one_takes_its_place()
    {
        var go = new GameObject("holder");
        var ended = 0;
        var first = go.AsDisposableTracker();
        first.Track(() => ended++);

        // The immediate form needs no step: the tracked action has run by the next line. The
        // object itself survives, so asking again adds a new tracker.
        Object.DestroyImmediate((SceneObjectDisposeTracker)first);

        Assert.Equal(1, ended);
        Assert.NotSame(first, go.AsDisposableTracker());
    }
}
