/*
 * Checks how a transform combines its own pose with its parents', and how parenting, sibling
 * order, names and activity follow changes to the tree. Each test builds a few objects in a fresh
 * empty scene, changes the hierarchy or a pose, and compares world values within a small
 * tolerance, since rotations leave rounding errors. No frames are stepped: the results must be
 * right as soon as a value is read, even when a matrix was read before a parent moved.
 */
using System.Numerics;

namespace ShopTower.Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly RuntimeFixture _engine = new();

    public TransformTests() => _engine.LoadEmptyScene();

    public void Dispose() => _engine.Dispose();

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_composes_parent_position_rotation_and_scale()
    {
        var parent = new GameObject("Parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("Child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(1, 0, 0);

        // The child's (1, 0, 0) is scaled to (2, 0, 0), turned a quarter about z to (0, 2, 0),
        // then shifted by the parent's 10 along x.
        Near(new Vector3(10, 2, 0), child.Position);
        Near(new Vector3(2, 2, 1), child.LossyScale);
        Assert.Equal(90f, child.EulerAnglesWorld.Z, 3);
        // Undoing the parent's pose has to give back the child's local position.
        Near(new Vector3(1, 0, 0), parent.InverseTransformPoint(child.Position));
    }

    [Fact]
    public void SetParent_keeps_the_world_pose_or_the_local_pose_as_asked()
    {
        var parent = new GameObject("Parent").Transform;
        parent.Position = new Vector3(5, 5, 0);
        var kept = new GameObject("Kept").Transform;
        kept.Position = new Vector3(1, 1, 0);
        var local = new GameObject("Local").Transform;
        local.Position = new Vector3(1, 1, 0);

        // By default the world pose stays, so the local position becomes 1 - 5 = -4 on both axes.
        // With the flag off the local 1 is kept and the world position becomes 5 + 1 = 6.
        kept.SetParent(parent);
        local.SetParent(parent, worldPositionStays: false);

        Near(new Vector3(1, 1, 0), kept.Position);
        Near(new Vector3(-4, -4, 0), kept.LocalPosition);
        Near(new Vector3(6, 6, 0), local.Position);
    }

    [Fact]
    public void SetParent_refuses_a_cycle_with_a_logged_error()
    {
        var a = new GameObject("A").Transform;
        var b = new GameObject("B").Transform;
        b.SetParent(a);

        // B already hangs under A, so this would close a loop. The call logs an error naming B and
        // leaves both parents as they were.
        a.SetParent(b);

        Assert.Null(a.Parent);
        Assert.Same(a, b.Parent);
        Assert.Contains(_engine.Errors, e => e.Message.Contains("'B'"));
    }

    [Fact]
    public void Find_follows_a_path_and_sibling_order_can_be_changed()
    {
        var root = new GameObject("Root").Transform;
        var names = new[] { "Left", "Middle", "Right" };
        foreach (var name in names) new GameObject(name).Transform.SetParent(root);
        new GameObject("Door").Transform.SetParent(root.Find("Middle")!);

        Assert.Equal("Door", root.Find("Middle/Door")!.Name);
        // A path whose last part is missing gives null, even though its first part exists.
        Assert.Null(root.Find("Middle/Window"));

        // Left, Middle, Right becomes Right, Left, Middle; moving Left to index 2 then gives
        // Right, Middle, Left.
        root.Find("Right")!.SetAsFirstSibling();
        root.Find("Left")!.SetSiblingIndex(2);
        Assert.Equal(["Right", "Middle", "Left"], root.Children.Select(c => c.Name));
        Assert.Equal(1, root.Find("Middle")!.GetSiblingIndex());
    }

    [Fact]
    public void An_object_and_its_components_share_one_name_whichever_is_renamed()
    {
        var root = new GameObject("Root").Transform;
        var child = new GameObject("Child");
        child.Transform.SetParent(root);
        var rect = new GameObject("Panel").AddComponent<RectTransform>();
        rect.SetParent(root);

        // One object is renamed through the object and the other through its component, and
        // lookups by path must see both changes at once.
        child.Name = "Audio_Bell";
        rect.Name = "Sign";

        Assert.Same(child.Transform, root.Find("Audio_Bell"));
        Assert.Null(root.Find("Child"));
        Assert.Same(rect, root.Find("Sign"));
        Assert.Equal(("Sign", "Sign"), (rect.GameObject.Name, rect.GameObject.GetComponent<RectTransform>()!.Name));
    }

    [Theory]
    [InlineData("moved twice")]
    [InlineData("given a rect transform")]
    [InlineData("cloned")]
    public void A_child_read_before_its_parent_moves_follows_every_later_move(string change)
    {
        var parent = new GameObject("Parent").Transform;
        var child = new GameObject("Child").Transform;
        child.SetParent(parent);
        child.LocalPosition = new Vector3(1f, 0f, 0f);
        // This read comes before any move on purpose: a world matrix remembered here would show up
        // as a stale value in the checks below.
        Near(new Vector3(1f, 0f, 0f), child.LocalToWorldMatrix.Translation);

        switch (change)
        {
            case "moved twice":
                parent.LocalPosition = new Vector3(2f, 0f, 0f);
                break;
            case "given a rect transform":
                // The new rect transform takes the place of the parent's transform, so the
                // variable is pointed at it; the child was never reparented and must follow the
                // new one.
                parent = parent.GameObject.AddComponent<RectTransform>();
                break;
            default:
                // The child is fetched again from the clone, as the old variable still refers to
                // the child of the source.
                parent = Object.Instantiate(parent.GameObject).Transform;
                child = parent.GetChild(0);
                break;
        }
        Near(parent.Position + new Vector3(1f, 0f, 0f), child.LocalToWorldMatrix.Translation);
        // Two moves without a read between them: the second must still reach the child, giving 7 +
        // 1 = 8.
        parent.LocalPosition = new Vector3(5f, 0f, 0f);
        parent.LocalPosition = new Vector3(7f, 0f, 0f);

        Near(new Vector3(8f, 0f, 0f), child.LocalToWorldMatrix.Translation);
    }

    [Fact]
    public void Moving_under_an_inactive_parent_disables_the_object()
    {
        var hidden = new GameObject("Hidden");
        hidden.SetActive(false);
        var prop = new GameObject("Prop");
        var recorder = prop.AddComponent<Recorder>();

        prop.Transform.SetParent(hidden.Transform);

        Assert.False(prop.ActiveInHierarchy);
        // The recorder itself was never disabled; it counts as inactive only because of the new
        // parent.
        Assert.False(recorder.IsActiveAndEnabled);
    }

    [Fact]
    public void Forward_right_and_up_turn_with_the_object_and_its_parents()
    {
        var parent = new GameObject("Parent");
        var child = new GameObject("Child");
        child.Transform.SetParent(parent.Transform);
        Assert.Equal((Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (child.Transform.Forward, child.Transform.Right, child.Transform.Up));

        parent.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        child.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);

        AssertNear(-Vector3.UnitX, parent.Transform.Up);
        // Turned a quarter about y, the child faces along x, which the parent's quarter turn about z lifts to y.
        AssertNear(Vector3.UnitY, child.Transform.Forward);
        // The child's own turn about y takes its right from x to -z, which the parent's turn about
        // z leaves alone. Its up is unchanged by its own turn and goes to -x with the parent's.
        AssertNear(-Vector3.UnitZ, child.Transform.Right);
        AssertNear(-Vector3.UnitX, child.Transform.Up);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} is not {expected}");
}
