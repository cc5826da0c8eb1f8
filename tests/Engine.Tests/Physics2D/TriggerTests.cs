/*
 * Checks the Enter, Stay and Exit messages that overlapping 2D colliders get from the physics
 * step. Make builds a box with an OverlapRecorder that writes to the shared _log; Step clears that
 * log, runs one fixed step and returns the messages joined by spaces. Tests change positions,
 * components or parents between steps and compare the text, which often fixes the order of
 * messages too. Pairs carry over from step to step: one step has to enter a pair before a later
 * one can report Stay or Exit.
 */
using System.Numerics;

namespace ShopTower.Engine.Tests.Physics2D;

/// <summary>Writes the overlap messages of its object into a shared log, as "object:Message:other" (with the step's delta time when asked).</summary>
public sealed class OverlapRecorder : MonoBehaviour, IOverlapEnterHandler, IOverlapStayHandler, IOverlapExitHandler
{
    [NonSerialized] public List<string>? Log;
    [NonSerialized] public bool Throw;
    [NonSerialized] public List<float>? DeltaTimes;

    /// <summary>
    /// Records before throwing, so a handler that fails still leaves its line in the log.
    /// </summary>
    private void Write(string message, Collider2D other)
    {
        Log?.Add($"{GameObject.Name}:{message}:{other.GameObject.Name}");
        DeltaTimes?.Add(Time.DeltaTime);
        if (Throw) throw new InvalidOperationException("handler failed");
    }

    public void OnOverlapEnter(Collider2D other) => Write("Enter", other);
    public void OnOverlapStay(Collider2D other) => Write("Stay", other);
    public void OnOverlapExit(Collider2D other) => Write("Exit", other);
}

public sealed class TriggerTests : IDisposable
{
    private readonly RuntimeFixture _engine = new();
    private readonly List<string> _log = new();

    public TriggerTests() => _engine.LoadEmptyScene();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The box keeps its default size, 1 by 1, so next to one at x 0 a second at 0.5 overlaps and
    /// one at 5 is clear. Both sides of a pair made here have a recorder and show up in the log.
    /// </summary>
    private BoxCollider2D Make(string name, float x, bool trigger = false, bool body = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, 0f, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = trigger;
        if (body) go.AddComponent<Rigidbody2D>().IsKinematic = true;
        go.AddComponent<OverlapRecorder>().Log = _log;
        return box;
    }

    /// <summary>One frame of one physics step, and the messages it sent.</summary>
    private string Step()
    {
        _log.Clear();
        _engine.Runtime.Step(0.02f);
        return string.Join(" ", _log);
    }

    [Fact]
    public void A_collider_moving_through_a_trigger_sends_enter_stay_and_exit_to_both_objects()
    {
        var holder = Make("holder", 0f, trigger: true, body: true);
        var cup = Make("cup", 5f);
        Assert.Equal("", Step());
        cup.Transform.Position = new Vector3(0.5f, 0f, 0f);
        Assert.Equal("holder:Enter:cup cup:Enter:holder", Step());
        Assert.Equal("holder:Stay:cup cup:Stay:holder", Step());
        Assert.Equal("holder:Stay:cup cup:Stay:holder", Step());
        cup.Transform.Position = new Vector3(5f, 0f, 0f);
        Assert.Equal("holder:Exit:cup cup:Exit:holder", Step());
        Assert.Equal("", Step());
        Assert.True(holder.IsTrigger);
    }

    [Fact]
    public void A_slow_frame_sends_one_stay_per_physics_step_with_the_fixed_delta()
    {
        Make("holder", 0f, trigger: true, body: true);
        var cup = Make("cup", 0.5f);
        var deltas = new List<float>();
        cup.GetComponent<OverlapRecorder>()!.DeltaTimes = deltas;
        // Uses up the Enter, so the long frame below yields Stay alone: 0.1 / 0.02 = 5 physics
        // steps. Handlers must see 0.02 as the delta time, not the frame's 0.1.
        Step();
        _log.Clear();
        _engine.Runtime.Step(0.1f);
        Assert.Equal(5, _log.Count(l => l == "cup:Stay:holder"));
        Assert.All(deltas, d => Assert.Equal(0.02f, d));
    }

    /// <summary>
    /// At least one side must be a trigger and at least one must have a body; one side may be both.
    /// The third row lacks a body, the fourth a trigger.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true, true)]
    [InlineData(true, true, false, false, true)]
    [InlineData(true, false, true, false, false)]
    [InlineData(false, true, false, true, false)]
    public void A_pair_needs_a_trigger_and_a_body_on_one_side(bool aTrigger, bool aBody, bool bTrigger, bool bBody, bool sends)
    {
        Make("a", 0f, aTrigger, aBody);
        Make("b", 0.5f, bTrigger, bBody);
        Assert.Equal(sends, Step() != "");
    }

    /// <summary>
    /// Turned by 45 degrees, the holder is the diamond |x| + |y| &lt;= 0.707. In the fifth row the
    /// cup's nearest corner is (0.6, 0.6): within the box around the diamond, as 0.6 &lt; 0.707,
    /// but outside the diamond, as 1.2 &gt; 0.707. In the last row the diamond's tip at x 0.707
    /// goes past the cup's left side at 0.3.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f, 0f, true)] // sides touch
    [InlineData(1.001f, 0f, 1f, 0f, false)]
    [InlineData(1f, 1f, 1f, 0f, true)] // corners touch
    [InlineData(0.1f, 0.1f, 0.2f, 0f, true)] // inside
    [InlineData(1.1f, 1.1f, 1f, 45f, false)] // the turned holder's box reaches the cup, the holder does not
    [InlineData(0.8f, 0f, 1f, 45f, true)]
    public void Boxes_pair_when_their_shapes_share_a_point(float x, float y, float cupSize, float holderTurn, bool pairs)
    {
        var holder = Make("holder", 0f, trigger: true, body: true);
        holder.Transform.LocalEulerAngles = new Vector3(0f, 0f, holderTurn);
        var cup = Make("cup", x);
        cup.Transform.Position = new Vector3(x, y, 0f);
        cup.Size = new Vector2(cupSize);
        Assert.Equal(pairs, Step() != "");
    }

    [Fact]
    public void A_collider_resized_or_shifted_in_place_leaves_and_rejoins_its_pair()
    {
        // A turned holder, so that the boxes around both shapes touch all along.
        var holder = Make("holder", 0f, trigger: true, body: true);
        holder.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        var cup = Make("cup", 0.8f);
        // The cup's lower left corner decides. It is at (0.3, 0.3), sum 0.6, within the diamond's
        // 0.707. Size 0.6 moves it to (0.5, 0.5), sum 1.0, outside; the offset then brings it to
        // (0.2, 0.2), sum 0.4, inside again.
        cup.Transform.Position = new Vector3(0.8f, 0.8f, 0f);
        Assert.Equal("holder:Enter:cup cup:Enter:holder", Step());
        cup.Size = new Vector2(0.6f);
        Assert.Equal("holder:Exit:cup cup:Exit:holder", Step());
        cup.Offset = new Vector2(-0.3f, -0.3f);
        Assert.Equal("holder:Enter:cup cup:Enter:holder", Step());
        Assert.Equal("holder:Stay:cup cup:Stay:holder", Step());
    }

    [Fact]
    public void Two_triggers_make_one_pair_and_colliders_of_one_body_make_none()
    {
        Make("a", 0f, trigger: true, body: true);
        Make("b", 0.5f, trigger: true);
        Assert.Equal("a:Enter:b b:Enter:a", Step());

        var body = new GameObject("body");
        body.AddComponent<Rigidbody2D>();
        var part = Make("part", 20f, trigger: true);
        var other = Make("other", 20.5f);
        // part is a trigger and overlaps other, but under one parent they share its body, so the
        // step reports the pair of a and b alone.
        part.Transform.SetParent(body.Transform);
        other.Transform.SetParent(body.Transform);
        Assert.Equal("a:Stay:b b:Stay:a", Step());
    }

    [Fact]
    public void Disabling_a_collider_sends_exit_to_both_sides_and_enabling_it_enters_again()
    {
        var holder = Make("holder", 0f, trigger: true, body: true);
        var cup = Make("cup", 0.5f);
        Step();
        // Switching off the component still tells both sides, as the cup's object and its recorder
        // stay active. When the whole object is deactivated, the cup hears nothing.
        cup.Enabled = false;
        Assert.Equal("holder:Exit:cup cup:Exit:holder", Step());
        Assert.Equal("", Step());
        cup.Enabled = true;
        Assert.Equal("holder:Enter:cup cup:Enter:holder", Step());
        holder.Enabled = false;
        Assert.Equal("holder:Exit:cup cup:Exit:holder", Step());
    }

    [Fact]
    public void A_collider_leaving_among_many_pairs_ends_exactly_its_own_pairs()
    {
        var holders = new[] { Make("h0", 0f, trigger: true, body: true), Make("h1", 0.6f, trigger: true, body: true) };
        // The two holders and four cups all overlap. Cups have neither trigger nor body, so they
        // do not pair with each other: 2 * 4 pairs plus h0 with h1 make 9, and 18 Stay lines in
        // the second step.
        var cups = Enumerable.Range(0, 4).Select(i => Make("c" + i, 0.1f * (i + 1))).ToArray();
        Step();
        Step();
        var stays = _log.Count;

        cups[1].Enabled = false;
        Step();
        Assert.Equal("h0:Exit:c1 c1:Exit:h0 h1:Exit:c1 c1:Exit:h1", string.Join(" ", _log.Where(l => l.Contains("Exit"))));
        Assert.Equal(stays - 4, _log.Count(l => l.Contains("Stay")));

        holders[0].Enabled = false;
        Step();
        // h0 ends four pairs, with the three cups still enabled and with h1. Both lists are sorted
        // before comparing, so the order of messages is left open here.
        string[] ended = ["c0:Exit:h0", "c2:Exit:h0", "c3:Exit:h0", "h0:Exit:c0", "h0:Exit:c2", "h0:Exit:h1", "h0:Exit:c3", "h1:Exit:h0"];
        Assert.Equal(ended.Order(), _log.Where(l => l.Contains("Exit")).Order());
        Assert.Equal(["c0:Stay:h1", "c2:Stay:h1", "c3:Stay:h1", "h1:Stay:c0", "h1:Stay:c2", "h1:Stay:c3"], _log.Where(l => l.Contains("Stay")).Order());

        holders[0].Enabled = true;
        cups[1].Enabled = true;
        // h0 brings back those four pairs (8 lines), and c1 its pairs with h0 and h1 (4 lines).
        Assert.Equal(8 + 4, Step().Split(' ').Count(l => l.Contains("Enter")));
        Assert.Equal(stays, Step().Split(' ').Length);
    }

    [Fact]
    public void Deactivating_or_destroying_an_object_tells_only_the_other_side()
    {
        Make("holder", 0f, trigger: true, body: true);
        var cup = Make("cup", 0.5f);
        var spoon = Make("spoon", -0.5f);
        Step();
        cup.GameObject.SetActive(false);
        Step();
        Assert.Equal("holder:Exit:cup", string.Join(" ", _log.Where(l => l.Contains("Exit"))));
        Object.Destroy(spoon.GameObject);
        Step();
        // The Exit for the destroyed spoon is read from the second step after Destroy. The
        // recorder takes other.GameObject.Name, so the destroyed object still has to give its name
        // then.
        Assert.Equal("holder:Exit:spoon", Step());
        Assert.Equal("", Step());
    }

    [Fact]
    public void A_deactivated_object_rejoins_its_pair_with_an_enter_to_both_sides()
    {
        Make("holder", 0f, trigger: true, body: true);
        var cup = Make("cup", 0.5f);
        Step();
        cup.GameObject.SetActive(false);
        Assert.Equal("holder:Exit:cup", Step());
        cup.GameObject.SetActive(true);
        Assert.Equal("holder:Enter:cup cup:Enter:holder", Step());
        Assert.Equal("holder:Stay:cup cup:Stay:holder", Step());
    }

    [Fact]
    public void Handlers_added_switched_or_removed_during_a_pair_are_told_from_the_next_step_as_they_are_then()
    {
        Make("holder", 0f, trigger: true, body: true);
        var cup = Make("cup", 0.5f);
        Step();
        var lateLog = new List<string>();
        // Joins after the Enter and so does not hear it. Of the four steps that follow, it is told
        // in the first and third, while present and enabled. It needs a log of its own because
        // both recorders on the cup write the same text.
        var late = cup.GameObject.AddComponent<OverlapRecorder>();
        late.Log = lateLog;

        Step();
        late.Enabled = false;
        Step();
        late.Enabled = true;
        Step();
        Object.DestroyImmediate(late);
        Assert.Equal("holder:Stay:cup cup:Stay:holder", Step());

        Assert.Equal(["cup:Stay:holder", "cup:Stay:holder"], lateLog);
    }

    [Fact]
    public void A_handler_added_while_a_step_tells_its_pairs_hears_what_that_step_tells_it_afterwards()
    {
        var holder = Make("holder", 0f, trigger: true, body: true);
        Make("cup", 0.5f);
        // Built without Make, so it starts without a recorder. The one added while the holder
        // hears its Enter is in time for the spoon's own message of the same pair.
        var spoon = new GameObject("spoon");
        spoon.Transform.Position = new Vector3(-0.5f, 0f, 0f);
        spoon.AddComponent<BoxCollider2D>();
        var adder = holder.GameObject.AddComponent<AddRecorderOnEnter>();
        adder.Target = spoon;
        adder.Log = _log;

        Assert.Equal("holder:Enter:spoon spoon:Enter:holder holder:Enter:cup cup:Enter:holder", Step());
    }

    private sealed class AddRecorderOnEnter : MonoBehaviour, IOverlapEnterHandler
    {
        [NonSerialized] public GameObject? Target;
        [NonSerialized] public List<string>? Log;

        public void OnOverlapEnter(Collider2D other)
        {
            // The holder is told about each partner, so without this check a further Enter would
            // add another recorder and double the spoon's lines.
            if (Target is null || Target.GetComponent<OverlapRecorder>() is not null) return;
            Target.AddComponent<OverlapRecorder>().Log = Log;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_added_or_removed_during_an_overlap_starts_or_ends_the_pair(bool onParent)
    {
        var shelf = new GameObject("shelf");
        var holder = Make("holder", 0f, trigger: true);
        holder.Transform.SetParent(shelf.Transform);
        Make("cup", 0.5f);
        Assert.Equal("", Step());

        // A collider takes its body from its own object or from a parent, so either place turns
        // the running overlap into a pair.
        var body = (onParent ? shelf : holder.GameObject).AddComponent<Rigidbody2D>();
        Assert.Equal("holder:Enter:cup cup:Enter:holder", Step());
        Assert.Same(body, holder.AttachedRigidbody);
        Object.DestroyImmediate(body);
        Assert.Equal("holder:Exit:cup cup:Exit:holder", Step());
        Assert.Null(holder.AttachedRigidbody);
    }

    [Fact]
    public void A_collider_moved_under_the_body_of_the_other_side_leaves_the_pair_and_moved_back_enters_again()
    {
        var holder = Make("holder", 0f, trigger: true, body: true);
        var tray = new GameObject("tray");
        tray.AddComponent<Rigidbody2D>();
        var cup = Make("cup", 0.5f);
        cup.Transform.SetParent(tray.Transform);
        Assert.Equal("holder:Enter:cup cup:Enter:holder", Step());

        // The cup stays where it is, since both parents stand at x 0; the pair ends because the
        // two colliders now belong to one body.
        cup.Transform.SetParent(holder.Transform);
        Assert.Equal("holder:Exit:cup cup:Exit:holder", Step());
        Assert.Same(holder.AttachedRigidbody, cup.AttachedRigidbody);
        cup.Transform.SetParent(tray.Transform);
        Assert.Equal("holder:Enter:cup cup:Enter:holder", Step());
    }

    [Fact]
    public void Re_parenting_moves_a_collider_with_its_new_parent()
    {
        Make("holder", 0f, trigger: true, body: true);
        var cup = Make("cup", 0.5f);
        var shelf = new GameObject("shelf");
        shelf.Transform.Position = new Vector3(30f, 0f, 0f);
        Step();
        // The local x 0.5 is kept, so the cup jumps to 30.5. Moving the shelf to -0.5 then puts it
        // at 0, on the holder, without the cup's own transform being set.
        cup.Transform.SetParent(shelf.Transform, worldPositionStays: false);
        Assert.Equal("holder:Exit:cup cup:Exit:holder", Step());
        shelf.Transform.Position = new Vector3(-0.5f, 0f, 0f);
        Assert.Equal("holder:Enter:cup cup:Enter:holder", Step());
    }

    [Fact]
    public void Moving_in_and_out_between_two_steps_sends_nothing()
    {
        Make("holder", 0f, trigger: true, body: true);
        var cup = Make("cup", 5f);
        Step();
        // Overlaps are judged from the positions at the time of the step, so a move that is undone
        // before it leaves no trace.
        cup.Transform.Position = new Vector3(0.5f, 0f, 0f);
        cup.Transform.Position = new Vector3(5f, 0f, 0f);
        Assert.Equal("", Step());
    }

    [Fact]
    public void Ignored_layer_pairs_send_nothing()
    {
        var holder = Make("holder", 0f, trigger: true, body: true);
        holder.GameObject.Layer = 8;
        var cup = Make("cup", 0.5f);
        cup.GameObject.Layer = 9;
        ShopTower.Engine.Physics2D.IgnoreLayerCollision(8, 9);
        // The layers are swapped here and when the rule is lifted, since it holds for both orders.
        // The overlap that was there all along then starts with an Enter.
        Assert.True(ShopTower.Engine.Physics2D.GetIgnoreLayerCollision(9, 8));
        Assert.Equal("", Step());
        ShopTower.Engine.Physics2D.IgnoreLayerCollision(9, 8, false);
        Assert.Equal("holder:Enter:cup cup:Enter:holder", Step());
    }

    [Fact]
    public void Every_enabled_handler_is_told_and_a_failing_one_is_logged()
    {
        Make("holder", 0f, trigger: true, body: true);
        var cup = Make("cup", 0.5f);
        var second = cup.GameObject.AddComponent<OverlapRecorder>();
        second.Log = _log;
        second.Throw = true;
        var third = cup.GameObject.AddComponent<OverlapRecorder>();
        third.Log = _log;
        third.Enabled = false;
        // The second recorder throws after writing its line and the third is disabled, so the cup
        // appears twice. The failure goes to the error list and does not stop the step.
        Assert.Equal("holder:Enter:cup cup:Enter:holder cup:Enter:holder", Step());
        Assert.Contains(_engine.Errors, e => e.Message.Contains("handler failed"));
    }

    [Fact]
    public void A_handler_may_disable_the_collider_it_is_told_about()
    {
        var holder = Make("holder", 0f, trigger: true, body: true);
        var cup = Make("cup", 0.5f);
        holder.GameObject.AddComponent<DisableOnEnter>();
        // The cup still gets its Enter in the step in which the holder disables it; the Exit waits
        // for the next one.
        Assert.Equal("holder:Enter:cup cup:Enter:holder", Step());
        Assert.False(cup.Enabled);
        Assert.Equal("holder:Exit:cup cup:Exit:holder", Step());
        Assert.Empty(_engine.Errors);
    }

    private sealed class DisableOnEnter : MonoBehaviour, IOverlapEnterHandler
    {
        public void OnOverlapEnter(Collider2D other) => other.Enabled = false;
    }

    [Fact]
    public void Fixed_update_moves_come_before_the_physics_step_of_the_same_step()
    {
        Make("holder", 0f, trigger: true, body: true);
        var cup = Make("cup", 5f);
        // The cup starts clear at x 5, so an Enter in the first step shows that FixedUpdate moved
        // it before overlaps were looked for.
        cup.GameObject.AddComponent<MoveInOnFixedUpdate>();
        Assert.Equal("holder:Enter:cup cup:Enter:holder", Step());
    }

    private sealed class MoveInOnFixedUpdate : MonoBehaviour
    {
        protected internal override void FixedUpdate() => Transform.Position = new Vector3(0.5f, 0f, 0f);
    }
}
