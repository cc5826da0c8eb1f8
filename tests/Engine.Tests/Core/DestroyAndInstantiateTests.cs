/*
 * Checks when the engine ends an object's life and what a copy made by Instantiate holds. xUnit
 * builds a new instance of the class for each test, so the fixture and the call log start fresh,
 * the constructor loads an empty scene, and Dispose shuts the runtime down afterwards. The tests
 * drive frames by hand through the runtime's Step and read the order of callbacks from the lines
 * that Recorder components write to the shared log. Holder and Payload exist to give the copying
 * tests one field for each kind of reference or value.
 */
using System.Numerics;

namespace ShopTower.Engine.Tests.Core;

public sealed class DestroyAndInstantiateTests : IDisposable
{
    private readonly RuntimeFixture _engine = new();
    private readonly CallLog _log = new();

    public DestroyAndInstantiateTests() => _engine.LoadEmptyScene();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        var go = new GameObject("Doomed");
        var recorder = (Recorder)go.AddComponent(new Recorder { Log = _log });
        var child = new GameObject("Child");
        child.Transform.SetParent(go.Transform);
        // This frame uses up the first-frame callbacks, so after the log is cleared only the
        // callbacks of the frame that carries out the destruction are left to compare.
        _engine.Runtime.Step();
        _log.Clear();

        Object.Destroy(go);
        Assert.True(Object.IsAlive(go));
        Assert.True(go);

        _engine.Runtime.Step();
        // Destroying the parent takes its child and its components with it, though only the parent
        // was passed to Destroy.
        Assert.False(Object.IsAlive(go));
        Assert.False(Object.IsAlive(child));
        Assert.False(Object.IsAlive(recorder));
        // The variable still holds a reference; the comparison comes out true because the engine's
        // equality treats a destroyed object as null.
        Assert.True(go == null);
        Assert.Equal(["Doomed.FixedUpdate", "Doomed.Update", "Doomed.LateUpdate", "Doomed.OnDisable", "Doomed.OnDestroy"], _log.Lines);
        Assert.DoesNotContain(go, SceneManager.ActiveScene!.RootObjects);
    }

    [Fact]
    public void Destroy_with_a_delay_waits_for_scaled_time()
    {
        var go = new GameObject("Later");
        Object.Destroy(go, 0.1f);
        // The delay must not have run out after four default steps and must have by the fifth, so
        // these counts depend on the step length that StepFrames uses.
        _engine.Runtime.StepFrames(4);
        Assert.True(Object.IsAlive(go));
        _engine.Runtime.StepFrames(1);
        Assert.False(Object.IsAlive(go));
    }

    [Fact]
    public void Destroying_a_component_removes_it_and_leaves_the_object()
    {
        var go = new GameObject("Keeper");
        var recorder = (Recorder)go.AddComponent(new Recorder { Log = _log });
        // Destroy is called before the first frame, yet the component still gets Start and one
        // full round of updates, because removal waits until the end of that frame.
        Object.Destroy(recorder);
        _engine.Runtime.Step();

        Assert.True(Object.IsAlive(go));
        Assert.Null(go.GetComponent<Recorder>());
        Assert.Equal(["Keeper.Awake", "Keeper.OnEnable", "Keeper.Start", "Keeper.FixedUpdate", "Keeper.Update", "Keeper.LateUpdate",
            "Keeper.OnDisable", "Keeper.OnDestroy"], _log.Lines);
    }

    [Fact]
    public void DestroyImmediate_acts_at_once()
    {
        var go = new GameObject("Now");
        Object.DestroyImmediate(go);
        Assert.False(Object.IsAlive(go));
    }

    /// <summary>
    /// Its fields cover references into the copied tree, a reference out of it, a list mixing both,
    /// plain values and a nested object, so that one copy exercises them together.
    /// </summary>
    public sealed class Holder : MonoBehaviour
    {
        public GameObject? Inner;
        public Holder? InnerHolder;
        public GameObject? Outer;
        public List<Transform> Targets = new();
        public int Count;
        /// <summary>
        /// Private, but marked SerializeField, so its value is expected to reach the copy.
        /// </summary>
        [SerializeField] private string _secret = "";
        public Payload Data = new();
        /// <summary>
        /// Private and unmarked, so a copy is expected to start with its own empty list whatever
        /// the source holds.
        /// </summary>
        private readonly List<int> _runtimeOnly = new();

        public string Secret
        {
            get => _secret;
            set => _secret = value;
        }

        public List<int> RuntimeOnly => _runtimeOnly;
    }

    /// <summary>
    /// Serializable makes Holder's Data field part of the copy: the clone gets its own Payload, and
    /// the Target inside it is remapped like a direct reference.
    /// </summary>
    [Serializable]
    public sealed class Payload
    {
        public Vector3 Offset;
        public GameObject? Target;
    }

    [Fact]
    public void Instantiate_remaps_references_inside_the_copy_and_keeps_those_outside()
    {
        var outer = new GameObject("Outer");
        var template = GameObject.CreateTemplate("Prop");
        var part = GameObject.CreateTemplate("Part");
        part.Transform.SetParent(template.Transform);
        part.Transform.LocalPosition = new Vector3(1, 2, 3);
        var holder = template.AddComponent<Holder>();
        var partHolder = part.AddComponent<Holder>();
        holder.Inner = part;
        holder.InnerHolder = partHolder;
        holder.Outer = outer;
        holder.Targets.Add(part.Transform);
        holder.Targets.Add(outer.Transform);
        holder.Count = 7;
        holder.Secret = "kept";
        holder.Data.Offset = Vector3.UnitY;
        holder.Data.Target = part;
        holder.RuntimeOnly.Add(1);

        // Passing a component copies its whole object with the children and returns the matching
        // component on the copy, which is why the result can be used as a Holder directly.
        var copy = Object.Instantiate(holder);

        Assert.Equal("Prop(Clone)", copy.GameObject.Name);
        var copiedPart = copy.Transform.Find("Part")!.GameObject;
        Assert.NotSame(part, copiedPart);
        Assert.Same(copiedPart, copy.Inner);
        Assert.Same(copiedPart.GetComponent<Holder>(), copy.InnerHolder);
        Assert.Same(outer, copy.Outer);
        // The first target lay inside the template and now points at the copied part; the second
        // lay outside and is still the same transform.
        Assert.Equal([copiedPart.Transform, outer.Transform], copy.Targets);
        Assert.NotSame(holder.Targets, copy.Targets);
        Assert.Equal(7, copy.Count);
        Assert.Equal("kept", copy.Secret);
        Assert.NotSame(holder.Data, copy.Data);
        Assert.Equal(Vector3.UnitY, copy.Data.Offset);
        Assert.Same(copiedPart, copy.Data.Target);
        Assert.Empty(copy.RuntimeOnly);
        Assert.Equal(new Vector3(1, 2, 3), copiedPart.Transform.LocalPosition);
        Assert.Same(SceneManager.ActiveScene, copy.GameObject.Scene);
        // The copy joins the active scene while its template stays outside any scene.
        Assert.Null(template.Scene);
    }

    [Fact]
    public void Instantiate_wakes_an_active_copy_inside_the_call_and_an_inactive_copy_on_activation()
    {
        var template = GameObject.CreateTemplate("T");
        template.AddComponent(new Recorder { Log = _log });
        // A template's components do not wake, so neither adding the recorder nor running a frame
        // may log anything.
        _engine.Runtime.Step();
        Assert.Empty(_log.Lines);

        var active = Object.Instantiate(template);
        Assert.Equal(["T(Clone).Awake", "T(Clone).OnEnable"], _log.Lines);

        _log.Clear();
        // The copy takes over the template's own active flag, so switching the template off first
        // yields a copy that has not woken.
        template.SetActive(false);
        var inactive = Object.Instantiate(template);
        Assert.False(inactive.ActiveSelf);
        Assert.Empty(_log.Lines);
        inactive.SetActive(true);
        Assert.Equal(["T(Clone).Awake", "T(Clone).OnEnable"], _log.Lines);
        Assert.True(active.ActiveSelf);
    }

    [Fact]
    public void Instantiate_under_a_parent_keeps_the_local_pose()
    {
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var template = GameObject.CreateTemplate("T");
        template.Transform.LocalPosition = new Vector3(1, 0, 0);

        // The template's local position is kept and read relative to the new parent, so 1 under a
        // parent at 10 gives a world x of 11.
        var copy = Object.Instantiate(template, parent.Transform);

        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(new Vector3(11, 0, 0), copy.Transform.Position);
    }
}
