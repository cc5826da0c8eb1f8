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
        middle.SetActive(false);
        Assert.Equal(["root"], a.GetComponentsInParent<Probe>().Select(p => p.GameObject.Name));
        Assert.Equal(4, a.GetComponentsInParent<Probe>(includeInactive: true).Length);
        Assert.Same(root.GetComponent<Probe>(), leaf.GetComponentInParent<Probe>(includeInactive: false));
        Assert.Same(a, leaf.GetComponentInParent<Probe>(includeInactive: true));
    }
}
