using ShopTower.Content.Art;
using ShopTower.Content.Characters;
using ShopTower.Content.Props;

namespace ShopTower.Content.Scenes;

/// <summary>
/// What the shoppers can wear, hold, sit on and eat, standing on each floor of the building, on the floors above the ground floor.
/// </summary>
public static class BuildingItems
{
    /// <summary>Where the items stand: on the floor, in front of the furniture.</summary>
    public const float StandY = 1.05f;

    /// <summary>How far a worn shoe's middle lies outward of its leg, in the character's units: the ankle over the leg.</summary>
    private const float ShoeAnkle = 0.018f;

    /// <summary>What stands on each floor: gifts and toys to hold, food and a bench, things to wear, music.</summary>
    public static void Furnish(GameObject floor, int index)
    {
        switch (index)
        {
            case 1:
                Wearable<MountRefactor>(floor, "Sun Hat", SpriteNames.Hat, new Vector2(-11.2f, StandY), MountType.Hat, new Vector3(0f, 0.06f + CharacterTemplate.HatHeight * Proportions.Standard.Head, -0.02f));
                // At the eye line (its height comes from the open eyes), a little smaller than the shop's pair, in front of the hair.
                Wearable<GlassesMount>(floor, "Glasses", SpriteNames.Glasses, new Vector2(-5.2f, StandY + 0.1f), MountType.Glasses,
                    new Vector3(0f, 0f, -0.0015f), 0.85f);
                // Its mouth hole over the character's mouth.
                Wearable<BeardMount>(floor, "Beard", SpriteNames.Beard, new Vector2(3.0f, StandY), MountType.Beard, new Vector3(0f, 0.015f, -0.0012f), 0.8f);
                // Hanging from the neck, over the shirt and under the arms and the chin.
                Wearable<MountRefactor>(floor, "Necklace", SpriteNames.Necklace, new Vector2(6.4f, StandY), MountType.Necklace, new Vector3(0f, 0.065f, -0.0025f));
                Shoes(floor, new Vector2(9f, StandY));
                SalonShop.Furnish(floor);
                break;
            case 0:
                VendingCorner.Place(floor, index);
                Street.Place(floor, index);
                PhotoBoothCorner.Place(floor);
                break;
            case 2:
                DrinksBar.Furnish(floor, index);
                KitchenCounter.Furnish(floor, index);
                PizzaKitchen.Furnish(floor, index);
                GrillKitchen.Furnish(floor, index);
                Food(floor, "Apple", "Fruit", SpriteNames.Apple, new Vector2(-5.1f, StandY), Palette.Red);
                Seat(floor, index, new Vector2(8.4f, StandY));
                break;
            case 3:
                Maraca(floor, new Vector2(-7.8f, StandY));
                Wearable<MountRefactor>(floor, "Teddy", SpriteNames.Teddy, new Vector2(1.2f, StandY), MountType.RightHand, new Vector3(0f, -0.05f, -0.01f));
                Wearable<MountRefactor>(floor, "Balloon", SpriteNames.Balloon, new Vector2(5.2f, StandY), MountType.LeftHand, new Vector3(0f, 0.1f, -0.01f));
                MusicShop.Furnish(floor, index);
                SportShop.Furnish(floor, index);
                break;
        }
    }

    private static T Wearable<T>(GameObject floor, string name, string sprite, Vector2 at, MountType type, Vector3 pose, float size = 1f)
        where T : MountRefactor, new()
    {
        var go = Prop(floor, name, sprite, at);
        var item = go.AddComponent<T>();
        item.m_Type = type;
        item.m_Position = pose;
        // Worn under a character's trigger, in the character's own units: its shop size times the character's size.
        item.m_Scale = new Vector3(size / Character.BuildingScale);
        item.m_HasMountSound = true;
        item.m_SoundType = SoundType.WearClothes;
        item.m_Emotion = ExpressionType.Smile;
        return item;
    }

    /// <summary>A one-hand instrument: given to either hand, it goes to the right one, tilted outward with its handle in the palm.</summary>
    private static void Maraca(GameObject floor, Vector2 at)
    {
        var maraca = Wearable<MountToOtherHand>(floor, "Maraca", SpriteNames.Maraca, at, MountType.Instrument, new Vector3(0f, -0.012f, -0.001f), 0.8f);
        maraca.m_HandType = HandType.Right;
        maraca.m_Rotation = new Vector3(0f, 0f, 35f);
    }

    /// <summary>
    /// A pair of shoes, each drawn in the character's own units at the worn scale, so that the same shoe fits a leg
    /// unscaled; worn, each stands on its foot with the toe outward and the pair keeps the zone at the feet.
    /// </summary>
    private static void Shoes(GameObject floor, Vector2 at)
    {
        var pair = PropParts.Child(floor, "Shoes", new Vector3(at, 0f));
        foreach (var (side, x) in new[] { ("Left", 0.24f), ("Right", -0.24f) })
        {
            var shoe = PropParts.Child(pair, side);
            shoe.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            shoe.Transform.LocalScale = new Vector3(ShoeMount.WornScale);
            var renderer = shoe.AddComponent<SpriteRenderer>();
            renderer.Sprite = Resources.Load<Sprite>(SpriteNames.Shoe);
            renderer.FlipX = side == "Right";
        }
        pair.AddComponent<BoxCollider2D>().Size = new Vector2(0.9f, 0.3f);
        pair.GetComponent<BoxCollider2D>()!.Offset = new Vector2(0f, 0.12f);
        pair.AddComponent<ObjectBottom>();
        var mount = pair.AddComponent<ShoeMount>();
        mount.m_Type = MountType.Shoes;
        mount.m_PickSound = SoundType.PickShoe;
        mount.m_DropSound = SoundType.DropShoe;
        mount.m_HasMountSound = true;
        mount.m_SoundType = SoundType.WearClothes;
        mount.m_EnableParticles = true;
        mount.m_Position = new Vector3(0f, -0.03f, -0.01f);
        mount.m_Scale = new Vector3(1f / Character.BuildingScale);
        // The ankle over the leg, the toe outward, a little in front of the trouser leg.
        (mount.m_LeftPosition, mount.m_LeftScale) = (new Vector3(ShoeAnkle, 0f, -0.0004f), Vector3.One);
        (mount.m_RightPosition, mount.m_RightScale) = (new Vector3(-ShoeAnkle, 0f, -0.0004f), Vector3.One);
    }

    private static void Food(GameObject floor, string name, string tag, string sprite, Vector2 at, Color color)
    {
        var go = Prop(floor, name, sprite, at);
        go.Tag = tag;
        go.AddComponent<GravityObject>();
        go.AddComponent<CanEatFood>().m_Eatable = true;
        go.AddComponent<ObjectColor>().m_Color = color;
    }

    /// <summary>A bench that seats a character: released on it, the character sits on its top, smiling, until it is picked up.</summary>
    private static void Seat(GameObject floor, int index, Vector2 at)
    {
        var go = Prop(floor, "Bench", SpriteNames.Bench, at);
        go.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        go.AddComponent<Rigidbody2D>().IsKinematic = true;
        var seat = go.AddComponent<AnimationSnapper>();
        seat.m_Floor = index;
        seat.m_MyOffset = new Vector3(0f, ItemArt.BenchSeatTop, 0f);
        seat.m_SnapTags = [CharacterTemplate.Tag];
        seat.m_Emotion = ExpressionType.Smile;
        seat.m_LockAnimation = true;
        seat.m_StateName = CharacterAnimators.Sit;
        seat.m_MinDistance = 1.2f;
    }

    private static GameObject Prop(GameObject floor, string name, string sprite, Vector2 at)
    {
        var go = PropParts.Child(floor, name);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(sprite);
        if (renderer.Sprite is { } picture) PropParts.TouchShape(go, picture);
        go.AddComponent<ObjectBottom>();
        return go;
    }
}
