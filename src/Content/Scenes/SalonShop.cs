/*
 * Builds the salon's props under a given floor object. Furnish calls the private builders, which
 * make their objects with Prop, attach behaviour and set its fields. Sprays and jewellery that a
 * character wears or holds go through Worn, with Held as its shorthand for things held in both
 * hands. Loop adds the looping sounds, silent at first, and SalonParticles the streams. Several
 * pieces are tied by reference or by name, such as the hood to its chair and the necklace to its
 * stand, so the target has to exist before the piece that points to it.
 */
using ShopTower.Content.Art;
using ShopTower.Content.Audio;
using ShopTower.Content.Characters;
using ShopTower.Content.Props;
using ShopTower.Content.Props.Salon;

namespace ShopTower.Content.Scenes;

/// <summary>
/// The salon, the right half of the clothes and beauty floor: the sprays, the perfume and the hand dryer on the left,
/// blowing right at whoever stands there; the hood dryer over its chair before the mirror; seven moustaches on the wall
/// shelf; scissors and a shaver on the counter; rings, a necklace and a necklace stand by the table.
/// </summary>
public static class SalonShop
{
    /// <summary>
    /// Stored as the chair's floor number. Furnish takes no index, so the floor object passed to it
    /// has to be the one with this number.
    /// </summary>
    public const int Floor = 1;
    /// <summary>
    /// Serves both as the stand's object name and as the name the necklace looks for as its target,
    /// so the two cannot drift apart.
    /// </summary>
    public const string NecklaceStand = "NecklaceStand";
    /// <summary>
    /// How far the hood comes down, not a height: from 2.75 above the chair's origin it ends at
    /// 1.90.
    /// </summary>
    public const float LoweredHood = 0.85f;
    public const float HoodHeight = 2.75f;
    /// <summary>
    /// The chair and the hood both take their place from this point, so moving it keeps the hood
    /// over the chair.
    /// </summary>
    public static readonly Vector2 ChairAt = new(3.4f, BuildingItems.StandY);
    public static readonly Vector2 ShelvesAt = new(6.6f, 3.95f);

    private const float ToolDrop = 2.9f;
    /// <summary>
    /// Layer masks with one bit set, so layer 3, for example, would give 8. The perfume uses this
    /// one; the hair sprays and the hand dryer use the head mask below.
    /// </summary>
    private const int CharacterLayers = 1 << Character.RestLayer;
    private const int HeadLayers = 1 << CharacterHair.HeadLayer;

    public static void Furnish(GameObject floor)
    {
        Sprays(floor);
        // The chair is built before the hood because the hood keeps a reference to it.
        var chair = Chair(floor);
        Hood(floor, chair);
        Shelves(floor);
        Scissors(floor, new Vector2(6.7f, ToolDrop));
        Shaver(floor, new Vector2(7.7f, ToolDrop));
        Jewellery(floor);
    }

    private static void Sprays(GameObject floor)
    {
        var perfume = Held<Parfume>(floor, "Perfume", SalonArt.Bottle("Perfume", Palette.Pink, Palette.Gold, 0.35f), new Vector2(0.2f, BuildingItems.StandY + 0.3f));
        perfume.m_Loop = true;
        perfume.m_SprayEmotion = ExpressionType.Wow;
        perfume.m_CharacterLayer = CharacterLayers;
        Loop(perfume.GameObject, SalonSounds.Puff());
        SalonParticles.Flow(perfume.GameObject, "Particle_flow", new Vector3(0.15f, 0.15f, -0.01f), -90f, Palette.Pink, 1.6f, 0.12f);

        // One colour drives the bottle, the dye and the stream, so another dye needs just another
        // entry. Mind the space, though: the bottles stand at x 0.75 and 1.30, and a third would
        // land at 1.85, almost on the hand dryer at 2.0.
        Color[] dyes = [Palette.Pink, Palette.Teal];
        for (var i = 0; i < dyes.Length; i++)
        {
            var spray = Held<HairSpray>(floor, "Hair Spray " + (i + 1), SalonArt.Bottle("HairSpray" + i, dyes[i], Palette.MetalDark, 0.5f),
                new Vector2(0.75f + i * 0.55f, BuildingItems.StandY + 0.35f));
            spray.m_Color = dyes[i];
            spray.m_CharacterLayer = HeadLayers;
            Loop(spray.GameObject, SalonSounds.Hiss());
            // The stream starts at the height the hair spray itself defines, so picture and
            // behaviour share one value.
            SalonParticles.Flow(spray.GameObject, "Particle_spray", new Vector3(0.15f, HairSpray.SprayRaise, -0.01f), -90f, dyes[i], 1.4f, 0.1f);
        }

        var dryer = Held<HairDryerMovable>(floor, "Hand Dryer", SalonArt.HandDryer(), new Vector2(2.0f, BuildingItems.StandY + 0.35f));
        dryer.m_SprayEmotion = ExpressionType.Laugh;
        dryer.m_CharacterLayer = HeadLayers;
        Loop(dryer.GameObject, SalonSounds.Dryer());
        SalonParticles.Flow(dryer.GameObject, "Particle_flow", new Vector3(0.3f, 0f, -0.01f), -90f, Palette.Tint(Palette.Orange, 0.5f), 2.2f, 0.1f);
    }

    private static ChairDryer Chair(GameObject floor)
    {
        var go = Prop(floor, "Dryer Chair", SalonArt.Chair(), ChairAt);
        // As a trigger the chair lets a character overlap it, and the kinematic body keeps physics
        // from moving it.
        go.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        go.AddComponent<Rigidbody2D>().IsKinematic = true;
        var seat = go.AddComponent<ChairDryer>();
        seat.m_Floor = Floor;
        seat.m_MyOffset = new Vector3(0f, 0.45f, 0f);
        seat.m_SnapTags = [CharacterTemplate.Tag];
        seat.m_Emotion = ExpressionType.Smile;
        seat.m_LockAnimation = true;
        seat.m_StateName = CharacterAnimators.Sit;
        seat.m_MinDistance = 1.2f;
        return seat;
    }

    private static void Hood(GameObject floor, ChairDryer chair)
    {
        var at = new Vector3(ChairAt.X, ChairAt.Y + HoodHeight, -2f);
        var go = Prop(floor, "Hood Dryer", SalonArt.Hood(), new Vector2(at.X, at.Y));
        // Prop places things at z 0, so the position is written again to bring in the hood's depth
        // of -2.
        go.Transform.LocalPosition = at;
        // Duration and easing are set but no end points, and the tween is disabled, so the hood
        // rests in its raised place for now.
        var tween = go.AddComponent<TweenLocalPosition>();
        tween.Duration = 0.6f;
        tween.Ease = TweenEase.EaseInOut;
        tween.Enabled = false;
        var hood = go.AddComponent<HairDryer>();
        hood.m_CanOrder = false;
        hood.m_Chair = chair;
        hood.m_Sound = SoundType.CircleSpin;
        hood.m_Emotion = ExpressionType.Wow;
        // Derived from the raised position by lowering y alone, so x and the depth of -2 stay the
        // same in both places.
        hood.m_LoweredPosition = at - new Vector3(0f, LoweredHood, 0f);
        var air = Palette.Tint(Palette.Orange, 0.6f);
        // Two mirrored streams, one from each side of the hood, with opposite angles.
        SalonParticles.Flow(go, "Particle", new Vector3(-0.4f, 0.05f, -0.01f), 160f, air, 0.8f, 0.12f);
        SalonParticles.Flow(go, "Particle2", new Vector3(0.4f, 0.05f, -0.01f), -160f, air, 0.8f, 0.12f);
    }

    private static void Shelves(GameObject floor)
    {
        // The board has no touch shape, so it does not compete with the moustaches and places in
        // front of it.
        var go = Prop(floor, "BeardShelves", SalonArt.BeardShelf(), ShelvesAt, touchable: false);
        var shelves = go.AddComponent<BeardShelves>();
        // Counts from 1 because the number goes into the place's name and picks the moustache's
        // picture.
        for (var i = 1; i <= BeardShelves.PlaceCount; i++)
        {
            var place = new GameObject(BeardShelves.PlaceName + i) { Layer = BuildingLayers.CharacterTriggers };
            place.Transform.SetParent(go.Transform, worldPositionStays: false);
            // Places stand 0.53 apart, the first at x 0.35 and a seventh at 3.53. The areas are
            // 0.5 wide, so neighbours leave a gap of 0.03 and never overlap; widening one means
            // widening the spacing.
            place.Transform.LocalPosition = new Vector3(0.35f + (i - 1) * 0.53f, 0.05f, 0f);
            place.AddComponent<SpriteRenderer>().Sprite = SalonArt.Hook();
            var area = place.AddComponent<BoxCollider2D>();
            area.Size = new Vector2(0.5f, 0.5f);
            area.IsTrigger = true;
            place.AddComponent<Rigidbody2D>().IsKinematic = true;
            var shelf = place.AddComponent<BeardShelf>();
            // Links both ways: the place knows the shelf controller and the moustache now hanging
            // on it, and the moustache gets the same controller.
            shelf.m_ShelvesController = shelves;
            shelf.currentBeard = Moustache(place, i, shelves).GameObject;
        }
    }

    /// <summary>
    /// Hangs one moustache on its place, at the offset the shelf code defines. It is a child of the
    /// place, so that offset is measured from the hook.
    /// </summary>
    private static BeardMount Moustache(GameObject place, int i, BeardShelves shelves)
    {
        var go = Prop(place, "Moustache " + i, SalonArt.Moustache(i), new Vector2(BeardShelves.BeardOffset.X, BeardShelves.BeardOffset.Y));
        go.AddComponent<Rigidbody2D>().IsKinematic = true;
        var beard = go.AddComponent<BeardMount>();
        beard.m_Type = MountType.Beard;
        beard.m_Shelves = shelves;
        // With gravity off here and a kinematic body, the moustache stays on its hook instead of
        // falling.
        beard.m_UseGravity = false;
        beard.m_Position = new Vector3(0f, 0.012f, -0.0012f);
        beard.m_Scale = new Vector3(0.7f / Character.BuildingScale);
        beard.m_HasMountSound = true;
        beard.m_SoundType = SoundType.WearClothes;
        beard.m_Emotion = ExpressionType.Laugh;
        return beard;
    }

    private static void Scissors(GameObject floor, Vector2 at)
    {
        var go = Prop(floor, "Scissors", SalonArt.Scissors(), at);
        go.AddComponent<Rigidbody2D>().IsKinematic = true;
        go.AddComponent<GravityObject>().m_PickSound = SoundType.PickMetal2;
        // Two sources sit on the same object and differ just in clip and order of adding, so keep
        // this order.
        Loop(go, SalonSounds.Scissors());
        Loop(go, SalonSounds.Snip());
        var blade = new GameObject("Scizors2");
        blade.Transform.SetParent(go.Transform, worldPositionStays: false);
        blade.Transform.LocalPosition = new Vector3(-0.1f, 0.02f, -0.01f);
        // The blade starts at the same angles as its tween's From, so it does not jump when the
        // snipping is enabled.
        blade.Transform.LocalEulerAngles = Scizors.BladeRestAngles;
        blade.AddComponent<SpriteRenderer>().Sprite = SalonArt.Blade();
        var snip = blade.AddComponent<TweenRotation>();
        snip.From = Scizors.BladeRestAngles;
        snip.To = new Vector3(0f, 0f, -8f);
        snip.Duration = 0.15f;
        snip.Style = TweenStyle.PingPong;
        snip.Enabled = false;
        SalonParticles.Flow(go, "SoundParticle", new Vector3(0.3f, 0.05f, -0.02f), 0f, Palette.Gold, 0.6f, 0.1f);
        SalonParticles.AddHairBits(go, Palette.WoodDark);
        // Added after the sounds, blade and particles, so the parts it works with are in place.
        go.AddComponent<Scizors>().m_Emotion = ExpressionType.Laugh;
    }

    private static void Shaver(GameObject floor, Vector2 at)
    {
        var go = Prop(floor, "Shaver", SalonArt.Shaver(), at);
        go.AddComponent<Rigidbody2D>().IsKinematic = true;
        go.AddComponent<GravityObject>().m_PickSound = SoundType.PickPlastic;
        Loop(go, SalonSounds.Shaver());
        var shave = Loop(go, SalonSounds.Shave());
        // Loop turned this off; here it is turned on while the source itself is disabled, so that
        // enabling the source is enough to start the shaving sound.
        shave.PlayOnAwake = true;
        shave.Enabled = false;
        var head = new GameObject("Shaver1");
        head.Transform.SetParent(go.Transform, worldPositionStays: false);
        head.Transform.LocalPosition = new Vector3(0f, 0.3f, -0.01f);
        head.AddComponent<SpriteRenderer>().Sprite = SalonArt.ShaverHead();
        var buzz = head.AddComponent<TweenLocalPosition>();
        // Reads the head's position, so that must be set first. The head then buzzes between x 0
        // and 0.02, and stays still until the tween is enabled.
        buzz.From = head.Transform.LocalPosition;
        buzz.To = head.Transform.LocalPosition + new Vector3(0.02f, 0f, 0f);
        buzz.Duration = 0.05f;
        buzz.Style = TweenStyle.PingPong;
        buzz.Enabled = false;
        SalonParticles.Flow(go, "SoundParticle", new Vector3(0f, 0.4f, -0.02f), 0f, Palette.Gold, 0.6f, 0.1f);
        SalonParticles.AddHairBits(go, Palette.Ink);
        go.AddComponent<Shaver>().m_Emotion = ExpressionType.Laugh;
    }

    private static void Jewellery(GameObject floor)
    {
        var ring = Worn<JeweleryMount>(floor, "Ring", SalonArt.Ring(), new Vector2(8.4f, BuildingItems.StandY), MountType.RightHand,
            new Vector3(0f, 0f, -0.001f), 0.45f);
        Sparkle(ring.GameObject);
        var pearls = Worn<JeweleryMount>(floor, "Pearls", Resources.Load<Sprite>(SpriteNames.Necklace)!, new Vector2(9.4f, BuildingItems.StandY),
            MountType.Necklace, new Vector3(0f, 0.065f, -0.0025f), 1f);
        Sparkle(pearls.GameObject);

        var stand = Prop(floor, NecklaceStand, SalonArt.NecklaceStand(), new Vector2(10.3f, BuildingItems.StandY - 0.1f + SalonArt.StandTop));
        stand.Name = NecklaceStand;
        // The necklace is a child of the stand, so its position is measured from the stand's
        // origin.
        var hanging = Prop(stand, "Stand Necklace", Resources.Load<Sprite>(SpriteNames.Necklace)!, new Vector2(0f, 0.15f));
        hanging.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        hanging.AddComponent<Rigidbody2D>().IsKinematic = true;
        var necklace = hanging.AddComponent<JeweleryMountOnly>();
        necklace.m_TargetName = NecklaceStand;
        necklace.m_IsUnmountable = true;
        // Marks the necklace as already hanging on the stand from the start, matching the parent
        // it was given.
        necklace.m_CurrentMount = stand;
        // The mounted pose is taken from where it hangs now, (0, 0.15), with z -0.05 to set it in
        // front of the stand.
        necklace.m_Position = hanging.Transform.LocalPosition with { Z = -0.05f };
        necklace.m_CanOrder = false;
        var drag = hanging.AddComponent<GravityObject>();
        drag.m_CanOrder = false;
        drag.m_PickSound = SoundType.Bling;
        // Gravity is switched off at once, since the necklace begins on the stand and must not
        // drop from it.
        drag.EnableGravity(false);
    }

    private static T Held<T>(GameObject floor, string name, Sprite sprite, Vector2 at) where T : ArmsUpMount, new() =>
        Worn<T>(floor, name, sprite, at, MountType.BothHands, new Vector3(0f, 0.1f, -0.01f), 0.8f);

    /// <summary>
    /// Makes an item a character can wear or hold. On the floor it keeps its drawn size; the mount
    /// scale divides by the character's building scale, so under a parent of that scale the item
    /// measures the given size, such as 0.45 for the ring. Callers set further fields on the
    /// returned component.
    /// </summary>
    private static T Worn<T>(GameObject floor, string name, Sprite sprite, Vector2 at, MountType type, Vector3 pose, float size) where T : MountRefactor, new()
    {
        var go = Prop(floor, name, sprite, at);
        go.AddComponent<Rigidbody2D>().IsKinematic = true;
        var item = go.AddComponent<T>();
        item.m_Type = type;
        item.m_Position = pose;
        item.m_Scale = new Vector3(size / Character.BuildingScale);
        item.m_HasMountSound = true;
        item.m_SoundType = SoundType.WearClothes;
        item.m_Emotion = ExpressionType.Smile;
        return item;
    }

    private static void Sparkle(GameObject item) => SalonParticles.Flow(item, "Particle", new Vector3(0f, 0.05f, -0.02f), 0f, Palette.Gold, 0.5f, 0.12f);

    /// <summary>
    /// Adds a new source on each call rather than reusing one, so an object can carry several
    /// loops. It stays silent until started, and is returned for callers that need to change it.
    /// </summary>
    private static AudioSource Loop(GameObject go, AudioClip clip)
    {
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.PlayOnAwake = false;
        return source;
    }

    /// <summary>
    /// Callers that fetch the box collider afterwards rely on touchable being left true; without it
    /// there is none to find.
    /// </summary>
    private static GameObject Prop(GameObject parent, string name, Sprite sprite, Vector2 at, bool touchable = true)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = PlayThings.SortingOrder;
        if (touchable)
        {
            var shape = go.AddComponent<BoxCollider2D>();
            shape.Size = sprite.Size;
            // Centres the shape on the picture rather than on the object's origin. A picture 1
            // high that stands on its origin gets an offset of 0.5 upwards.
            shape.Offset = sprite.LocalRect.Center;
        }
        go.AddComponent<ObjectBottom>();
        return go;
    }
}
