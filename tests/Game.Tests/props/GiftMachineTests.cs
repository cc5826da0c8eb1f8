/*
 * Follows props through the gift machine: dropped over it, lifted above its mouth, boxed, slid out
 * on the track, and given back when the box is tapped. GiftShop builds the machine and its
 * inactive model box, and the tests drop props, wait and look at the boxes under the machine. Most
 * waits depend on one timeline, counted from the release: the box is made at about 1.2 s, its
 * slide takes 1 s more, and the track stops 2.5 s after the box was made. Changing a duration in
 * the machine or in GiftShop therefore shifts the waits here.
 */
namespace ShopTower.Game.Tests.props;

public sealed class GiftMachineTests : IDisposable
{
    private static readonly Vector3[] ThreeOffsets = [new(0f, 0f, 0f), new(-0.5f, 0f, 0f), new(-1f, 0f, 0f)];

    private readonly GiftShop _shop = new();

    public void Dispose() => _shop.Dispose();

    /// <summary>
    /// The model box is a child of the machine too but stays inactive, so the filter leaves the
    /// boxes that were really made.
    /// </summary>
    private GiftBox[] Boxes(GiftMashine machine) =>
        machine.GetComponentsInChildren<GiftBox>().Where(b => b.GameObject.ActiveSelf).ToArray();

    [Fact]
    public void A_dropped_prop_is_lifted_over_the_mouth_shrinks_in_and_rides_out_hidden_in_a_box()
    {
        var machine = _shop.Machine(ThreeOffsets);
        var prop = _shop.Prop("Teddy", -3f);
        var scale = prop.Transform.LocalScale;

        _shop.DropAt(prop, GiftShop.MachineAt + new Vector3(0f, 0.3f, 0f));
        _shop.Ground.Wait(0.38f);
        // Above the mouth, bottom centre 0.8 over it.
        Assert.Equal(2f, prop.Transform.Position.X, 2);
        // The mouth is at height 1, the prop's bottom is held 0.8 above it, and its centre is half
        // its 0.5 height higher: 2.05.
        Assert.Equal(1f + 0.8f + 0.25f, prop.Transform.Position.Y, 1);
        _shop.Ground.Wait(0.1f);
        Assert.Contains("GiftMashine1", _shop.Building.Played);
        Assert.Contains("Drop", _shop.Building.Played);
        Assert.Empty(Boxes(machine));

        // Brings the time since release to about 1.28 s, just past the making of the box at 1.2 s.
        _shop.Ground.Wait(0.8f);
        var box = Assert.Single(Boxes(machine));
        Assert.Same(prop.GameObject, box.m_Object);
        Assert.False(prop.GameObject.ActiveSelf);
        Assert.Same(box.Transform, prop.Transform.Parent);
        // The prop shrinks on its way in, so the box has to keep the scale from before the drop to
        // be able to restore it.
        Assert.Equal(scale, box.m_Scale);
        Assert.True(machine.m_Track!.Enabled);
        Assert.Equal(1, machine.m_Counter);

        // About 2.48 s after release: the slide begun at 1.2 s is over, but the track still has
        // until about 3.7 s to run. The first offset is zero, so the box ends exactly at SlideEnd.
        _shop.Ground.Wait(1.2f);
        Assert.Equal(GiftShop.SlideEnd, box.Transform.LocalPosition);
        _shop.Ground.Wait(1.5f);
        Assert.False(machine.m_Track.Enabled);
    }

    [Fact]
    public void Props_that_cannot_be_wrapped_are_ignored()
    {
        var machine = _shop.Machine(ThreeOffsets);
        var prop = _shop.Prop("Rock", -3f, canGift: false);

        _shop.DropAt(prop, GiftShop.MachineAt + new Vector3(0f, 0.3f, 0f));
        _shop.Ground.Wait(2f);

        Assert.Empty(Boxes(machine));
        Assert.True(prop.GameObject.ActiveSelf);
        Assert.Equal(0, machine.m_Counter);
    }

    [Fact]
    public void Boxes_take_the_offsets_in_turn()
    {
        var machine = _shop.Machine(ThreeOffsets);
        var ends = new List<Vector3>();
        // Five props against three offsets make the index wrap: 0, 1, 2, 0, 1. The boxes end at x
        // 1.5, 1, 0.5 and then again 1.5 and 1.
        for (var i = 0; i < 5; i++)
        {
            var prop = _shop.Prop("Toy" + i, -3f);
            _shop.DropAt(prop, GiftShop.MachineAt + new Vector3(0f, 0.3f, 0f));
            // Long enough for the slide to end at about 2.2 s, so the position read below is the
            // final one.
            _shop.Ground.Wait(2.5f);
            var box = prop.Transform.Parent!.GetComponent<GiftBox>()!;
            ends.Add(box.Transform.LocalPosition);
        }

        Vector3[] expected = [.. new[] { 0, 1, 2, 0, 1 }.Select(i => GiftShop.SlideEnd + ThreeOffsets[i])];
        Assert.Equal(expected, ends);
    }

    [Fact]
    public void Without_offsets_boxes_slide_unshifted_and_one_line_tells_why()
    {
        var machine = _shop.Machine([]);
        for (var i = 0; i < 2; i++)
        {
            _shop.DropAt(_shop.Prop("Toy" + i, -3f), GiftShop.MachineAt + new Vector3(0f, 0.3f, 0f));
            _shop.Ground.Wait(2.5f);
        }

        Assert.Equal(2, machine.m_Counter);
        Assert.All(Boxes(machine), b => Assert.Equal(GiftShop.SlideEnd, b.Transform.LocalPosition));
        // Two boxes went out, yet the warning may be logged just once; Assert.Single fails on a
        // repeat.
        Assert.Single(_shop.Warnings, w => w.Contains("no box offsets"));
    }

    [Fact]
    public void The_lid_never_takes_the_body_colour()
    {
        var machine = _shop.Machine(ThreeOffsets, [GiftShop.Red, GiftShop.Blue]);
        // With two colours, a lid picked without regard to the body would match it about half the
        // time, so twenty copies in a row make a lucky pass very unlikely.
        for (var i = 0; i < 20; i++)
        {
            var copy = Object.Instantiate(machine.m_Gift!, machine.Transform);
            // A copy of the inactive model starts inactive as well; the colours are read only
            // after it has been activated.
            copy.SetActive(true);
            Assert.NotEqual(copy.GetComponent<SpriteRenderer>()!.Color, copy.Transform.GetChild(0).GetComponent<SpriteRenderer>()!.Color);
        }
    }

    [Fact]
    public void A_single_box_colour_paints_body_and_lid_alike_with_one_line_instead_of_looping()
    {
        // With one colour no differing lid can be found, so a search that repeats until the
        // colours differ would never end.
        var machine = _shop.Machine(ThreeOffsets, [GiftShop.Red]);
        var copy = Object.Instantiate(machine.m_Gift!, machine.Transform);
        copy.SetActive(true);

        Assert.Equal(GiftShop.Red, copy.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(GiftShop.Red, copy.Transform.GetChild(0).GetComponent<SpriteRenderer>()!.Color);
        Assert.Contains(_shop.Warnings, w => w.Contains("fewer than two box colours"));
    }

    [Fact]
    public void A_tapped_box_bursts_and_gives_the_prop_back_at_its_old_size_and_floor_to_fall()
    {
        var machine = _shop.Machine(ThreeOffsets);
        var prop = _shop.Prop("Teddy", -3f);
        var scale = prop.Transform.LocalScale;
        _shop.DropAt(prop, GiftShop.MachineAt + new Vector3(0f, 0.3f, 0f));
        _shop.Ground.Wait(2.5f);
        var box = Assert.Single(Boxes(machine));

        _shop.Tap(box.Transform.Position);
        // The box moves from the machine to the floor at once on the tap, before the burst has
        // finished.
        Assert.Same(_shop.Ground.Floor0, box.Transform.Parent);
        _shop.Ground.Wait(0.5f);

        Assert.False(Object.IsAlive(box));
        Assert.True(prop.GameObject.ActiveSelf);
        Assert.Equal(scale, prop.Transform.LocalScale);
        Assert.Equal(0, prop.m_Floor);
        Assert.Same(_shop.Ground.Floor0, prop.Transform.Parent);
        Assert.Contains("GiftBoxPopUp", _shop.Building.Played);
        // The prop comes out at the box's height and needs time to fall until its centre rests
        // 0.25 above the ground.
        _shop.Ground.Wait(2f);
        Assert.Equal(0.25f, prop.Transform.Position.Y, 1);
    }

    [Fact]
    public void Two_boxes_a_second_apart_stop_the_track_when_the_first_stop_falls_due()
    {
        var machine = _shop.Machine(ThreeOffsets);
        var first = _shop.Prop("First", -3f);
        var second = _shop.Prop("Second", -5f);
        _shop.DropAt(first, GiftShop.MachineAt + new Vector3(0f, 0.3f, 0f));
        // The drag of the second takes 0.12 s: it is released a second after the first.
        _shop.Ground.Wait(0.88f);
        _shop.DropAt(second, GiftShop.MachineAt + new Vector3(0f, 0.3f, 0f));
        // About 2.4 s after the first release and 1.4 s after the second, so the second box, made
        // at 2.2 s, is already counted.
        _shop.Ground.Wait(1.4f);
        Assert.True(machine.m_Track!.Enabled);
        Assert.Equal(2, machine.m_Counter);

        // The first box was made 1.2 s after its release; its stop comes 2.5 s later, while the second still slides.
        _shop.Ground.Wait(1.4f);
        // Now at about 3.8 s. The first box's stop fell due at 3.7 s and switches the track off,
        // although the second box's own stop would come only at about 4.7 s.
        Assert.False(machine.m_Track.Enabled);
    }

    [Fact]
    public void A_box_held_up_by_a_character_does_not_burst_until_it_is_let_go()
    {
        var machine = _shop.Machine(ThreeOffsets, armsUp: true);
        var prop = _shop.Prop("Teddy", -3f);
        _shop.DropAt(prop, GiftShop.MachineAt + new Vector3(0f, 0.3f, 0f));
        _shop.Ground.Wait(2.5f);
        var box = Assert.Single(Boxes(machine));
        var mount = box.GetComponent<ArmsUpMount>()!;

        // The mounted flag is set by hand and ActionClick called directly, so no character is
        // needed and the flag is the one thing that differs between the two clicks.
        mount.m_IsMounted = true;
        box.ActionClick(box.Transform.Position);
        _shop.Ground.Wait(0.5f);
        Assert.True(Object.IsAlive(box));
        Assert.DoesNotContain("GiftBoxPopUp", _shop.Building.Played);

        mount.m_IsMounted = false;
        box.ActionClick(box.Transform.Position);
        _shop.Ground.Wait(0.5f);
        Assert.False(Object.IsAlive(box));
        Assert.True(prop.GameObject.ActiveSelf);
    }
}
