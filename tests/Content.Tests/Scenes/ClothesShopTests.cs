/*
 * Plays the clothes shop through pointer input and then checks the scene objects: what a character
 * wears, which hanger holds a garment, how the printing machine marks a shirt, and how rails and
 * curtain behave. World points are turned into screen points through the game's camera, and the
 * runtime is stepped after each pointer event so that the scene can react. Carry and Tap build on
 * this, and the tests add longer steps where something has to fall, print or slide before it is
 * checked. The static lookups read the current App instance, so they work only after the
 * constructor has opened the shop.
 */
using ShopTower.Content.Characters;
using ShopTower.Content.Props.Clothes;
using ShopTower.Content.Scenes;
using ShopTower.Engine;

namespace ShopTower.Content.Tests.Scenes;

/// <summary>The clothes shop on the left of the clothes and beauty floor, played with by an injected finger.</summary>
public sealed class ClothesShopTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();

    public ClothesShopTests() => ShopHalf.Open(_fixture, ClothesShop.FloorIndex, right: false, settleSeconds: 1f);

    public void Dispose() => _fixture.Dispose();

    private static App App => App.Instance!;

    private static Camera Camera => App.m_Camera!.m_Camera!;

    private static Transform Floor => App.m_Camera!.m_FloorObjects[ClothesShop.FloorIndex].Transform;

    private InputState Fingers => _fixture.Runtime.Input;

    /// <summary>
    /// Drops the depth of the projected point, since pointer input takes only X and Y.
    /// </summary>
    private static Vector2 Screen(Vector3 world)
    {
        var screen = Camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// Inactive garments are searched too, and Single throws if a name is absent or occurs twice.
    /// </summary>
    private static ClothesSnapper Garment(string name) => Floor.GetComponentsInChildren<ClothesSnapper>(includeInactive: true).Single(g => g.Name == name);

    private static Character Sam => Floor.GetComponentsInChildren<Character>().Single(c => c.Name == "Sam");

    private static Transform Machine => Floor.Find(LogoMachine.Name)!;

    /// <summary>Where a finger takes a garment: right of the middle of its hanging shape (its left neighbour hangs in front), or its folded pile.</summary>
    private static Vector3 Grip(ClothesSnapper garment)
    {
        // The bottom's centre lies below the garment's origin, so its negated Y is the hanging
        // length. With a centre at -1 the length is 1: a hanging garment is gripped 0.15 to the
        // right and 0.5 down, a folded one 0.88 down.
        var height = -garment.m_Bottom!.m_Center.Y;
        var packed = garment.Transform.Find(ClothesSnapper.PackedName)!.GameObject.ActiveSelf;
        return garment.Transform.Position + (packed ? new Vector3(0f, -height + 0.12f, 0f) : new Vector3(0.15f, -height / 2f, 0f));
    }

    /// <summary>
    /// Starts at i = 1 because the finger is already at the starting point, and ends exactly on the
    /// target: 4 frames give shares of 0.25, 0.5, 0.75 and 1. The runtime steps after every move,
    /// so the path is seen as a drag and not as one jump.
    /// </summary>
    private void Move(Vector3 from, Vector3 to, int frames)
    {
        for (var i = 1; i <= frames; i++)
        {
            Fingers.PointerMove(0, Screen(Vector3.Lerp(from, to, i / (float)frames)));
            _fixture.Runtime.Step();
        }
    }

    /// <summary>Presses on a garment, pulls it clearly down (off its rail) and carries it to a point, and lets go there.</summary>
    private void Carry(ClothesSnapper garment, Vector3 to)
    {
        var from = Grip(garment);
        Fingers.PointerDown(0, Screen(from));
        _fixture.Runtime.Step();
        // The downward pull comes first, 0.15 per frame over 4 frames, because a sideways drag
        // would slide the garment along its rail instead of taking it off.
        var pulled = from - new Vector3(0f, 0.6f, 0f);
        Move(from, pulled, 4);
        Move(pulled, to, 12);
        Fingers.PointerUp(0);
        // Only one step follows the release, so a caller that needs a garment to fall or settle
        // must step further.
        _fixture.Runtime.Step();
    }

    private void Tap(Vector3 at)
    {
        Fingers.PointerDown(0, Screen(at));
        _fixture.Runtime.Step();
        Fingers.PointerUp(0);
        _fixture.Runtime.StepSeconds(0.1f);
    }

    /// <summary>
    /// Worked out anew at each use from where Sam stands now, 0.9 above his origin, so it stays
    /// right if he moves.
    /// </summary>
    private static Vector3 OverSam => Sam.Transform.Position + new Vector3(0f, 0.9f, 0f);

    [Fact]
    public void Every_garment_of_the_catalogue_hangs_on_a_rail_named_as_the_catalogue_with_its_folded_look_and_logo_spots()
    {
        // Holders without a parent are left out, and an empty holder adds a null name, which
        // matches no catalogue entry.
        var hung = Floor.GetComponentsInChildren<ClothesSnapperHolder>().Where(h => h.m_Parent is not null).Select(h => h.m_SnapObject?.Name).ToList();
        foreach (var entry in App.m_Clothes!.m_Clothes)
        {
            var garment = Garment(entry.m_Name);
            Assert.Same(entry, garment.m_Parameters);
            Assert.NotNull(garment.Transform.Find(ClothesSnapper.PackedName));
            Assert.NotNull(garment.Transform.Find(ClothesSnapper.PartsName));
            // A garment with a costume parent need not occupy a holder of its own, so it is exempt
            // from the rail check.
            if (garment.m_CostumeParent is null) Assert.Contains(entry.m_Name, hung);
            // Logo spots are required on whatever is not purely a lower garment, in the same
            // number as the character and the machine have, because a print is carried over by its
            // index.
            if (entry.m_BodyPart != BodyPart.Lower)
                Assert.Equal(CharacterTemplate.LogoSpots, garment.Transform.Find(ClothesSnapper.LogoPositionsName)!.ChildCount);
        }
        Assert.Equal(CharacterTemplate.LogoSpots, Machine.Find("Logos")!.ChildCount);
        var rails = Floor.GetComponentsInChildren<ClothesHolderLine>();
        Assert.Equal(2, rails.Length);
        Assert.All(rails, r => Assert.InRange(r.m_Holders.Count, 6, 10));
        Assert.Empty(_fixture.Errors);
    }

    [Fact]
    public void A_shirt_off_the_rail_dresses_a_character_then_printed_in_the_machine_it_dresses_him_again_with_its_logo()
    {
        var blouse = Garment("FlowerBlouse");
        var tee = Garment("RedTee");
        Carry(blouse, OverSam);
        Assert.Same(blouse.GameObject, Sam.m_UpperPart);

        // A second shirt: the first drops in front of him, folded.
        Carry(tee, OverSam);
        Assert.Same(tee.GameObject, Sam.m_UpperPart);
        Assert.True(blouse.GameObject.ActiveSelf);
        Assert.True(blouse.Transform.Find(ClothesSnapper.PackedName)!.GameObject.ActiveSelf);
        _fixture.Runtime.StepSeconds(0.5f);

        // The blouse back on: the tee drops, and goes into the machine.
        Carry(blouse, OverSam);
        Assert.Same(blouse.GameObject, Sam.m_UpperPart);
        _fixture.Runtime.StepSeconds(0.5f);
        var hanger = Machine.Find(ClothesMashineButtonTurnOn.SnapperName)!.GetComponent<ClothesSnapperHolder>()!;
        // Carry brings the finger, not the garment's origin, to the target, and the grip lies
        // below the origin, so the finger stops 0.4 under the hanger.
        Carry(tee, hanger.Transform.Position - new Vector3(0f, 0.4f, 0f));
        _fixture.Runtime.StepSeconds(0.5f);
        Assert.Same(tee, hanger.m_SnapObject);

        Tap(Machine.Find("ButtonNext")!.Position);
        _fixture.Runtime.StepSeconds(0.4f);
        Tap(Machine.Find("ButtonStart")!.Position);
        _fixture.Runtime.StepSeconds(2.5f);
        var spots = tee.Transform.Find(ClothesSnapper.LogoPositionsName)!;
        // One press of Next selects index 1. The same index is checked on the tee here and on
        // Sam's own logos after he is dressed, which shows that the print travels with the shirt.
        Assert.True(spots.GetChild(1).GameObject.ActiveSelf);
        Assert.Equal(1, spots.GetComponent<ClothesMashineLogos>()!.m_Index);

        Carry(tee, OverSam);

        Assert.Same(tee.GameObject, Sam.m_UpperPart);
        Assert.True(Sam.m_Logos!.GetChild(1).GameObject.ActiveSelf);
        Assert.Empty(_fixture.Errors);
    }

    [Fact]
    public void The_pirate_costume_off_its_rail_dresses_both_pieces_at_once()
    {
        var shirt = Garment("PirateShirt");
        var trousers = Garment("PirateTrousers");

        // Only the shirt is dragged; the trousers must follow through the costume link.
        Carry(shirt, OverSam);

        Assert.Same(shirt.GameObject, Sam.m_UpperPart);
        Assert.Same(trousers.GameObject, Sam.m_LowerPart);
        // The character stores a lower garment as its index in the catalogue list.
        Assert.Equal(App.m_Clothes!.m_Clothes.IndexOf(trousers.m_Parameters!), Sam.m_ClothesLowerID);
        Assert.Empty(_fixture.Errors);
    }

    [Fact]
    public void A_garment_slid_along_its_rail_pushes_its_neighbours_and_stays_on_its_hanger()
    {
        var rail = Floor.GetComponentsInChildren<ClothesHolderLine>().Single(r => r.Name == "Rail Long");
        var last = rail.m_Holders[^1];
        var garment = (ClothesSnapper)last.m_SnapObject!;
        // The factor is a place along the rail as a share of its length, so a slide of 1.2 should
        // add 1.2 divided by that length: 0.2 on a rail 6 long.
        var before = ClothesHolderLine.GetPointFactor(rail.StartPoint, rail.EndPoint, last.Transform.Position);
        var from = Grip(garment);
        Fingers.PointerDown(0, Screen(from));
        _fixture.Runtime.Step();
        // Moves purely sideways, 0.1 per frame, with none of the downward pull that Carry uses to
        // take a garment off.
        Move(from, from + new Vector3(1.2f, 0f, 0f), 12);
        Fingers.PointerUp(0);
        _fixture.Runtime.Step();

        Assert.Same(last, garment.m_Parent);
        var factors = rail.m_Holders.Select(h => ClothesHolderLine.GetPointFactor(rail.StartPoint, rail.EndPoint, h.Transform.Position)).ToArray();
        // Factors fall as the index rises, so the last hanger starts nearest the rail's start
        // point and pushes the others ahead of it. The 1e-4 allows for float rounding.
        for (var i = 1; i < factors.Length; i++) Assert.True(factors[i - 1] - factors[i] >= ClothesHolderLine.Spacing - 1e-4f, $"hangers {i - 1} and {i}");
        // Slid past all of them, it drove the whole row toward the rail's right end.
        Assert.Equal(before + 1.2f / Vector3.Distance(rail.StartPoint, rail.EndPoint), factors[^1], 2);
        Assert.True(factors[0] > 0.93f);
    }

    [Fact]
    public void The_rails_squeak_in_a_loop_and_the_curtain_swishes_each_way_with_soft_sounds_of_their_own()
    {
        var curtain = Floor.GetComponentsInChildren<Curtains>().Single();
        var squeaks = Floor.GetComponentsInChildren<ClothesHolderLine>().Select(r => r.m_Audio).ToList();
        // At rest the squeak source is disabled but already has its looping clip.
        Assert.All(squeaks, a => Assert.True(a is { Loop: true, Enabled: false, Clip: not null }));
        AudioClip[] clips = [squeaks[0]!.Clip!, curtain.m_OpenSound!, curtain.m_CloseSound!];
        Assert.Equal(3, clips.Distinct().Count());
        Assert.All(clips, c =>
        {
            Assert.InRange(c.Length, 0.1f, 1.5f);
            // The largest absolute sample is the peak, which must be neither near silence nor near
            // full scale.
            Assert.InRange(c.Samples.ToArray().Max(MathF.Abs), 0.05f, 0.6f);
        });
    }

    [Fact]
    public void The_fitting_room_curtain_opens_and_closes_when_tapped()
    {
        var curtain = Floor.GetComponentsInChildren<Curtains>().Single();
        var middle = curtain.Transform.Position + new Vector3(0.35f, -1.2f, 0f);

        Tap(middle);
        _fixture.Runtime.StepSeconds(0.5f);
        Assert.True(curtain.m_IsShrinked);
        Assert.True(curtain.m_GroundCollider!.ActiveSelf);
        Assert.Equal(FittingRoom.GatheredShare, curtain.Transform.LocalScale.X, 3);

        // The gathered curtain is narrower, so this tap lands 0.1 from its origin instead of 0.35.
        Tap(curtain.Transform.Position + new Vector3(0.1f, -1.2f, 0f));
        _fixture.Runtime.StepSeconds(0.5f);
        Assert.False(curtain.m_IsShrinked);
        Assert.False(curtain.m_GroundCollider.ActiveSelf);
        Assert.Equal(1f, curtain.Transform.LocalScale.X, 3);
    }
}
