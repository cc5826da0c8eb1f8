/*
 * Checks component look-ups on one object and up through its parents, including their order, the
 * effect of inactive objects and the cost of finding nothing. Probe is an empty component that
 * serves as the thing to find.
 */
namespace ShopTower.Engine.Tests.Core;

public sealed class ComponentLookupTests : IDisposable
{
    private readonly RuntimeFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    private sealed class Probe : MonoBehaviour;

    [Fact]
    public void Component_look_ups_fill_lists_in_order_and_walk_up_to_the_root()
    {
        _engine.LoadEmptyScene();
        var root = new GameObject("root");
        root.AddComponent<Probe>();
        var middle = new GameObject("middle");
        middle.Transform.SetParent(root.Transform);
        middle.AddComponent<Probe>();
        var leaf = new GameObject("leaf");
        leaf.Transform.SetParent(middle.Transform);
        var a = leaf.AddComponent<Probe>();
        var b = leaf.AddComponent<Probe>();

        var typed = new List<Component>();
        leaf.GetComponents(typeof(Probe), typed);
        Assert.Equal<Component>([a, b], typed);

        Assert.Equal(["leaf", "leaf", "middle", "root"], a.GetComponentsInParent<Probe>().Select(p => p.GameObject.Name));
        // Switching off the middle object makes the leaf below it inactive as well, so the default
        // search skips three probes and finds just the root's. With inactive ones included the
        // count is 2 + 1 + 1 = 4.
        middle.SetActive(false);
        Assert.Equal(["root"], a.GetComponentsInParent<Probe>().Select(p => p.GameObject.Name));
        Assert.Equal(4, a.GetComponentsInParent<Probe>(includeInactive: true).Length);
        Assert.Same(root.GetComponent<Probe>(), leaf.GetComponentInParent<Probe>(includeInactive: false));
        Assert.Same(a, leaf.GetComponentInParent<Probe>(includeInactive: true));
    }

    [Fact]
    public void The_array_form_holds_the_live_matches_in_order_and_answers_the_shared_empty_array_when_none_match()
    {
        _engine.LoadEmptyScene();
        var go = new GameObject("holder");
        Assert.Same(Array.Empty<Probe>(), go.GetComponents<Probe>());

        var a = go.AddComponent<Probe>();
        var b = go.AddComponent<Probe>();
        Assert.Equal([a, b], go.GetComponents<Probe>());

        Object.DestroyImmediate(a);
        Object.DestroyImmediate(b);
        // A first call whose result is dropped, so that one-time costs such as JIT compilation
        // fall outside the measurement.
        go.GetComponents<Probe>();
        // The counter covers the current thread, so tests running on other threads don't disturb
        // it. Nothing else may allocate between the two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var none = go.GetComponents<Probe>();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(Array.Empty<Probe>(), none);
    }
}
