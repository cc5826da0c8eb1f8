using System.Runtime.CompilerServices;

namespace ShopTower.Engine.Tests;

public sealed class UtilityServicesTests : IDisposable
{
    private readonly RuntimeFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    private sealed class Probe : MonoBehaviour;

    private sealed class Labeller : MonoBehaviour, IImmediateGuiHandler
    {
        public string Text = "hello";

        protected internal override void OnEnable() => GUI.Register(this);

        protected internal override void OnDisable() => GUI.Unregister(this);

        public void OnGUI() => GUI.Label(new Rect(1, 2, 3, 4), Text, new GUIStyle { TextColor = Color.Black, FontSize = 12 });
    }

    [Fact]
    public void The_shared_generator_repeats_after_seeding_and_keeps_its_ranges()
    {
        SharedRandom.InitState(5);
        var first = Enumerable.Range(0, 20).Select(_ => SharedRandom.Range(0f, 1f)).ToList();
        SharedRandom.InitState(5);
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => SharedRandom.Range(0f, 1f)));

        var ints = Enumerable.Range(0, 300).Select(_ => SharedRandom.Range(0, 3)).ToHashSet();
        Assert.Equal([0, 1, 2], ints.Order());
        var inclusive = Enumerable.Range(0, 300).Select(_ => SharedRandom.RangeInclusive(-1, 1)).ToHashSet();
        Assert.Equal([-1, 0, 1], inclusive.Order());
        Assert.Equal(4, SharedRandom.Range(4, 4));
        Assert.Equal(int.MaxValue, SharedRandom.RangeInclusive(int.MaxValue, int.MaxValue));
        Assert.InRange(SharedRandom.RangeInclusive(int.MaxValue - 1, int.MaxValue), int.MaxValue - 1, int.MaxValue);
        Assert.Equal(2f, SharedRandom.Range(2f, 2f));
    }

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

    [Fact]
    public void Unloading_unused_assets_keeps_what_is_still_held_and_remakes_the_rest()
    {
        var made = new Dictionary<string, int>();
        foreach (var name in new[] { "Held", "Dropped" })
            _engine.Runtime.Resources.Add(name, () =>
            {
                made[name] = made.GetValueOrDefault(name) + 1;
                return new TextAsset(name, "text");
            });
        var held = Resources.Load<TextAsset>("Held");
        LoadWithoutKeeping("Dropped");

        Assert.True(Resources.UnloadUnusedAssets().IsDone);
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.Same(held, Resources.Load<TextAsset>("Held"));
        LoadWithoutKeeping("Dropped");
        Assert.Equal(1, made["Held"]);
        Assert.Equal(2, made["Dropped"]);
        Assert.True(_engine.Runtime.Resources.Contains("Dropped"));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void LoadWithoutKeeping(string name) => Assert.NotNull(Resources.Load<TextAsset>(name));

    [Fact]
    public void A_label_is_drawn_over_everything_with_its_line_box_at_its_top_left_corner()
    {
        _engine.LoadEmptyScene();
        new GameObject("Labeller").AddComponent<Labeller>();

        _engine.Runtime.Step();

        var frame = _engine.Runtime.DrawList;
        var label = frame[frame.Count - 1];
        Assert.Equal(DrawKind.Text, label.Kind);
        Assert.Equal(new TextLook("hello", 12, Color.Black, Color.Clear, 0f, false), label.Text);
        var bounds = label.ScreenBounds;
        Assert.Equal(1f, bounds.X);
        Assert.Equal(720f - 2f, bounds.YMax);
        Assert.Equal(12f, bounds.Height);
        Assert.True(bounds.Width > 0f);
    }

    [Fact]
    public void Labels_last_for_the_frame_their_handler_drew_them_in()
    {
        _engine.LoadEmptyScene();
        var labeller = new GameObject("labeller").AddComponent<Labeller>();
        _engine.Runtime.Step();
        Assert.Equal([new GuiLabel(new Rect(1, 2, 3, 4), "hello", Color.Black, 12)], GUI.Labels);

        labeller.Text = "";
        _engine.Runtime.Step();
        Assert.Empty(GUI.Labels);

        labeller.Text = "again";
        labeller.Enabled = false;
        _engine.Runtime.Step();
        Assert.Empty(GUI.Labels);
        labeller.Enabled = true;
        _engine.Runtime.Step();
        Assert.Equal("again", Assert.Single(GUI.Labels).Text);
    }

    [Fact]
    public void Labels_are_drawn_last_with_their_line_box_at_the_rectangles_top_left()
    {
        _engine.LoadEmptyScene();
        var host = new HeadlessHost(200, 100);
        _engine.Runtime.AttachHost(host);
        new GameObject("labeller").AddComponent<Labeller>();
        _engine.Runtime.Step();

        var item = host.LastFrame!.AsSpan()[^1];
        Assert.Equal(DrawKind.Text, item.Kind);
        Assert.Equal(new TextLook("hello", 12, Color.Black, Color.Clear, 0f, false), item.Text);
        var box = item.ScreenBounds;
        Assert.Equal(1f, box.X);
        Assert.Equal(100f - 2f, box.YMax);
        Assert.Equal(12f, box.Height);
        Assert.Equal(host.TextMetrics.Advance("hello", 12, false), box.Width, 3);
    }
}
