using ShopTower.Content.Art;

namespace ShopTower.Content.Scenes;

/// <summary>
/// What the shoppers can wear, hold, sit on and eat, standing on each floor of the building, on the floors above the ground floor.
/// </summary>
public static class BuildingItems
{
    /// <summary>Where the items stand: on the floor, in front of the furniture.</summary>
    public const float StandY = 1.05f;

    /// <summary>What stands on each floor: gifts and toys to hold, food and a bench, things to wear, music.</summary>
    public static void Furnish(GameObject floor, int index)
    {
        switch (index)
        {
            case 1:
                Wearable<MountRefactor>(floor, "Sun Hat", SpriteNames.Hat, new Vector2(-11.2f, StandY), MountType.Hat, new Vector3(0f, 0.06f, -0.02f));
                Wearable<GlassesMount>(floor, "Glasses", SpriteNames.Glasses, new Vector2(-5.2f, StandY + 0.1f), MountType.Glasses, Vector3.Zero);
                Wearable<BeardMount>(floor, "Beard", SpriteNames.Beard, new Vector2(3.0f, StandY), MountType.Beard, Vector3.Zero);
                Wearable<MountRefactor>(floor, "Necklace", SpriteNames.Necklace, new Vector2(6.4f, StandY), MountType.Necklace, new Vector3(0f, 0.05f, -0.02f));
                Shoes(floor, new Vector2(9f, StandY));
                break;
            case 2:
                Food(floor, "Apple", "Fruit", SpriteNames.Apple, new Vector2(-5.1f, StandY), Palette.Red);
                Food(floor, "Ice Cream", "Food", SpriteNames.IceCream, new Vector2(1.2f, StandY), Palette.Pink);
                Seat(floor, new Vector2(8.4f, StandY));
                break;
            case 3:
                Wearable<MountToOtherHand>(floor, "Maraca", SpriteNames.Maraca, new Vector2(-7.8f, StandY), MountType.Instrument, new Vector3(0f, 0.05f, -0.01f));
                Wearable<MountRefactor>(floor, "Teddy", SpriteNames.Teddy, new Vector2(1.2f, StandY), MountType.RightHand, new Vector3(0f, -0.05f, -0.01f));
                Wearable<MountRefactor>(floor, "Balloon", SpriteNames.Balloon, new Vector2(5.2f, StandY), MountType.LeftHand, new Vector3(0f, 0.1f, -0.01f));
                break;
        }
    }

    private static T Wearable<T>(GameObject floor, string name, string sprite, Vector2 at, MountType type, Vector3 pose) where T : MountRefactor, new()
    {
        var go = Prop(floor, name, sprite, at);
        var item = go.AddComponent<T>();
        item.m_Type = type;
        item.m_Position = pose;
        // Worn under a character's trigger, whose scale is the building's.
        item.m_Scale = new Vector3(1f / Character.BuildingScale);
        item.m_HasMountSound = true;
        item.m_SoundType = SoundType.WearClothes;
        item.m_Emotion = ExpressionType.Smile;
        return item;
    }

    private static void Shoes(GameObject floor, Vector2 at)
    {
        var pair = new GameObject("Shoes");
        pair.Transform.SetParent(floor.Transform, worldPositionStays: false);
        pair.Transform.LocalPosition = new Vector3(at, 0f);
        foreach (var (side, x) in new[] { ("Left", -0.24f), ("Right", 0.24f) })
        {
            var shoe = Child(pair, side);
            shoe.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            var renderer = shoe.AddComponent<SpriteRenderer>();
            renderer.Sprite = Resources.Load<Sprite>(SpriteNames.Shoe);
            renderer.FlipX = side == "Left";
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
    }

    private static void Food(GameObject floor, string name, string tag, string sprite, Vector2 at, Color color)
    {
        var go = Prop(floor, name, sprite, at);
        go.Tag = tag;
        go.AddComponent<GravityObject>();
        go.AddComponent<CanEatFood>().m_Eatable = true;
        go.AddComponent<ObjectColor>().m_Color = color;
    }

    private static void Seat(GameObject floor, Vector2 at)
    {
        var go = Prop(floor, "Bench", SpriteNames.Bench, at);
        var seat = go.AddComponent<AnimationSnapper>();
        seat.m_MyOffset = new Vector3(0f, 0.7f, 0f);
        seat.m_SnapTags = ["Character"];
        seat.m_Emotion = ExpressionType.Smile;
        seat.m_LockAnimation = true;
        seat.m_StateName = "Sit";
        seat.m_MinDistance = 1.2f;
    }

    private static GameObject Prop(GameObject floor, string name, string sprite, Vector2 at)
    {
        var go = Child(floor, name);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(sprite);
        if (renderer.Sprite is { } picture)
        {
            var shape = go.AddComponent<BoxCollider2D>();
            shape.Size = picture.Size;
            shape.Offset = picture.LocalRect.Center;
        }
        go.AddComponent<ObjectBottom>();
        return go;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }
}
