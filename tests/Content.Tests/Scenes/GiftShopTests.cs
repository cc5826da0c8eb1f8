/*
 * Plays the right half of the shop floor with an injected finger: a shirt is bagged, wrapped by
 * the gift machine, handed to a character and unwrapped, and the layout of the half is checked for
 * overlaps. The constructor opens that half and lets it settle, so the static lookups for the
 * machine, the shirt and the camera work from the first line of a test. Carry and Tap turn world
 * points into window points and step a frame after each finger event, and the tests then wait for
 * the props to react. The lookups search the floor again on each read.
 */
using ShopTower.Content.Art;
using ShopTower.Content.Audio;
using ShopTower.Content.Props.Gifts;
using ShopTower.Content.Scenes;
using ShopTower.Engine;

namespace ShopTower.Content.Tests.Scenes;

/// <summary>The gift shop on the right of the shop floor, played with by an injected finger.</summary>
public sealed class GiftShopTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();

    public GiftShopTests() => ShopHalf.Open(_fixture, GiftShop.FloorIndex, right: true, settleSeconds: 1.5f);

    public void Dispose() => _fixture.Dispose();

    private static App App => App.Instance!;

    private static Camera Camera => App.m_Camera!.m_Camera!;

    private static Transform Floor => App.m_Camera!.m_FloorObjects[GiftShop.FloorIndex].Transform;

    private InputState Fingers => _fixture.Runtime.Input;

    private static GiftMashine Machine => Floor.GetComponentInChildren<GiftMashine>()!;

    /// <summary>
    /// Inactive objects are included because a wrapped shirt is switched off inside its box. Single
    /// throws when the floor holds no garment or more than one.
    /// </summary>
    private static ClothesSnapper Shirt => Floor.GetComponentsInChildren<ClothesSnapper>(includeInactive: true).Single();

    private static Vector2 Screen(Vector3 world)
    {
        var screen = Camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Where a finger takes the shirt: its folded pile, or the middle of its unfolded shape.</summary>
    private static Vector3 Grip(ClothesSnapper garment)
    {
        // The bottom's centre lies below the garment's origin, so its negated Y is the garment's
        // height. With a centre at -1, the packed pile is gripped at -0.88, just above the bottom,
        // and the unfolded shirt at -0.5.
        var height = -garment.m_Bottom!.m_Center.Y;
        var packed = garment.Transform.Find(ClothesSnapper.PackedName)!.GameObject.ActiveSelf;
        return garment.Transform.Position + new Vector3(0f, packed ? -height + 0.12f : -height / 2f, 0f);
    }

    /// <summary>
    /// The press gets a frame of its own before the finger moves, so the thing is picked up at its
    /// starting point. The last move has i equal to frames and lands exactly on the target; without
    /// the cast to float, integer division would hold the finger at the start until then.
    /// </summary>
    private void Carry(Vector3 from, Vector3 to, int frames = 12)
    {
        Fingers.PointerDown(0, Screen(from));
        _fixture.Runtime.Step();
        for (var i = 1; i <= frames; i++)
        {
            Fingers.PointerMove(0, Screen(Vector3.Lerp(from, to, i / (float)frames)));
            _fixture.Runtime.Step();
        }
        Fingers.PointerUp(0);
        _fixture.Runtime.Step();
    }

    private void Tap(Vector3 at)
    {
        Fingers.PointerDown(0, Screen(at));
        _fixture.Runtime.Step();
        Fingers.PointerUp(0);
        _fixture.Runtime.Step();
    }

    [Fact]
    public void The_half_keeps_the_photo_booth_band_free_and_nothing_on_it_covers_another_or_the_dock()
    {
        var runtime = _fixture.Runtime;
        Rect[] Drawn(params string[] sprites) => [.. sprites.SelectMany(runtime.BoundsOf)];
        var things = new (string Name, Rect[] Boxes)[]
        {
            ("the gift machine", Drawn("Gifts/Machine", "Gifts/TrackStand")),
            ("the bags", Drawn("Gifts/BagEmpty")),
            ("the drinks box", Drawn(DrinksArt.DrinksBox)),
            ("the sweets box", Drawn(DrinksArt.SweetsBox)),
            ("the coffee box", Drawn(DrinksArt.CoffeeBox)),
            ("the car", Drawn("Street/Car")),
        };
        // A misspelt or undrawn sprite would give an empty list, and every overlap check below
        // would pass without testing anything.
        Assert.All(things, thing => Assert.NotEmpty(thing.Boxes));
        // The band runs from 6 to 8.9 units right of the floor's origin. It is turned into window
        // coordinates because the sprite bounds are measured there.
        var bandLeft = Screen(Floor.Position + new Vector3(6f, 0f, 0f)).X;
        var bandRight = Screen(Floor.Position + new Vector3(8.9f, 0f, 0f)).X;
        var dock = Drawn(DockArt.Up, DockArt.UpOff, DockArt.Down, DockArt.DownOff, DockArt.Drawer);
        Assert.NotEmpty(dock);
        for (var i = 0; i < things.Length; i++)
        {
            foreach (var box in things[i].Boxes)
            {
                // A box that just touches an edge of the band is still allowed.
                Assert.True(box.XMax <= bandLeft || box.X >= bandRight, $"{things[i].Name} at {box} stands in the photo booth's band");
                Assert.DoesNotContain(dock, button => button.Overlaps(box));
                // Starting at i + 1 compares each pair of things once and never a thing with
                // itself, so the machine may overlap its own track stand.
                for (var j = i + 1; j < things.Length; j++)
                    Assert.DoesNotContain(things[j].Boxes, other => other.Overlaps(box));
            }
        }
    }

    [Fact]
    public void A_shirt_goes_into_a_bag_then_is_wrapped_in_the_machine_and_unwrapped_with_a_tap()
    {
        var shirt = Shirt;
        var machine = Machine;
        var bag = Floor.GetComponentsInChildren<GiftBag>().First();

        // The finger holds the folded pile, below the garment's top, which is what meets the bag.
        Carry(Grip(shirt), bag.Transform.Position - new Vector3(0f, 0.4f, 0f));
        _fixture.Runtime.StepSeconds(1.5f);
        Assert.Same(bag.Transform, shirt.Transform.Parent);
        Assert.Equal(1, bag.m_Counter);
        Assert.True(shirt.Transform.Find(ClothesSnapper.PackedName)!.GameObject.ActiveSelf);
        Assert.Equal(bag.m_FullSprite, bag.GetComponent<SpriteRenderer>()!.Sprite);

        // Taken out of the bag and let go over the machine's window: it is lifted over the mouth from there.
        var mouth = machine.m_InMashinePosition!.Position;
        // The heights 0.9 and 1.5 used in this class are measured from the machine's feet;
        // subtracting GiftMachine.Middle makes them offsets from its position.
        Carry(Grip(shirt), machine.Transform.Position + new Vector3(0f, 0.9f - GiftMachine.Middle, 0f));
        Assert.Equal(0, bag.m_Counter);
        _fixture.Runtime.StepSeconds(0.3f);
        // After 0.3 seconds the shirt must already hang over the mouth, within 0.05 units
        // sideways, although the finger let go lower down. The wrapping itself gets the three
        // seconds that follow.
        Assert.Equal(mouth.X, shirt.Transform.Position.X, 0.05f);
        _fixture.Runtime.StepSeconds(3f);

        var box = Assert.Single(machine.GetComponentsInChildren<GiftBox>());
        // The box keeps the very same shirt and only deactivates it, so unwrapping can switch it
        // on again instead of making a new one.
        Assert.Same(shirt.GameObject, box.m_Object);
        Assert.False(shirt.GameObject.ActiveSelf);
        Assert.NotEqual(box.GetComponent<SpriteRenderer>()!.Color, box.Transform.GetChild(0).GetComponent<SpriteRenderer>()!.Color);

        Tap(box.Transform.Position);
        _fixture.Runtime.StepSeconds(2f);
        Assert.False(ShopTower.Engine.Object.IsAlive(box));
        Assert.True(shirt.GameObject.ActiveSelf);
        // The freed shirt must belong to the floor, not to the machine or to the box that has just
        // been destroyed.
        Assert.Same(Floor, shirt.Transform.Parent);
        Assert.Empty(_fixture.Errors);
    }

    [Theory]
    [InlineData(0.9f)]
    [InlineData(1.5f)]
    public void A_shirt_let_go_over_the_machine_s_window_or_its_mouth_is_wrapped(float fingerOverFeet)
    {
        var machine = Machine;
        Carry(Grip(Shirt), machine.Transform.Position + new Vector3(0f, fingerOverFeet - GiftMachine.Middle, 0f));
        _fixture.Runtime.StepSeconds(2f);
        Assert.Same(Shirt.GameObject, Assert.Single(machine.GetComponentsInChildren<GiftBox>()).m_Object);
    }

    /// <summary>Carries a thing for longer than a tap lasts, lets go at a point and lets it settle.</summary>
    private void Give(Vector3 from, Vector3 to)
    {
        // At 40 frames instead of the default 12 the press is too long to count as a tap, which
        // would burst a box instead of carrying it.
        Carry(from, to, frames: 40);
        _fixture.Runtime.StepSeconds(1f);
    }

    [Fact]
    public void A_character_holds_a_wrapped_box_up_a_tap_takes_it_whole_and_a_tap_on_the_free_box_bursts_it_in_confetti()
    {
        var shirt = Shirt;
        var machine = Machine;
        Carry(Grip(shirt), machine.Transform.Position + new Vector3(0f, 0.9f - GiftMachine.Middle, 0f));
        _fixture.Runtime.StepSeconds(3.5f);
        var box = Assert.Single(machine.GetComponentsInChildren<GiftBox>());
        var arms = box.GetComponent<ArmsUpMount>()!;
        // Picks the leftmost character on the right half, that is, the one nearest to the floor's
        // origin among those to the right of it.
        var kid = Floor.GetComponentsInChildren<Character>().Where(c => c.Transform.Position.X > Floor.Position.X).MinBy(c => c.Transform.Position.X)!;

        Give(box.Transform.Position, kid.m_RightTrigger!.Transform.Position);
        Assert.True(arms.m_IsMounted);
        Assert.True(box.Transform.IsChildOf(kid.Transform));

        // A tap on the held box takes it from the character, whole.
        Tap(box.GetComponent<Collider2D>()!.Bounds.Center);
        _fixture.Runtime.StepSeconds(1f);
        Assert.True(ShopTower.Engine.Object.IsAlive(box));
        Assert.False(arms.m_IsMounted);
        Assert.False(shirt.GameObject.ActiveSelf);
        // The burst sound must not have played: the first tap only detaches the box, which stays
        // closed with the shirt inactive inside.
        Assert.DoesNotContain(GameSounds.NameOf(SoundType.GiftBoxPopUp), _fixture.Runtime.PlayedClips());

        // The box has moved since it left the character, so its bounds are read again for the
        // second tap.
        Tap(box.GetComponent<Collider2D>()!.Bounds.Center);
        _fixture.Runtime.StepSeconds(0.5f);
        Assert.False(ShopTower.Engine.Object.IsAlive(box));
        Assert.True(shirt.GameObject.ActiveSelf);
        var confetti = Assert.Single(ShopTower.Engine.Object.FindObjectsByType<ParticleSystem>(), p => p.Name.StartsWith(GiftBox.ParticleFlowName));
        // The last argument is a number of decimals, so the two positions are compared as whole
        // units.
        Assert.Equal(shirt.Transform.Position.X, confetti.Transform.Position.X, 0);
        _fixture.Runtime.StepSeconds(GiftBox.ParticleSeconds);
        Assert.False(ShopTower.Engine.Object.IsAlive(confetti));
        Assert.Empty(_fixture.Errors);
    }
}
