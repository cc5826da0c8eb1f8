/*
 * Exercises the scene-facing helpers: transform search, copying and scaling, transform wrappers,
 * resource parsing, memory release and particle settings. Each test builds its objects in an empty
 * scene owned by a runtime fixture, calls a helper and reads the state back from the objects.
 * Tweened moves advance only when the test steps the runtime, so time in them is under the test's
 * control. Resources are registered with the fixture's runtime before the static loaders ask for
 * them by name.
 */
using System.Numerics;
using Quillo.Services.Utils;
using ShopTower.Engine;
using UtilFunctions = Quillo.Services.Utils.Utils;

namespace ShopTower.Utils.Tests.Toolbox;

public sealed class SceneHelperTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();

    /// <summary>
    /// xUnit creates a new instance for each test case, so every case starts with its own fixture
    /// and an empty scene, and Dispose releases it afterwards.
    /// </summary>
    public SceneHelperTests()
    {
        _fixture.LoadEmptyScene();
    }

    public void Dispose() => _fixture.Dispose();

    private static GameObject Child(string name, GameObject parent)
    {
        var go = new GameObject(name);
        // Without keeping the world position, the child takes its local values over unchanged, so
        // it starts at its parent's origin with the parent's scale applied.
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return go;
    }

    /// <summary>root / a / (deep "x"); root / "x" (inactive); root / b</summary>
    private (GameObject Root, GameObject DeepX, GameObject ShallowX) Tree()
    {
        // The order of creation matters: "a" comes before the shallow "x", so a depth-first search
        // meets the deep "x" first while a breadth-first one meets the shallow "x" first.
        var root = new GameObject("root");
        var a = Child("a", root);
        var deepX = Child("x", a);
        var shallowX = Child("x", root);
        shallowX.SetActive(false);
        Child("b", root);
        return (root, deepX, shallowX);
    }

    [Fact]
    public void The_deep_search_goes_breadth_first_and_the_name_search_depth_first()
    {
        var (root, deepX, shallowX) = Tree();
        // Level by level, the direct child wins over the one under "a", although it is inactive.
        // The start transform itself is also a candidate, as the next assertion shows.
        Assert.Same(shallowX.Transform, Misc.FindDeepChild(root.Transform, "x"));
        Assert.Same(root.Transform, Misc.FindDeepChild(root.Transform, "root"));
        Assert.Null(Misc.FindDeepChild(root.Transform, "missing"));

        Assert.Same(deepX.Transform, Misc.FindByName(root.Transform, "x"));
        Assert.Same(deepX.Transform, Misc.FindByName(root.Transform, "x", includeInactive: true));
        // From here both "x" objects are inactive, so the default search finds nothing and only
        // includeInactive still reaches the deep one.
        deepX.SetActive(false);
        Assert.Null(Misc.FindByName(root.Transform, "x"));
        Assert.Same(deepX.Transform, Misc.FindByName(root.Transform, "x", includeInactive: true));
    }

    [Fact]
    public void The_name_search_refuses_an_empty_name_or_a_missing_start()
    {
        var (root, _, _) = Tree();
        // A child whose name really is empty exists, so the null below comes from refusing the
        // name and not from a lack of matches.
        Child("", root);
        Assert.Null(Misc.FindByName(root.Transform, ""));
        Assert.Null(Misc.FindByName(root.Transform, null));
        Assert.Null(Misc.FindByName(null, "x"));
    }

    [Fact]
    public void Children_path_identity_copies_and_global_scale()
    {
        var (root, deepX, _) = Tree();
        // The result holds direct children in sibling order, with the inactive "x" included and
        // the deep one left out.
        Assert.Equal(["a", "x", "b"], Misc.GetChildTransforms(root)!.Select(t => t.Name));
        Assert.Equal(["a", "x", "b"], Misc.GetChildTransforms(root.Transform)!.Select(t => t.Name));
        Assert.Null(Misc.GetChildTransforms((Transform?)null));
        Assert.Null(Misc.GetChildTransforms((GameObject?)null));
        Assert.Equal("root/a/x", Misc.GetPath(deepX.Transform));
        Assert.Equal("root/a/x", new TransformWrapper(deepX.Transform).debugPath);

        // The parent scale has to be divided out to reach a global (1, 1, 3): 1/2, 1/4 and 3/1
        // give the local scale (0.5, 0.25, 3), which the last assertion of this test reads back.
        root.Transform.LocalScale = new Vector3(2, 4, 1);
        Misc.SetGlobalScale(deepX.Transform, new Vector3(1, 1, 3));
        Assert.Equal(new Vector3(1, 1, 3), deepX.Transform.LossyScale);

        var t = deepX.Transform;
        t.LocalPosition = new Vector3(1, 2, 3);
        t.LocalEulerAngles = new Vector3(0, 0, 45);
        var copy = new Misc.TransformCopy();
        copy.TakeCopy(t);
        // Resetting between TakeCopy and GiveCopy shows that the copy holds its own values and
        // does not read them from the transform later.
        Misc.TransformIdentity(t);
        Assert.Equal((Vector3.Zero, Quaternion.Identity, Vector3.One), (t.LocalPosition, t.LocalRotation, t.LocalScale));
        copy.GiveCopy(t);
        Assert.Equal(new Vector3(1, 2, 3), t.LocalPosition);
        Assert.Equal(45f, t.LocalEulerAngles.Z, 3);
        Assert.Equal(new Vector3(0.5f, 0.25f, 3), t.LocalScale);
    }

    [Fact]
    public void Transform_wrappers_compare_by_transform_and_move_over_time()
    {
        var go = new GameObject("mover");
        var other = new GameObject("other");
        // The wrapper comes from an implicit conversion, and equality goes by the wrapped
        // transform, so two separate wrappers of one transform are equal.
        TransformWrapper wrapper = go.Transform;
        Assert.Equal(wrapper, new TransformWrapper(go.Transform));
        Assert.NotEqual(wrapper, new TransformWrapper(other.Transform));
        Assert.False(wrapper.Equals("mover"));
        Assert.Equal(go.Transform.GetHashCode(), wrapper.GetHashCode());

        wrapper.DOMove(new Vector3(10, 0, 0), 1f);
        _fixture.Runtime.StepSeconds(0.5f);
        // Half of the second has passed, so the position should be near 5; the band leaves room
        // for easing and frame timing. The next 0.6 s go past the end, where the target must be
        // hit exactly.
        Assert.InRange(wrapper.position.X, 4f, 6f);
        _fixture.Runtime.StepSeconds(0.6f);
        Assert.Equal(new Vector3(10, 0, 0), wrapper.position);

        TransformWrapper snapped = other.Transform;
        snapped.DOMove(new Vector3(3, 0, 0), 1f, snapping: true);
        for (var i = 0; i < 50; i++)
        {
            _fixture.Runtime.Step();
            // A value equal to its own rounding is whole, so this checks that snapping holds on
            // every frame along the way and not just at the end.
            Assert.Equal(MathF.Round(snapped.position.X), snapped.position.X);
        }
        Assert.Equal(new Vector3(3, 0, 0), snapped.position);

        Object.DestroyImmediate(go);
        // A wrapper can outlive its object; its hash code then falls back to 0 instead of failing.
        Assert.Equal(0, wrapper.GetHashCode());
        wrapper = other.Transform;
        wrapper.SetActive(false);
        Assert.False(wrapper.activeSelf);
        Assert.Equal("other", wrapper.name);
    }

    /// <summary>
    /// The public field names match the JSON keys used below, and the defaults give a key left out
    /// of the JSON a usable value.
    /// </summary>
    private sealed record Catalogue
    {
        public string title = "";
        public int[] ids = [];
    }

    [Fact]
    public void A_resource_parses_strictly_and_every_failure_comes_back_as_left()
    {
        var resources = _fixture.Runtime.Resources;
        resources.Add("Good", new TextAsset("Good", """{"title":"Shop","ids":[1,2]}"""));
        // Each bad resource fails differently: a key the record lacks, text cut off in mid-value,
        // and valid JSON that holds no object. "Missing" is deliberately not registered.
        resources.Add("Unknown", new TextAsset("Unknown", """{"title":"Shop","extra":true}"""));
        resources.Add("Broken", new TextAsset("Broken", """{"title":"""));
        resources.Add("Null", new TextAsset("Null", "null"));

        var good = UtilFunctions.LoadAndParseResource<Catalogue>("Good");
        Assert.True(good.isRight);
        Assert.Equal("Shop", good.unsafeGetRight.title);
        Assert.Equal([1, 2], good.unsafeGetRight.ids);

        foreach (var name in new[] { "Unknown", "Broken", "Null", "Missing" })
            Assert.True(UtilFunctions.LoadAndParseResource<Catalogue>(name).isLeft, name);
        // The error has to name the offending key, so that whoever edits the resource can find it.
        Assert.Contains("extra", UtilFunctions.LoadAndParseResource<Catalogue>("Unknown").unsafeGetLeft.Message);
    }

    [Fact]
    public void Freeing_memory_keeps_built_in_assets_that_are_still_held()
    {
        // Registering a function lets the asset be built on loading. Getting the same instance
        // after the release shows that the held one was neither dropped nor rebuilt.
        _fixture.Runtime.Resources.Add("Text", () => new TextAsset("Text", "t"));
        var held = Resources.Load<TextAsset>("Text");
        Misc.FreeUpMemory();
        Assert.Same(held, Resources.Load<TextAsset>("Text"));
    }

    [Fact]
    public void Particle_settings_reach_the_system_and_its_direct_children()
    {
        var go = new GameObject("sparkles");
        var system = go.AddComponent<ParticleSystem>();
        var renderer = go.AddComponent<ParticleSystemRenderer>();
        var child = Child("child", go).AddComponent<ParticleSystem>();
        Child("plain", go);
        // One level deeper than the helper goes: its emission must stay on when the root's is
        // switched off.
        var grandchild = Child("grandchild", child.GameObject).AddComponent<ParticleSystem>();

        Misc.EnableEmission(system, false);
        Assert.False(system.Emission.Enabled);
        Assert.False(child.Emission.Enabled);
        Assert.True(grandchild.Emission.Enabled);

        Misc.EnableRenderer(system, false);
        Assert.False(renderer.Enabled);
        Assert.False(Misc.IsEnabledRenderer(system));
        // No renderer was added to the child, so the query answers false, and the call to enable
        // one must pass without an exception.
        Assert.False(Misc.IsEnabledRenderer(child));
        Misc.EnableRenderer(child, true);

        Misc.EmitionRateOverTime(system, 25f);
        Assert.Equal(25f, system.Emission.RateOverTime.Constant);
        var red = new Color(1, 0, 0);
        var blue = new Color(0, 0, 1);
        Misc.SetStartColor(system, red);
        Assert.Equal(red, Misc.GetStartColor(system));
        // Setting only the minimum turns the single red into a range and keeps red as its maximum.
        // Setting the maximum afterwards leaves the blue minimum alone.
        Misc.SetStartColorMin(system, blue);
        Assert.Equal((blue, red), (system.Main.StartColor.ColorMin, system.Main.StartColor.ColorMax));
        Misc.SetStartColorMax(system, Color.White);
        Assert.Equal((blue, Color.White), (system.Main.StartColor.ColorMin, system.Main.StartColor.ColorMax));
        Misc.SetStartSize(system, 0.5f, 2f);
        Assert.Equal(new MinMaxCurve(MinMaxMode.TwoConstants, 0.5f, 2f), system.Main.StartSize);
    }
}
