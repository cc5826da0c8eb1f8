/*
 * Checks the component searches in Misc, and the AdvancedComponent methods that forward to them,
 * on a small object tree with one inactive object and one nested scope. Mark is the type searched
 * for and Scope marks the border of a subtree. Visited components are turned into object names, so
 * an assertion shows both the selection and the order of the walk. A last group covers reflection
 * over class fields, which needs components only as values.
 */
using Quillo.Services.Utils;
using ShopTower.Engine;

namespace ShopTower.Utils.Tests.Components;

public sealed class ComponentSearchTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();

    private sealed class Mark : MonoBehaviour;

    private sealed class Scope : MonoBehaviour;

    /// <summary>
    /// Mixes a field of another type and a static one in between the Mark fields, so that type
    /// filter, static fields and declaration order are tested together.
    /// </summary>
    private sealed class Holder
    {
        public Mark? First;
        public Scope? NotAMark = null;
        public static Mark? Shared;
        public Mark? Second;
    }

    private sealed class DerivedHolder : HolderBase
    {
        private Mark? _own;

        public DerivedHolder(Mark own, Mark inherited, Mark hidden) : base(inherited, hidden) => _own = own;

        public Mark? Own => _own;
    }

    /// <summary>
    /// The protected field is visible to a derived type by reflection, whereas the private one
    /// belongs to this class alone; the field test relies on that difference.
    /// </summary>
    private class HolderBase(Mark inherited, Mark hidden)
    {
        protected Mark? Inherited = inherited;
        private Mark? _hidden = hidden;

        public Mark? Hidden => _hidden;
    }

    public ComponentSearchTests()
    {
        _fixture.Runtime.RegisterScene("A", _ => { });
        _fixture.Runtime.RegisterScene("B", _ => { });
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>root(Mark) / a(Mark) / a1(Mark, inactive); root / b(Mark, Scope) / b1(Mark)</summary>
    private (GameObject Root, GameObject A, GameObject A1, GameObject B, GameObject B1) Tree()
    {
        _fixture.Runtime.LoadScene("A", LoadSceneMode.Additive);
        var root = Named("root");
        var a = Named("a", root);
        var a1 = Named("a1", a);
        // Deactivated after its Mark is added, so a1 separates searches that include inactive
        // objects from those that do not.
        a1.SetActive(false);
        var b = Named("b", root);
        b.AddComponent<Scope>();
        var b1 = Named("b1", b);
        return (root, a, a1, b, b1);
    }

    /// <summary>
    /// Adds a Mark to the object it creates, so every object of the tree can be found by the
    /// searches.
    /// </summary>
    private static GameObject Named(string name, GameObject? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent.Transform);
        go.AddComponent<Mark>();
        return go;
    }

    private static List<string> Names(IEnumerable<Component> components) => components.Select(c => c.GameObject.Name).ToList();

    /// <summary>
    /// The expected order is depth first, parent before children; only a1 depends on
    /// includeInactive, and copying must not alter the result.
    /// </summary>
    [Theory]
    [InlineData(false, false, "root,a,b,b1")]
    [InlineData(true, false, "root,a,a1,b,b1")]
    [InlineData(true, true, "root,a,a1,b,b1")]
    public void RunChilds_visits_the_subtree_in_engine_order(bool includeInactive, bool createCopy, string expected)
    {
        var tree = Tree();
        var seen = new List<Mark>();
        Misc.RunChilds<Mark>(tree.Root.GetComponent<Mark>(), seen.Add, createCopy, includeInactive);
        Assert.Equal(expected, string.Join(",", Names(seen)));
    }

    [Fact]
    public void RunChilds_with_a_copy_survives_a_nested_search_of_the_same_type()
    {
        var tree = Tree();
        var outer = new List<string>();
        // The callback starts another search for Mark while the outer one is still running. The
        // copy keeps the outer walk on its own list, so it still reaches all four active objects.
        Misc.RunChilds<Mark>(tree.Root.GetComponent<Mark>(), m =>
        {
            outer.Add(m.GameObject.Name);
            Misc.RunChilds<Mark>(m, _ => { });
        }, createCopy: true);
        Assert.Equal(["root", "a", "b", "b1"], outer);
    }

    [Fact]
    public void Null_arguments_do_nothing_and_the_typed_run_logs_a_missing_component()
    {
        var tree = Tree();
        var mark = tree.Root.GetComponent<Mark>()!;
        var calls = 0;
        Misc.Run<Mark>(null, _ => calls++);
        Misc.Run<Mark>(mark, null);
        Misc.RunChilds<Mark>(null, _ => calls++);
        Misc.RunParent<Mark>(null, _ => calls++);
        Misc.RunChildsObjectScope<Mark, Scope>(null, _ => calls++);
        Assert.Equal(0, calls);

        Misc.Run(null, _ => calls++, typeof(Mark));
        Assert.Equal(["component == null on static run"], _fixture.Lines(LogType.Error));
        // After this the variable still holds a reference, but the component is destroyed; the
        // typed Run must treat it like null and log a second error.
        Object.DestroyImmediate(mark);
        Misc.Run(mark, _ => calls++, typeof(Mark));
        Assert.Equal(2, _fixture.Lines(LogType.Error).Count());
        Assert.Equal(0, calls);

        Misc.Run(tree.B.GetComponent<Mark>(), c => Assert.IsType<Scope>(c), typeof(Scope));
    }

    [Fact]
    public void RunParent_gives_the_object_its_own_components_twice()
    {
        var tree = Tree();
        var seen = new List<Mark>();
        Misc.RunParent<Mark>(tree.B1.GetComponent<Mark>(), seen.Add);
        // b1 appears twice because its own components are run first and the walk up to the root
        // then starts at b1 again.
        Assert.Equal(["b1", "b1", "b", "root"], Names(seen));

        seen.Clear();
        Misc.RunParent<Mark>(tree.A1.GetComponent<Mark>(), seen.Add);
        Assert.Equal(["a1", "a", "root"], Names(seen)); // the search itself skips the inactive object
        seen.Clear();
        Misc.RunParent<Mark>(tree.A1.GetComponent<Mark>(), seen.Add, includeInactive: true);
        Assert.Equal(["a1", "a1", "a", "root"], Names(seen));
    }

    private sealed class AdvancedMark : AdvancedComponent;

    [Fact]
    public void The_component_base_forwards_to_the_same_searches()
    {
        var tree = Tree();
        var advanced = tree.B.AddComponent<AdvancedMark>();
        var seen = new List<Mark>();
        advanced.Run<Mark>(seen.Add);
        advanced.RunChilds<Mark>(seen.Add);
        advanced.RunParent<Mark>(seen.Add);
        advanced.RunChildsObjectScope<Mark, Scope>(seen.Add);
        // By call: Run gives b; RunChilds gives b, b1; RunParent gives b twice and then root; the
        // scoped search gives b, b1.
        Assert.Equal(["b", "b", "b1", "b", "b", "root", "b", "b1"], Names(seen));
    }

    [Fact]
    public void The_tree_exception_keeps_the_scope_s_own_components_and_skips_nested_scopes()
    {
        var tree = Tree();
        // b carries a Scope, so it and b1 are left out when the search starts at root. Inactive
        // objects count by default here, hence a1.
        Assert.Equal(["root", "a", "a1"], Names(Misc.FindComponentsWithTreeException<Mark, Scope>(tree.Root.Transform)));
        Assert.Equal(["root", "a"], Names(Misc.FindComponentsWithTreeException<Mark, Scope>(tree.Root.Transform, incluteInactive: false)));
        // The Scope on the starting object itself does not exclude it; only scopes further down
        // cut off their subtrees.
        Assert.Equal(["b", "b1"], Names(Misc.FindComponentsWithTreeException<Mark, Scope>(tree.B.Transform)));

        var deep = Named("b2", tree.B1);
        Named("b3", deep);
        Assert.Equal(["b", "b1", "b2", "b3"], Names(Misc.FindComponentsWithTreeException<Mark, Scope>(tree.B.Transform)));
    }

    [Fact]
    public void GetParentObject_prefers_its_own_object_then_the_nearest_ancestor()
    {
        var tree = Tree();
        Assert.Same(tree.B.GetComponent<Scope>(), Misc.GetParentObject<Scope>(tree.B1.Transform));
        Assert.Same(tree.B.GetComponent<Scope>(), Misc.GetParentObject<Scope>(tree.B.Transform));
        // Neither a nor root has a Scope, and the one on the sibling b is not an ancestor, so the
        // result is null.
        Assert.Null(Misc.GetParentObject<Scope>(tree.A.Transform));
    }

    [Fact]
    public void RunAll_walks_every_loaded_scene_in_load_order()
    {
        var tree = Tree();
        _fixture.Runtime.LoadScene("B", LoadSceneMode.Additive);
        // New objects go to the active scene, so "other" lands in B and must come after the
        // objects of A.
        SceneManager.SetActiveScene(SceneManager.GetSceneByName("B")!);
        Named("other");
        var seen = new List<Mark>();
        Misc.RunAll<Mark>(seen.Add);
        // With no argument RunAll includes the inactive a1, unlike RunChilds, which leaves it out
        // unless asked.
        Assert.Equal(["root", "a", "a1", "b", "b1", "other"], Names(seen));
        seen.Clear();
        Misc.RunAll<Mark>(seen.Add, includeInactive: false);
        Assert.Equal(["root", "a", "b", "b1", "other"], Names(seen));
        Assert.NotNull(tree.Root);
    }

    [Fact]
    public void Class_fields_of_exactly_the_type_are_visited_in_declaration_order_with_nulls()
    {
        var tree = Tree();
        var mark = tree.Root.GetComponent<Mark>()!;
        var holder = new Holder { First = mark, Second = null };
        Holder.Shared = mark;
        Assert.Equal(["First", "Shared", "Second"], Misc.GetClassFields<Mark>(holder).Select(f => f.Name));
        Assert.Equal("First", Misc.GetClassField<Mark>(holder)!.Name);
        Assert.Null(Misc.GetClassField<string>(holder));

        var values = new List<Mark?>();
        Misc.RunClassFields<Mark>(holder, values.Add);
        // The static field counts as well, and the null in Second is passed to the callback, so
        // callbacks have to accept null.
        Assert.Equal([mark, mark, null], values);
        Misc.RunClassFields<Mark>(holder, null);

        var other = tree.A.GetComponent<Mark>()!;
        var derived = new DerivedHolder(mark, other, other);
        values.Clear();
        Misc.RunClassFields<Mark>(derived, values.Add);
        // The derived class's own private field comes first, then the inherited protected one. The
        // base's private field also holds a Mark but is not visited, or there would be three
        // values.
        Assert.Equal([mark, other], values);
    }
}
