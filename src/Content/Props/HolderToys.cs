/*
 * Builds the toys that show the holders and puts them on the first floor. Place calls one builder
 * per kind of toy; the pickable ones start in Toy, which returns an object that is still switched
 * off, and the builder adds its behaviours, fills in their fields and switches it on last. The
 * hook and the conveyor are fixtures, so they are made directly and are active from the start.
 * Each builder draws its own sprite, and the sprite's pivot has to agree with the colliders and
 * positions set beside it.
 */
using ShopTower.Content.Art;
using ShopTower.Content.Scenes;

namespace ShopTower.Content.Props;

/// <summary>
/// Toys of the shop floor that show the holders: a star that hangs on its hook, a stack of parcels, a tray that
/// carries what is put on it and a conveyor on the street's pavement that slides things along toward the shop.
/// </summary>
public static class HolderToys
{
    /// <summary>
    /// Shared by the hook, which carries it, and the star, which lists it as a place to mount; the
    /// two must stay the same.
    /// </summary>
    public const string StarHookTag = "StarHook";
    public const float PixelsPerUnit = 200f;

    /// <summary>
    /// Needs at least one floor. Everything hangs under floors[0], and the builders set m_Floor to
    /// 0 to match, so moving a toy to another floor means changing both.
    /// </summary>
    public static void Place(IReadOnlyList<Floor> floors)
    {
        var shop = floors[0].Transform;
        Star(shop, new Vector3(-8.9f, GameScene.GroundTop, 0f));
        Hook(shop, new Vector3(-11.5f, 4.9f, 0f));
        // Under the gift machine's track, clear of the vending boxes.
        for (var i = 0; i < 3; i++) Parcel(shop, $"Parcel{i + 1}", new Vector3(2.2f + i * 0.65f, GameScene.GroundTop, 0f), i);
        Tray(shop, new Vector3(-7f, GameScene.GroundTop, 0f));
        Conveyor(shop, new Vector3(Street.ConveyorX, GameScene.GroundTop, 0f));
    }

    private static void Star(Transform floor, Vector3 at)
    {
        var go = Toy(floor, "Star", at, StarSprite(), new Vector2(0.55f, 0.55f), new Vector3(0f, -0.02f, 0f));
        // A second collider, much wider than the star's own box. As a trigger it senses what is
        // near without bumping into it.
        var reach = go.AddComponent<CircleCollider2D>();
        reach.Radius = 1.1f;
        reach.IsTrigger = true;
        var mount = go.AddComponent<MountOnly>();
        mount.m_AvailableTags.Add(StarHookTag);
        mount.m_IsUnmountable = true;
        mount.m_Position = new Vector3(0f, -0.28f, 0f);
        mount.m_Floor = 0;
        Falls(go);
        go.SetActive(true);
    }

    private static void Hook(Transform floor, Vector3 at)
    {
        // The tag is what the star looks for, not the object's name.
        var go = new GameObject("Star Hook") { Tag = StarHookTag };
        go.Transform.SetParent(floor, worldPositionStays: false);
        go.Transform.LocalPosition = at + new Vector3(0f, 0f, -0.5f);
        go.AddComponent<SpriteRenderer>().Sprite = HookSprite();
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.4f, 0.3f);
    }

    private static void Parcel(Transform floor, string name, Vector3 at, int look)
    {
        var go = Toy(floor, name, at, ParcelSprite(look), new Vector2(0.62f, 0.5f), Vector3.Zero);
        // Toy makes a solid box; here it becomes a trigger on a kinematic body, so parcels can
        // overlap while they are stacked without pushing each other, and physics forces don't move
        // them.
        go.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        go.AddComponent<Rigidbody2D>().IsKinematic = true;
        // The drawn box ends 0.46 above the parcel's origin, so this point lies 0.02 over its top.
        var point = PropParts.Child(go, PlaceSameObjetOnAnother.SnapPointName, new Vector3(0f, 0.48f, -0.05f));
        var parcel = go.AddComponent<PlaceSameObjetOnAnother>();
        parcel.m_Floor = 0;
        parcel.m_PickSound = SoundType.PickWood;
        parcel.m_DropSound = SoundType.DropWood;
        go.SetActive(true);
    }

    private static void Tray(Transform floor, Vector3 at)
    {
        var go = Toy(floor, "Tray", at, TraySprite(), new Vector2(1.3f, 0.2f), Vector3.Zero);
        var tray = go.AddComponent<GravityObject>();
        tray.m_Floor = 0;
        tray.m_PickSound = SoundType.PickMetal2;
        tray.m_DropSound = SoundType.DropMetal2;
        tray.m_CanBeHolding = false;
        // The area is a child because the tray's own box has to stay solid. Its trigger spans 0.05
        // below to 0.45 above the tray's origin, which takes in the tray's top and the space over
        // it.
        var area = PropParts.Child(go, "Holding Area", new Vector3(0f, 0.2f, 0f));
        var trigger = area.AddComponent<BoxCollider2D>();
        trigger.Size = new Vector2(1.3f, 0.5f);
        trigger.IsTrigger = true;
        area.AddComponent<Rigidbody2D>().IsKinematic = true;
        var holding = area.AddComponent<HoldingObject>();
        holding.m_Width = 1.1f;
        holding.m_OffsetY = -0.05f;
        go.SetActive(true);
    }

    private static void Conveyor(Transform floor, Vector3 at)
    {
        var go = new GameObject("Conveyor");
        go.Transform.SetParent(floor, worldPositionStays: false);
        // The belt is drawn from 0.02 to 0.18 around a pivot at 0.1, so raising it by 0.08 rests
        // its underside on the ground.
        go.Transform.LocalPosition = at + new Vector3(0f, 0.08f, -0.4f);
        go.AddComponent<SpriteRenderer>().Sprite = BeltSprite();
        var zone = go.AddComponent<BoxCollider2D>();
        zone.Size = new Vector2(1.8f, 0.5f);
        // Half the zone's height, so the zone begins at the belt's middle and reaches 0.5 up,
        // where the things riding on it are.
        zone.Offset = new Vector2(0f, 0.25f);
        zone.IsTrigger = true;
        go.AddComponent<Rigidbody2D>().IsKinematic = true;
        // The sign sets which way things slide; here it is toward the shop.
        go.AddComponent<TriggerDrag>().m_Direction = -1f;
    }

    /// <summary>A pickable toy standing on its bottom: its sprite, a solid box the size of it and the bottom line.</summary>
    private static GameObject Toy(Transform floor, string name, Vector3 at, Sprite sprite, Vector2 size, Vector3 bottom)
    {
        var go = new GameObject(name);
        // Off until the caller has added and set up its components. A builder that leaves out its
        // final SetActive(true) gives a toy that never shows.
        go.SetActive(false);
        go.Transform.SetParent(floor, worldPositionStays: false);
        go.Transform.LocalPosition = at;
        go.AddComponent<SpriteRenderer>().Sprite = sprite;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        // Lifts the box by half its height so that its lower edge is at the object's origin: 0.5
        // high gives 0 to 0.5. This needs a sprite whose pivot is at its bottom.
        box.Offset = new Vector2(0f, size.Y / 2f);
        go.AddComponent<ObjectBottom>().m_Center = bottom;
        return go;
    }

    private static void Falls(GameObject go)
    {
        var gravity = go.AddComponent<GravityObject>();
        gravity.m_Floor = 0;
        gravity.m_PickSound = SoundType.Bling;
    }

    private static Sprite StarSprite()
    {
        var size = new Vector2(0.6f);
        var d = new VectorDrawing();
        d.Path(Shapes.Star(new Vector2(0.3f, 0.3f), 0.28f, 0.13f), Shapes.Lit(new Rect(0f, 0f, 0.6f, 0.6f), Palette.Gold, 0.3f),
            Shapes.OutlineStroke(Palette.Gold, Shapes.OutlineFor(0.6f)));
        // The red loop at the top tip, where the star appears to hang.
        d.Line(new Vector2(0.3f, 0.56f), new Vector2(0.3f, 0.6f), Palette.Red, 0.03f);
        d.Highlight(new Vector2(0.24f, 0.38f), new Vector2(0.05f, 0.03f), 0.7f);
        d.Eye(new Vector2(0.24f, 0.3f), 0.028f).Eye(new Vector2(0.36f, 0.3f), 0.028f);
        d.Smile(new Vector2(0.3f, 0.23f), 0.08f, 0.02f, Palette.Ink, 0.012f);
        return Sprite.FromDrawing("Toys/Star", size, d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    private static Sprite HookSprite()
    {
        var d = new VectorDrawing();
        d.Body(new Rect(0.05f, 0.2f, 0.3f, 0.12f), 0.05f, Palette.WoodDark);
        // Starts at the board's lower edge, goes down and curls to the right, leaving the hook
        // open on that side.
        d.Path(new PathData().MoveTo(0.2f, 0.2f).LineTo(0.2f, 0.1f).QuadTo(0.2f, 0.02f, 0.28f, 0.06f), null, new Stroke(Palette.MetalDark, 0.035f));
        return Sprite.FromDrawing("Toys/StarHook", new Vector2(0.4f, 0.34f), d, new Vector2(0.5f, 0.5f), PixelsPerUnit);
    }

    private static Sprite ParcelSprite(int look)
    {
        Color[] colors = [Palette.Orange, Palette.Teal, Palette.Violet];
        // Wraps around after three looks, so look 3 is orange again, though under its own sprite
        // name. A negative look would fail, because the remainder keeps its sign.
        var color = colors[look % colors.Length];
        var d = new VectorDrawing();
        var box = new Rect(0.02f, 0.02f, 0.6f, 0.46f);
        d.Body(box, 0.06f, color);
        d.RoundedRect(new Rect(0.28f, 0.02f, 0.08f, 0.46f), 0.02f, Palette.Gold);
        d.RoundedRect(new Rect(0.02f, 0.21f, 0.6f, 0.07f), 0.02f, Palette.Gold);
        d.Highlight(new Vector2(0.16f, 0.4f), new Vector2(0.08f, 0.03f), 0.45f);
        // The pivot is 0.04 of the 0.5 height, or 0.02, which is the margin under the drawn box,
        // so the parcel stands right on the ground. The tray's 0.09 of 0.22 does the same.
        return Sprite.FromDrawing($"Toys/Parcel{look}", new Vector2(0.64f, 0.5f), d, new Vector2(0.5f, 0.04f), PixelsPerUnit);
    }

    private static Sprite TraySprite()
    {
        var d = new VectorDrawing();
        d.Body(new Rect(0.02f, 0.02f, 1.32f, 0.14f), 0.07f, Palette.Red, light: 0.3f);
        d.Body(new Rect(0.1f, 0.11f, 1.16f, 0.08f), 0.04f, Palette.Tint(Palette.Red, 0.35f));
        return Sprite.FromDrawing("Toys/Tray", new Vector2(1.36f, 0.22f), d, new Vector2(0.5f, 0.09f), PixelsPerUnit);
    }

    private static Sprite BeltSprite()
    {
        var d = new VectorDrawing();
        d.Body(new Rect(0.02f, 0.02f, 1.9f, 0.16f), 0.08f, Palette.MetalDark);
        // Gives twelve rollers, from 0.12 to about 1.88; the last still fits inside the belt's end
        // at 1.92.
        for (var x = 0.12f; x < 1.9f; x += 0.16f) d.Circle(new Vector2(x, 0.1f), 0.035f, Palette.Metal);
        d.Highlight(new Vector2(0.5f, 0.15f), new Vector2(0.3f, 0.015f), 0.4f);
        return Sprite.FromDrawing("Toys/Belt", new Vector2(1.94f, 0.2f), d, new Vector2(0.5f, 0.5f), PixelsPerUnit);
    }
}
