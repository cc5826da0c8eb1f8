/*
 * Checks where things stand in the loaded building by comparing axis-aligned boxes in world space:
 * sprite bounds, collider bounds, and a box placed on each balloon's head. The tests look their
 * objects up under FloorObject, reduce them to Bounds and pass the pairs to Overlap. xUnit builds
 * the class anew for each test, so each one gets its own BuildingVisit, which Dispose ends. Two
 * tests also step the runtime, so there the order of measuring and stepping matters.
 */
using ShopTower.Content.Art;
using ShopTower.Content.Props;
using ShopTower.Content.Props.Gifts;
using ShopTower.Content.Props.Kitchen;
using ShopTower.Content.Scenes;
using ShopTower.Engine;
using static ShopTower.Content.Tests.Scenes.BuildingVisit;

namespace ShopTower.Content.Tests.Scenes;

/// <summary>The real building once every floor has shown: what stands on the shop floor and the kitchen keeps clear of what a finger plays with.</summary>
public sealed class ShopFloorLayoutTests : IDisposable
{
    private readonly BuildingVisit _visit = new();

    public void Dispose() => _visit.Dispose();

    /// <summary>The middle of a balloon's head above its knot, and its radius.</summary>
    private static readonly Vector3 BalloonHead = new(0f, 1.11f, 0f);

    private const float BalloonRadius = 0.27f;

    /// <summary>
    /// Looks at X and Y only, so depth plays no part. The comparisons are strict, so boxes that
    /// merely share an edge do not overlap: with X ranges 0..1 and 1..2, 1 &lt; 1 is false.
    /// </summary>
    private static bool Overlap(Bounds a, Bounds b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    private static Bounds Picture(Component part) => part.GetComponent<SpriteRenderer>()!.Bounds;

    /// <summary>
    /// Searches inactive children too. Single throws when the floor has no renderer of that name or
    /// more than one, so the names used here must be unique on their floor.
    /// </summary>
    private static SpriteRenderer Drawn(int floor, string name) =>
        FloorObject(floor).GetComponentsInChildren<SpriteRenderer>(true).Single(r => r.Name == name);

    /// <summary>
    /// Grows from the first part's box, because starting from a default Bounds would pull the world
    /// origin into the outline. The character needs at least one active renderer with a sprite, or
    /// parts[0] throws.
    /// </summary>
    private static Bounds Outline(Character who)
    {
        var parts = who.GetComponentsInChildren<SpriteRenderer>().Where(r => r.Sprite is not null).ToList();
        var all = parts[0].Bounds;
        foreach (var part in parts) all.Encapsulate(part.Bounds);
        return all;
    }

    [Fact]
    public void Zara_starts_where_she_covers_no_touch_area_of_her_floor()
    {
        var zara = Person("Zara");
        var outline = Outline(zara);

        // Characters' own colliders are left out, Zara's included, since they would overlap her
        // outline. "Ground" is left out because she stands on it.
        var covered = FloorObject(zara.m_Floor).GetComponentsInChildren<Collider2D>()
            .Where(c => c.GetComponentInParent<Character>() is null && c.Name != "Ground" && Overlap(c.Bounds, outline))
            .Select(c => c.Name);

        Assert.Empty(covered);
        Assert.Empty(_visit.Fixture.Errors);
    }

    [Fact]
    public void The_photo_roller_ends_clear_of_the_camera_and_the_window_ends_before_the_shop_front()
    {
        var roller = Picture(FloorObject(PhotoBoothCorner.FloorIndex).GetComponentInChildren<PhotoBackground>()!.Transform.Find("Roller")!);
        var camera = Picture(FloorObject(PhotoBoothCorner.FloorIndex).GetComponentInChildren<PhotoCamera>()!.Transform.Find(PhotoCamera.BodyName)!);
        Assert.False(Overlap(roller, camera), $"the roller {roller.Min}..{roller.Max} meets the camera {camera.Min}..{camera.Max}");

        // Renderer bounds are in world space while the window's rectangle is measured from the
        // floor, so the floor's X is taken off the bounds before the two are compared.
        var floor = FloorObject(Street.FloorIndex).Position.X;
        var window = InteriorArt.WindowRect(Street.FloorIndex, right: true).Inflate(InteriorArt.WindowFrame);
        Assert.True(window.XMax < Drawn(Street.FloorIndex, "Street").Bounds.Min.X - floor, $"the window's frame reaches {window.XMax}");
        Assert.True(window.X > Drawn(Street.FloorIndex, "Right Name Board").Bounds.Max.X - floor, $"the window's frame starts at {window.X}");
    }

    [Fact]
    public void The_gift_shops_balloons_sway_over_the_drinks_box_their_heads_covering_nothing()
    {
        var floor = FloorObject(0);
        var balloons = floor.GetComponentsInChildren<SpriteRenderer>().Where(r => r.Name == "Sway").ToList();
        Assert.Equal(FittingArt.BalloonColors.Length, balloons.Count);
        // Leaves out the balloons themselves and the two room pictures, which would otherwise
        // count as covered.
        var drawn = floor.GetComponentsInChildren<SpriteRenderer>()
            .Where(r => r.Sprite is not null && r.Name is not ("Sway" or "Right Room" or "Left Room")).ToList();

        // Over one whole sway, each tenth of a second: the round head on its string, whichever way it leans.
        for (var moment = 0; moment < 31; moment++)
        {
            foreach (var balloon in balloons)
            {
                // TransformPoint carries the head's offset through the balloon's current rotation,
                // so the box follows the lean. A fixed offset from the position would miss it.
                var head = new Bounds(balloon.Transform.TransformPoint(BalloonHead), new Vector3(BalloonRadius, BalloonRadius, 1f));
                var covered = drawn.Where(r => Overlap(r.Bounds, head)).Select(r => r.Name);
                Assert.True(!covered.Any(), $"a balloon's head at {head.Center} covers {string.Join(", ", covered)}");
            }
            _visit.Runtime.StepSeconds(0.1f);
        }
    }

    [Fact]
    public void The_kitchens_blocks_lie_clear_of_its_pots_and_a_finger_carries_the_one_off_the_counter()
    {
        _visit.Show(PlayThings.KitchenFloor, CameraControll.SideOffset);
        var floor = FloorObject(PlayThings.KitchenFloor);
        var blocks = floor.GetComponentsInChildren<GravityObject>().Where(g => g.Name == "Block").ToList();
        var pots = floor.GetComponentsInChildren<IceCreamPot>().Select(p => p.GetComponent<Collider2D>()!.Bounds).ToList();
        Assert.Equal(IceCreamCounter.Flavours.Length, pots.Count);
        foreach (var block in blocks)
        {
            var shape = block.GetComponent<Collider2D>()!.Bounds;
            Assert.DoesNotContain(pots, pot => Overlap(pot, shape));
            Assert.True(shape.Min.Y - floor.Position.Y < GameScene.GroundTop, $"a block rests at {shape.Min}");
        }

        // The one moved off the counter is still a toy: a finger carries it and it lands again on the floor.
        var moved = blocks.MinBy(b => MathF.Abs(b.Transform.Position.X - floor.Position.X - PlayThings.KitchenBlock.X))!;
        var from = moved.Transform.Position;
        // Carried 1 left and 1.5 up, then given two seconds to fall. Starting at X 4, it is let go
        // near 3 and has to end left of 3.5, which leaves room for some movement on landing.
        _visit.Finger.Carry(from, from + new Vector3(-1f, 1.5f, 0f));
        _visit.Runtime.StepSeconds(2f);
        Assert.True(moved.Transform.Position.X < from.X - 0.5f, $"the block stayed at {moved.Transform.Position}");
        Assert.Empty(_visit.Fixture.Errors);
    }
}
