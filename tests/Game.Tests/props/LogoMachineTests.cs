/*
 * Checks the logo printer of the clothes shop: choosing one of five logos with the back and next
 * arrows, and printing the chosen one on a hanging garment with the start button. ClothesShop
 * supplies the machine and garments, and Tap works the buttons by press and release, since they
 * act on the release. Printing comes 1.9 s after that release, so the waits are set just before
 * and just after that moment. The outcome is read from the spots on the garment, the index kept on
 * it, and the shirts' texture offset.
 */
namespace ShopTower.Game.Tests.props;

public sealed class LogoMachineTests : IDisposable
{
    private readonly ClothesShop _shop = new();

    public void Dispose() => _shop.Dispose();

    /// <summary>
    /// The frame between press and release lets the press be handled first; the last frame handles
    /// the release.
    /// </summary>
    private void Tap(InteractableObject button)
    {
        _shop.Ground.Press(0, button.Transform.Position);
        _shop.Ground.Frame();
        _shop.Ground.Release(0);
        _shop.Ground.Frame();
    }

    /// <summary>
    /// The shirts are scrolled by moving the texture of their shared material, so the offset tells
    /// how far they have run.
    /// </summary>
    private static float ShirtsOffset(ClothesMashineLogos logos) => logos.m_Shirts!.GetComponent<Renderer>()!.SharedMaterial!.MainTextureOffset.X;

    /// <summary>
    /// One flag for each logo spot in child order, so the position of a true is the index of the
    /// printed logo.
    /// </summary>
    private static bool[] Shown(ClothesSnapper garment)
    {
        var spots = garment.Transform.Find(ClothesSnapper.LogoPositionsName)!;
        return Enumerable.Range(0, spots.ChildCount).Select(i => spots.GetChild(i).GameObject.ActiveSelf).ToArray();
    }

    /// <summary>
    /// The index wraps over five logos: from 0 a step of -1 gives 4, and from 1 a step of -7 gives
    /// -6, which wraps to 4. The remainder operator alone would give -1 there, so negative results
    /// need care.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 4)]
    [InlineData(4, 1, 0)]
    [InlineData(2, 1, 3)]
    // Steps of the whole count or more wrap into range too.
    [InlineData(0, -5, 0)]
    [InlineData(1, -7, 4)]
    [InlineData(3, 6, 4)]
    public void A_step_selects_the_logo_it_lands_on_wrapping_both_ways(int start, int step, int selected)
    {
        var machine = _shop.Machine();
        machine.Logos.m_Index = start;

        machine.Logos.SwitchLogo(step);

        Assert.Equal(selected, machine.Logos.GetIndex());
        Assert.True(machine.Logos.m_Logos[selected].ActiveSelf);
    }

    [Theory]
    [InlineData(-1, 1f)]
    [InlineData(1, -1f)]
    public void The_old_logo_slides_out_the_shirts_scroll_and_the_new_one_slides_in_from_the_other_side(int step, float scroll)
    {
        var machine = _shop.Machine();
        var window = machine.Logos.Transform.Position;
        var old = machine.Logos.m_Logos[0];
        var arrow = step < 0 ? machine.Back : machine.Next;

        Tap(arrow);

        Assert.Contains(nameof(SoundType.ClothesMashine2), _shop.Building.Played);
        Assert.Equal(arrow.m_OffPosition, arrow.Transform.LocalPosition);
        var incoming = machine.Logos.m_Logos[machine.Logos.m_Index];
        // The new logo starts on the side opposite to the step: for step 1 it waits 0.85 left of
        // the window and the old one leaves to the right.
        Assert.Equal(window.X - step * 0.85f, incoming.Transform.Position.X, 3);
        // The change takes about 0.3 s. Here, halfway, the old logo is already out and hidden
        // while the shirts are still between 0 and a full turn of the texture.
        _shop.Building.Wait(0.16f);
        Assert.Equal(scroll > 0f, ShirtsOffset(machine.Logos) > 0f);
        Assert.InRange(Math.Abs(ShirtsOffset(machine.Logos)), 0.1f, 0.9f);
        Assert.False(old.ActiveSelf);
        Assert.Equal(window.X + step * 0.85f, old.Transform.Position.X, 3);
        _shop.Building.Wait(0.16f);
        Assert.Equal(window, incoming.Transform.Position);
        Assert.Equal(scroll, ShirtsOffset(machine.Logos), 4);
    }

    [Fact]
    public void An_arrow_sits_pressed_in_while_held()
    {
        var machine = _shop.Machine();
        _shop.Ground.Press(0, machine.Next.Transform.Position);
        _shop.Ground.Frame();

        Assert.Equal(machine.Next.m_OnPosition, machine.Next.Transform.LocalPosition);
        // Holding the arrow moves only the button; the selection changes on the release.
        Assert.Equal(0, machine.Logos.m_Index);
        _shop.Ground.Release(0);
        _shop.Ground.Frame();
        Assert.Equal(1, machine.Logos.m_Index);
    }

    [Fact]
    public void The_start_button_prints_the_selected_logo_one_point_nine_seconds_after_its_release_amid_sparkles()
    {
        var tee = _shop.Garment("Tee", Vector3.Zero, logos: 5);
        var machine = _shop.Machine(hanging: tee);
        machine.Logos.m_Index = 2;
        // The sparkles are a sibling of the start button, so they are looked up through its
        // parent.
        var sparkles = machine.Start.Transform.Parent!.Find(ClothesMashineButtonTurnOn.ParticleName)!.GetComponent<ParticleSystem>()!;

        Tap(machine.Start);
        Assert.Contains(nameof(SoundType.ClothesMashine1), _shop.Building.Played);
        // Just short of the 1.9 s, so nothing may be printed yet; the next 0.06 s crosses the
        // line.
        _shop.Building.Wait(1.84f);
        Assert.DoesNotContain(true, Shown(tee));
        Assert.True(sparkles.Emission.Enabled);
        _shop.Building.Wait(0.06f);

        Assert.Equal([false, false, true, false, false], Shown(tee));
        // The garment has a logo component of its own, which must remember the index that was
        // printed.
        Assert.Equal(2, tee.m_LogoPositions!.GetComponent<ClothesMashineLogos>()!.m_Index);
        _shop.Building.Wait(1.2f);
        Assert.False(sparkles.Emission.Enabled);
    }

    [Fact]
    public void Two_quick_starts_print_twice_with_the_selection_of_each_print_and_only_the_last_logo_shows()
    {
        var tee = _shop.Garment("Tee", Vector3.Zero, logos: 5);
        var machine = _shop.Machine(hanging: tee);
        machine.Logos.m_Index = 2;
        Tap(machine.Start);
        _shop.Building.Wait(0.5f);
        Tap(machine.Start);
        // 1.9 s after the first release but only 1.4 s after the second, so just the first print
        // has happened, with logo 2.
        _shop.Building.Wait(1.4f);
        Assert.Equal(2, tee.m_LogoPositions!.GetComponent<ClothesMashineLogos>()!.m_Index);

        // Chosen after the second release, before its print.
        machine.Logos.m_Index = 3;
        _shop.Building.Wait(0.6f);

        // The second print reads the selection when it prints, not when the button was let go, so
        // it uses 3 and hides the earlier logo 2.
        Assert.Equal([false, false, false, true, false], Shown(tee));
        Assert.Equal(3, tee.m_LogoPositions.GetComponent<ClothesMashineLogos>()!.m_Index);
    }

    /// <summary>
    /// No garment at all, and two garments that have five logo spots but still must not be printed
    /// on.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("PirateCoat")]
    [InlineData("Mystery")]
    public void Without_a_garment_that_takes_logos_the_machine_runs_and_prints_nothing(string? garmentName)
    {
        var garment = garmentName is null ? null : _shop.Garment(garmentName, Vector3.Zero, logos: 5);
        var machine = _shop.Machine(hanging: garment);

        Tap(machine.Start);
        // Well past the print at 1.9 s, so a late print or an error raised by it would be seen.
        _shop.Building.Wait(3.5f);

        if (garment is not null) Assert.DoesNotContain(true, Shown(garment));
        Assert.Empty(_shop.Building.Fixture.Errors);
    }
}
