/*
 * Checks how a clothes rail spaces its hangers, pushes neighbours, follows the finger and lets
 * garments go. Positions are compared as factors, 0 at the rail's start and 1 at its end, and
 * hanger 0 has the highest factor. ClothesShop builds the rail, and a runtime step must follow
 * before the hangers are in their ranges. Some tests then move a hanger and call CalcOtherClothes
 * themselves; the others press, move and release a finger through the playground and advance
 * frames.
 */
namespace ShopTower.Game.Tests.props;

public sealed class ClothesRailTests : IDisposable
{
    private readonly ClothesShop _shop = new();

    public void Dispose() => _shop.Dispose();

    /// <summary>
    /// Reads factors in the order of m_Holders, so index i here is the i of the range rule.
    /// </summary>
    private static float[] Factors(ClothesHolderLine rail) => rail.m_Holders.Select(h => ClothesShop.FactorOf(h.Transform)).ToArray();

    private Vector3 Screen(Vector3 world) => new(_shop.Ground.Screen(world), 0f);

    /// <summary>
    /// With three hangers the ranges are 0.15 to 1, 0.1 to 0.95 and 0.05 to 0.9. Placed at 0, 1 and
    /// 0.5, the first is raised to 0.15, the second lowered to 0.95 and the third left alone.
    /// </summary>
    [Theory]
    // Hanger i of n keeps between (n - i) * 0.05 and 1 - i * 0.05.
    [InlineData(new[] { 0f, 1f, 0.5f }, new[] { 0.15f, 0.95f, 0.5f })]
    [InlineData(new[] { 1f, 0f, 0f }, new[] { 1f, 0.1f, 0.05f })]
    [InlineData(new[] { 0.8f, 0.7f, 1f }, new[] { 0.8f, 0.7f, 0.9f })]
    public void Each_hanger_is_put_into_its_range_when_the_rail_starts(float[] placed, float[] expected)
    {
        var rail = _shop.Rail(placed);
        _shop.Runtime.Step();

        var factors = Factors(rail);
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], factors[i], 4);
        Assert.All(rail.m_Holders, h => Assert.Same(rail, h.m_Parent));
    }

    /// <summary>
    /// The hangers start at 0.6 and 0.55, already the smallest gap apart. Sliding the first to 0.5
    /// forces the second to 0.45, while sliding it to 0.8 opens the gap and leaves the second at
    /// 0.55.
    /// </summary>
    [Theory]
    // Toward the neighbour it is pushed along and kept exactly 0.05 away; away from it, it stays.
    [InlineData(0.5f, 0.45f)]
    [InlineData(0.58f, 0.53f)]
    [InlineData(0.8f, 0.55f)]
    public void A_slid_hanger_pushes_its_neighbour_only_when_it_comes_too_close(float slidTo, float neighbour)
    {
        var rail = _shop.Rail([0.6f, 0.55f]);
        _shop.Runtime.Step();

        rail.m_Holders[0].Transform.Position = Vector3.Lerp(ClothesShop.RailStart, ClothesShop.RailEnd, slidTo);
        // The test stands in for the finger: it moves the hanger and names it as the dragged one,
        // since CalcOtherClothes pushes the others away from that hanger.
        rail.m_CurrentlyDragging = rail.m_Holders[0];
        rail.CalcOtherClothes();

        var factors = Factors(rail);
        Assert.Equal(slidTo, factors[0], 4);
        Assert.Equal(neighbour, factors[1], 4);
    }

    [Fact]
    public void A_push_carries_on_along_the_chain_and_stops_at_the_ends_of_the_ranges()
    {
        var rail = _shop.Rail([0.9f, 0.5f, 0.45f, 0.4f]);
        _shop.Runtime.Step();

        // Factor 0 lies below hanger 0's range, which with four hangers starts at 4 * 0.05 = 0.2.
        // It is brought back there, and the rest are pushed to the low ends of theirs: 0.15, 0.1
        // and 0.05.
        rail.m_Holders[0].Transform.Position = ClothesShop.RailStart;
        rail.m_CurrentlyDragging = rail.m_Holders[0];
        rail.CalcOtherClothes();

        var factors = Factors(rail);
        // Rounding removes float noise, because this comparison of whole lists is exact.
        Assert.Equal([0.2f, 0.15f, 0.1f, 0.05f], factors.Select(f => MathF.Round(f, 4)));
    }

    [Fact]
    public void More_hangers_than_fit_keep_a_narrower_gap_in_order_and_say_so_once()
    {
        // At 0.05 each, 25 hangers would need 1.25 of a rail that is 1 long, so the gap shrinks to
        // 1 / 25 = 0.04. They all start on the same spot, so the order has to come from the list.
        var rail = _shop.Rail(Enumerable.Range(0, 25).Select(i => 0.5f).ToArray());
        _shop.Runtime.Step();
        rail.m_Holders[0].Transform.Position = ClothesShop.RailStart;
        rail.m_CurrentlyDragging = rail.m_Holders[0];
        rail.CalcOtherClothes();
        _shop.Runtime.Step();

        var factors = Factors(rail);
        Assert.All(factors, f => Assert.InRange(f, 0f, 1f));
        for (var i = 1; i < factors.Length; i++) Assert.Equal(0.04f, factors[i - 1] - factors[i], 4);
        // The rail is worked through by two steps and a direct call, yet the warning must appear a
        // single time.
        Assert.Single(_shop.Warnings, w => w.Contains("Rail") && w.Contains("25 hangers"));
    }

    /// <summary>
    /// One step of 0.02 seconds allows a change of 7 * 0.02 = 0.14: from 0 toward 5 the volume
    /// reaches 0.14, and from 1 toward 0 it reaches 0.86. Nearer targets are met exactly, as with
    /// 0.55.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 0.14f)]
    [InlineData(0.5f, 0.55f, 0.55f)]
    [InlineData(1f, 0f, 0.86f)]
    [InlineData(0.1f, 0f, 0f)]
    public void The_rail_sound_follows_the_slide_by_at_most_seven_a_second(float volume, float slide, float expected)
    {
        var rail = _shop.Rail([0.5f]);
        // This step starts the rail and also sets the frame time that limits the change, so a
        // different step length would alter the expected volumes.
        _shop.Runtime.Step(0.02f);
        rail.m_Audio!.Volume = volume;

        rail.SoundVolume(slide);

        Assert.Equal(expected, rail.m_Audio.Volume, 4);
    }

    [Fact]
    public void A_bare_hanger_slides_under_the_finger_from_where_it_was_pressed_with_its_rack_sound_and_the_rail_sound_while_held()
    {
        var rail = _shop.Rail([0.5f]);
        _shop.Runtime.Step();
        var hanger = rail.m_Holders[0];
        var start = hanger.Transform.Position;
        // Pressed a little right of its middle: it must not jump to the finger.
        var pressAt = start + new Vector3(0.08f, 0.1f, 0f);
        _shop.Ground.Press(0, pressAt);
        _shop.Ground.Frame();
        _shop.Ground.Frame();
        Assert.Equal(start.X, hanger.Transform.Position.X, 3);
        Assert.Contains(_shop.Building.Played, p => p is "Rack1" or "Rack2" or "Rack3" or "Rack4");
        Assert.True(rail.m_Audio!.Enabled);
        Assert.True(rail.m_Audio.IsPlaying);

        // The finger moves right and slightly up; the hanger takes over the sideways part alone
        // and stays at the rail's height.
        _shop.Ground.Move(0, pressAt + new Vector3(1f, 0.1f, 0f));
        _shop.Ground.Frame();
        Assert.Equal(start.X + 1f, hanger.Transform.Position.X, 3);
        Assert.Equal(ClothesShop.RailY, hanger.Transform.Position.Y, 3);
        Assert.True(rail.m_Audio.Volume > 0f);

        _shop.Ground.Release(0);
        _shop.Ground.Frame();
        Assert.False(rail.m_Audio.Enabled);
        // A slide of a bare hanger picks its sound from Rack1 to Rack4; Rack5 must stay silent
        // through press, slide and release.
        Assert.DoesNotContain("Rack5", _shop.Building.Played);
    }

    [Fact]
    public void A_bare_hanger_touched_after_its_garment_was_slid_uses_its_own_press_offset()
    {
        var tee = _shop.Garment("Tee", Vector3.Zero);
        // The one garment hangs on hanger 0, which leaves hanger 1 bare.
        var rail = _shop.Rail([0.6f, 0.3f], [tee]);
        _shop.Runtime.Step();
        var bare = rail.m_Holders[1];
        // A slide by the garment, held well above its hanger.
        _shop.Ground.Drag(0, tee.Transform.Position, tee.Transform.Position + new Vector3(0.2f, 0f, 0f));
        _shop.Ground.Release(0);
        _shop.Ground.Frame();

        var before = bare.Transform.Position;
        // The finger lands 0.06 to the left of the hanger. If the offset from the garment's slide
        // were still in use, the hanger would jump as soon as it was held.
        _shop.Ground.Press(0, before + new Vector3(-0.06f, 0.1f, 0f));
        _shop.Ground.Frame();
        _shop.Ground.Frame();

        Assert.Equal(before.X, bare.Transform.Position.X, 3);
        _shop.Ground.Release(0);
        _shop.Ground.Frame();
    }

    /// <summary>
    /// The two pulls lie on either side of the 0.3 limit, and off is the expected answer for all
    /// the states that change when the garment leaves.
    /// </summary>
    [Theory]
    [InlineData(0.25f, false)]
    [InlineData(0.35f, true)]
    public void Pulling_a_garment_away_from_the_rail_takes_it_off_only_beyond_three_tenths(float pull, bool off)
    {
        var tee = _shop.Garment("Tee", Vector3.Zero);
        var rail = _shop.Rail([0.5f], [tee]);
        _shop.Runtime.Step();
        var hanger = rail.m_Holders[0];
        var at = tee.Transform.Position;
        var gravity = tee.GetComponent<GravityObject>()!;

        _shop.Ground.Drag(0, at, at - new Vector3(0f, pull, 0f), frames: 3);

        Assert.Equal(off, tee.m_Parent is null);
        Assert.Equal(off, hanger.m_SnapObject is null);
        Assert.Equal(off, gravity.Enabled);
        Assert.Equal(off, gravity.m_IsDraggable);
        Assert.Equal(ClothesShop.RailY, hanger.Transform.Position.Y, 3);
        // While the garment is still on the rail the finger is sliding it, so the rail's sound
        // stays enabled; taking it off ends the slide and the sound.
        Assert.Equal(!off, rail.m_Audio!.Enabled);
        if (off)
        {
            // The finger carries it from then on, and its hanger stays behind.
            _shop.Ground.Move(0, at + new Vector3(1f, -1f, 0f));
            _shop.Ground.Frame();
            Assert.Equal(at.X + 1f, tee.Transform.Position.X, 2);
            Assert.NotSame(hanger.Transform, tee.Transform.Parent);
        }
        _shop.Ground.Release(0);
        _shop.Ground.Frame();
    }

    [Fact]
    public void A_garment_pulled_off_its_hanger_can_be_hung_back_and_later_presses_leave_the_hanger_alone()
    {
        var tee = _shop.Garment("Tee", Vector3.Zero);
        var rail = _shop.Rail([0.5f], [tee]);
        _shop.Runtime.Step();
        var hanger = rail.m_Holders[0];
        var at = tee.Transform.Position;

        // Off the rail, carried away, then back under the hanger.
        _shop.Ground.Drag(0, at, at - new Vector3(0f, 0.6f, 0f), frames: 3);
        _shop.Ground.Move(0, at + new Vector3(2f, -1f, 0f));
        _shop.Ground.Frame();
        // The garment is held 0.2 above the finger by its pick offset, so the finger stops that
        // far below the hanger.
        _shop.Ground.Move(0, hanger.Transform.Position - new Vector3(0f, 0.2f, 0f));
        _shop.Building.Wait(0.8f);
        _shop.Ground.Release(0);
        // Hanging is checked after this wait, not on the frame of the release.
        _shop.Building.Wait(0.5f);
        Assert.Same(tee, hanger.m_SnapObject);
        Assert.True(hanger.m_HoldingObject);

        // A slide of the hung garment leaves it hanging there.
        var hung = tee.Transform.Position;
        // A sideways drag moves garment and hanger along the rail together, so it must not count
        // as pulling the garment off.
        _shop.Ground.Drag(0, hung, hung + new Vector3(0.3f, 0f, 0f), frames: 3);
        _shop.Ground.Release(0);
        _shop.Ground.Frame();
        Assert.Same(tee, hanger.m_SnapObject);
        Assert.True(hanger.m_HoldingObject);
    }
}
