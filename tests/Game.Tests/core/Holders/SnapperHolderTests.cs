/*
 * Checks how a holder takes, keeps and gives up a prop, using a simulated building that the tests
 * advance by steps and waits. The constructor places one holder that accepts the name "Cup"; a
 * test then presses a cup, carries it into the holder's trigger and releases it. Entering while
 * held registers an Up action on the cup, keyed to the holder, and the release runs it. A snap
 * links both sides: m_SnapObject on the holder, m_Parent and the transform parent on the cup. The
 * order press, move, release matters, because a cup nobody holds gets no such action.
 */
using static ShopTower.Game.Tests.core.Holders.Props;

namespace ShopTower.Game.Tests.core.Holders;

public sealed class SnapperHolderTests : IDisposable
{
    private static readonly Vector3 HolderPlace = new(-6f, 2f, -5f);

    private readonly BuildingFixture _building = new();
    private readonly SnapperHolder _holder;

    public SnapperHolderTests()
    {
        _holder = Holder<SnapperHolder>(_building, "CupHolder", HolderPlace);
        // Name and offset are set before the first step, so the holder has its rule and its
        // resting place before a cup is compared with it.
        _holder.m_SnapName = "Cup";
        _holder.m_MyOffset = new Vector3(0f, 0.5f, 0f);
        _building.Runtime.Step();
    }

    public void Dispose() => _building.Dispose();

    /// <summary>
    /// Returns a cup that is still held, dx to the right of the holder. It starts 4 units away so
    /// that it enters the trigger while pressed; the caller decides whether to release it.
    /// </summary>
    private Snapper PressedCupAt(float dx, string name = "Cup")
    {
        var cup = Cup(_building, name, HolderPlace + new Vector3(4f, 0f, 0f));
        _building.Runtime.Step();
        Press(cup.GameObject);
        MoveTo(_building, cup.GameObject, HolderPlace + new Vector3(dx, 0f, 0f));
        return cup;
    }

    [Theory]
    [InlineData(0.9f, true)]
    [InlineData(1.1f, false)]
    public void A_cup_released_within_one_unit_glides_in_with_the_wear_sound(float distance, bool snaps)
    {
        var cup = PressedCupAt(distance);
        Release(cup.GameObject);

        Assert.Equal(snaps, _holder.m_HoldingObject);
        Assert.Equal(snaps, cup.Transform.Parent == _holder.Transform);
        // A refused cup must leave nothing behind on the holder, or the holder would look occupied
        // to the next cup.
        if (!snaps)
        {
            Assert.Null(_holder.m_SnapObject);
            return;
        }
        Assert.Same(cup, _holder.m_SnapObject);
        Assert.Same(_holder, cup.m_Parent);
        // Gravity and depth ordering are switched off while snapped, since both would compete with
        // the holder for the cup's position.
        Assert.False(cup.GetComponent<GravityObject>()!.m_UseGravity);
        Assert.False(cup.m_CanOrder);
        // 0.36 s is still within the glide and 0.36 + 0.06 = 0.42 s is past its end, so the sound
        // belongs to the arrival and not to the release.
        _building.Wait(0.36f);
        Assert.DoesNotContain(nameof(SoundType.WearClothes), _building.Played);
        _building.Wait(0.06f);
        // The bottom (0.2 below the cup) sits on the holder's offset, 0.1 nearer the camera.
        var holder = _holder.Transform.Position;
        // For a holder at y 2 the cup ends at 2 + 0.5 + 0.2 = 2.7.
        Assert.Equal(new Vector3(holder.X, holder.Y + 0.7f, holder.Z - 0.1f), cup.Transform.Position);
        Assert.Contains(nameof(SoundType.WearClothes), _building.Played);
    }

    [Fact]
    public void The_nearer_of_two_holders_takes_the_cup()
    {
        var second = Holder<SnapperHolder>(_building, "Second", HolderPlace + new Vector3(1.2f, 0f, 0f));
        second.m_SnapName = "Cup";
        _building.Runtime.Step();
        // The cup is 0.7 from the first holder and 1.2 - 0.7 = 0.5 from the second. Both are
        // within reach and both register an action, so the choice falls at release, by distance.
        var cup = PressedCupAt(0.7f);
        Assert.True(cup.IsKeyExists(ActionType.Up, _holder.GameObject));
        Assert.True(cup.IsKeyExists(ActionType.Up, second.GameObject));

        Release(cup.GameObject);

        Assert.Same(cup, second.m_SnapObject);
        Assert.Null(_holder.m_SnapObject);
    }

    /// <summary>
    /// Name matching is exact: an added digit or another case is refused. Once m_SnapTags has an
    /// entry the name stops counting, so "Mug" passes by its tag "Cups" while "Cup" fails against
    /// "Plates".
    /// </summary>
    [Theory]
    [InlineData("Cup", "", true)]
    [InlineData("Cup2", "", false)]
    [InlineData("cup", "", false)]
    [InlineData("Mug", "Cups", true)]
    [InlineData("Cup", "Plates", false)]
    public void Without_tags_only_the_name_is_accepted_and_with_tags_only_the_tag(string name, string tag, bool accepted)
    {
        if (tag.Length > 0) _holder.m_SnapTags.Add(tag == "Cups" ? "Cups" : "Plates");
        // PressedCupAt does not fit here, because the tag has to be on the cup before it reaches
        // the trigger.
        var cup = Cup(_building, name, HolderPlace + new Vector3(4f, 0f, 0f));
        cup.GameObject.Tag = "Cups";
        _building.Runtime.Step();
        Press(cup.GameObject);
        MoveTo(_building, cup.GameObject, HolderPlace + new Vector3(0.5f, 0f, 0f));

        Assert.Equal(accepted, cup.IsKeyExists(ActionType.Up, _holder.GameObject));
    }

    [Fact]
    public void A_cup_that_is_not_held_or_meets_an_occupied_holder_is_ignored()
    {
        var loose = Cup(_building, "Cup", HolderPlace + new Vector3(0.5f, 0f, 0f));
        _building.Wait(0.04f);
        Assert.False(loose.IsKeyExists(ActionType.Up, _holder.GameObject));

        var first = PressedCupAt(0.5f);
        Release(first.GameObject);
        // This cup is held and only 0.4 away, so the occupied holder is the one reason left for it
        // to get no action.
        var second = PressedCupAt(0.4f);

        Assert.False(second.IsKeyExists(ActionType.Up, _holder.GameObject));
    }

    [Fact]
    public void Pressing_a_snapped_cup_frees_the_holder_and_it_snaps_in_again_when_dropped_back()
    {
        var cup = PressedCupAt(0.5f);
        Release(cup.GameObject);
        _building.Wait(0.5f);

        Press(cup.GameObject);
        // The press alone undoes the snap, before any movement: links, gravity and ordering are
        // restored and the cup goes back under the floor's transform.
        Assert.False(_holder.m_HoldingObject);
        Assert.Null(_holder.m_SnapObject);
        Assert.Null(cup.m_Parent);
        Assert.Same(_building.Camera.m_FloorObjects[0].Transform, cup.Transform.Parent);
        Assert.True(cup.GetComponent<GravityObject>()!.m_UseGravity);
        Assert.True(cup.m_CanOrder);
        // The Down action is gone once the cup is free, but an Up action is there at once because
        // the cup is still inside the trigger. Without it, dropping the cup back would not snap.
        Assert.False(cup.IsKeyExists(ActionType.Down, _holder.GameObject));
        Assert.True(cup.IsKeyExists(ActionType.Up, _holder.GameObject));

        // The distance is sqrt(0.36 + 0.09), about 0.67, so the cup is within the reach of one
        // unit.
        MoveTo(_building, cup.GameObject, HolderPlace + new Vector3(-0.6f, 0.3f, 0f));
        Release(cup.GameObject);

        Assert.Same(cup, _holder.m_SnapObject);
        Assert.Same(_holder.Transform, cup.Transform.Parent);
    }

    [Fact]
    public void A_cup_dragged_out_of_the_trigger_loses_its_release_action()
    {
        var cup = PressedCupAt(0.5f);
        MoveTo(_building, cup.GameObject, HolderPlace + new Vector3(5f, 0f, 0f));

        Assert.False(cup.IsKeyExists(ActionType.Up, _holder.GameObject));
    }

    [Fact]
    public void A_cup_that_becomes_acceptable_inside_the_trigger_is_noticed_within_the_recheck()
    {
        _holder.m_SnapName = "Saucer";
        var cup = PressedCupAt(0.5f);
        Assert.False(cup.IsKeyExists(ActionType.Up, _holder.GameObject));

        // The cup does not move after this change, so no new trigger entry can help; only a
        // repeated check of what is already inside finds it.
        _holder.m_SnapName = "Cup";
        _building.Wait(0.76f);

        Assert.True(cup.IsKeyExists(ActionType.Up, _holder.GameObject));
    }

    [Fact]
    public void A_distance_holder_refuses_a_cup_beyond_its_reach_although_its_release_action_ran()
    {
        var near = Holder<CountingDistanceHolder>(_building, "Near", HolderPlace + new Vector3(0f, 3f, 0f));
        near.m_SnapName = "Cup";
        near.m_MinDistance = 0.5f;
        // Renamed so that the fixture's own holder cannot take the cup in place of the one under
        // test.
        _holder.m_SnapName = "Other";
        _building.Runtime.Step();
        var cup = Cup(_building, "Cup", HolderPlace + new Vector3(4f, 0f, 0f));
        _building.Runtime.Step();
        Press(cup.GameObject);
        MoveTo(_building, cup.GameObject, near.Transform.Position + new Vector3(0.6f, 0f, 0f));

        Release(cup.GameObject);

        // OnSnapped runs although 0.6 exceeds the reach of 0.5, so an override must not take the
        // call as proof that the cup is held.
        Assert.Equal(1, near.Snapped);
        Assert.False(near.m_HoldingObject);
        Assert.Null(near.m_SnapObject);
    }

    [Fact]
    public void A_distance_holder_frees_itself_before_the_release_hook_when_its_cup_is_taken()
    {
        var near = Holder<CountingDistanceHolder>(_building, "Near", HolderPlace + new Vector3(0f, 3f, 0f));
        near.m_SnapName = "Cup";
        _holder.m_SnapName = "Other";
        _building.Runtime.Step();
        var cup = Cup(_building, "Cup", HolderPlace + new Vector3(4f, 0f, 0f));
        _building.Runtime.Step();
        Press(cup.GameObject);
        MoveTo(_building, cup.GameObject, near.Transform.Position + new Vector3(0.3f, 0f, 0f));
        Release(cup.GameObject);
        Assert.Same(cup, near.m_SnapObject);

        Press(cup.GameObject);

        // A single false entry shows that the hook ran once and that m_HoldingObject was already
        // cleared by then.
        Assert.Equal([false], near.HoldingWhenReleased);
        Assert.True(cup.m_CanOrder);
        Assert.Null(near.m_SnapObject);
    }

    [Fact]
    public void A_holder_with_a_cup_in_place_snaps_it_silently_at_start_and_its_body_is_kinematic()
    {
        var cup = Cup(_building, "Cup", HolderPlace + new Vector3(0.2f, 0f, 0f));
        // Created inactive so that the name and the cup are in place when activation starts the
        // holder up.
        var holder = Holder<SnapperHolder>(_building, "Placed", HolderPlace + new Vector3(0f, 3f, 0f), active: false);
        holder.m_SnapName = "Cup";
        holder.m_SnapObject = cup;
        holder.GameObject.SetActive(true);
        _building.Wait(0.5f);

        Assert.True(holder.m_HoldingObject);
        Assert.Same(holder.Transform, cup.Transform.Parent);
        Assert.Equal(1, cup.m_InTrigger);
        Assert.True(holder.GetComponent<Rigidbody2D>()!.IsKinematic);
        Assert.DoesNotContain(nameof(SoundType.WearClothes), _building.Played);
        Assert.True(cup.IsKeyExists(ActionType.Up, holder.GameObject));
    }

    [Fact]
    public void An_inactive_character_is_freed_from_its_seat_without_being_moved()
    {
        var seat = Holder<SnapperHolder>(_building, "Seat", HolderPlace + new Vector3(0f, 3f, 0f));
        var kid = Cup(_building, "Kid", seat.Transform.Position);
        kid.GameObject.AddComponent<Character>();
        seat.SnapDelegate(kid, false);
        kid.GameObject.SetActive(false);

        // For an inactive character both links are cleared, but the transform stays under the seat
        // and a log line is written instead of a new parent being set.
        seat.RemoveSnapDelegate(kid);

        Assert.Same(seat.Transform, kid.Transform.Parent);
        Assert.False(seat.m_HoldingObject);
        Assert.Null(kid.m_Parent);
        // Compared letter for letter with the logged text, spelling included.
        Assert.Contains("cannot change parrent", _building.Fixture.Lines(LogType.Log));
    }

    [Fact]
    public void A_snap_never_counts_the_snapper_below_zero()
    {
        var cup = Cup(_building, "Cup", HolderPlace);
        cup.m_InTrigger = -3;
        Assert.Equal(0, cup.m_InTrigger);
    }

    /// <summary>
    /// Records the hook calls. The flag is sampled inside OnReleased, since reading it after the
    /// press could not show which came first.
    /// </summary>
    private sealed class CountingDistanceHolder : SnapperHolderDistance
    {
        public int Snapped;
        public readonly List<bool> HoldingWhenReleased = new();

        public override void OnSnapped(GameObject g) => Snapped++;

        public override void OnReleased(GameObject g) => HoldingWhenReleased.Add(m_HoldingObject);
    }
}
