using ShopTower.Content.Art;

namespace ShopTower.Content.Scenes;

/// <summary>
/// What the shoppers can wear, hold, sit on and eat, standing on each floor of the building, and the shoppers
/// themselves with their hand, body, head and feet zones.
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
            case 0:
                Wearable<MountRefactor>(floor, "Teddy", SpriteNames.Teddy, new Vector2(-8.5f, StandY), MountType.RightHand, new Vector3(0f, -0.05f, -0.01f));
                Wearable<MountRefactor>(floor, "Balloon", SpriteNames.Balloon, new Vector2(-4.2f, StandY), MountType.LeftHand, new Vector3(0f, 0.1f, -0.01f));
                Wearable<MountRefactor>(floor, "Gift Box", SpriteNames.GiftBox, new Vector2(4.5f, StandY), MountType.BothHands, new Vector3(0f, 0f, -0.02f));
                Shopper(floor, CharacterArt.Looks[4], new Vector2(-6.2f, StandY));
                break;
            case 1:
                Food(floor, "Apple", SpriteNames.Apple, new Vector2(-8.2f, StandY), Palette.Red);
                Food(floor, "Ice Cream", SpriteNames.IceCream, new Vector2(-3.6f, StandY), Palette.Pink);
                Seat(floor, new Vector2(6f, StandY));
                break;
            case 2:
                Wearable<MountRefactor>(floor, "Sun Hat", SpriteNames.Hat, new Vector2(-8.8f, StandY), MountType.Hat, new Vector3(0f, 0.06f, -0.02f));
                Wearable<GlassesMount>(floor, "Glasses", SpriteNames.Glasses, new Vector2(-7.4f, StandY + 0.1f), MountType.Glasses, Vector3.Zero);
                Wearable<BeardMount>(floor, "Beard", SpriteNames.Beard, new Vector2(-3.5f, StandY), MountType.Beard, Vector3.Zero);
                Wearable<MountRefactor>(floor, "Necklace", SpriteNames.Necklace, new Vector2(3.6f, StandY), MountType.Necklace, new Vector3(0f, 0.05f, -0.02f));
                Shoes(floor, new Vector2(8.6f, StandY));
                Shopper(floor, CharacterArt.Looks[5], new Vector2(-5.7f, StandY));
                break;
            default:
                Wearable<MountToOtherHand>(floor, "Maraca", SpriteNames.Maraca, new Vector2(-8f, StandY), MountType.Instrument, new Vector3(0f, 0.05f, -0.01f));
                Wearable<MountRefactor>(floor, "Ball", SpriteNames.Ball, new Vector2(4.2f, StandY), MountType.BothHands, new Vector3(0f, 0f, -0.02f));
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

    private static void Food(GameObject floor, string name, string sprite, Vector2 at, Color color)
    {
        var go = Prop(floor, name, sprite, at);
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

    /// <summary>A shopper with its hand, body, head and feet zones, standing on a floor or waiting in the drawer.</summary>
    public static Character Shopper(GameObject parent, CharacterArt.Look look, Vector2 at)
    {
        var go = new GameObject(look.Name) { Tag = "Character", Layer = Character.RestLayer };
        go.SetActive(false);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        go.Transform.LocalScale = new Vector3(Character.BuildingScale);
        var picture = Child(go, "Body1");
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(SpriteNames.Character(look.Name));
        renderer.SortingOrder = 5;
        var body = go.AddComponent<BoxCollider2D>();
        body.Size = new Vector2(CharacterArt.Size.X * 0.7f, CharacterArt.Height);
        body.Offset = new Vector2(0f, CharacterArt.Height / 2f);
        go.AddComponent<ObjectBottom>();
        var character = go.AddComponent<Character>();

        character.m_BodyTrigger = Zone<CharacterTriggerBody>(go, character, "Body", CharacterArt.BodyCentre, new Vector2(0.6f, 0.5f) * CharacterArt.K,
            MountType.Body, MountType.Necklace);
        character.m_RightTrigger = Zone<CharacterTriggerHand>(go, character, "RightArm3 1", CharacterArt.RightHand, new Vector2(0.35f, 0.35f) * CharacterArt.K,
            MountType.RightHand, MountType.BothHands, MountType.Instrument);
        character.m_LeftTrigger = Zone<CharacterTriggerHand>(go, character, "LeftArm3 1", CharacterArt.LeftHand, new Vector2(0.35f, 0.35f) * CharacterArt.K,
            MountType.LeftHand, MountType.BothHands, MountType.Instrument);
        var head = Zone<HatTrigger>(go, character, "Head", CharacterArt.HeadCentre, new Vector2(1f, 0.9f) * CharacterArt.K,
            MountType.Hat, MountType.Glasses, MountType.Beard);
        Child(head.GameObject, "Eyes").Transform.LocalPosition = new Vector3(0f, -0.06f * CharacterArt.K, -0.01f);
        Child(head.GameObject, "EyesOpen").Transform.LocalPosition = new Vector3(0f, -0.06f * CharacterArt.K, 0f);
        Child(head.GameObject, "Mouth").Transform.LocalPosition = new Vector3(0f, -0.24f * CharacterArt.K, -0.01f);
        Child(head.GameObject, "BeardParent").Transform.LocalPosition = new Vector3(0f, -0.24f * CharacterArt.K, -0.01f);
        Zone<ShoeTrigger>(go, character, "Feet", CharacterArt.Feet, new Vector2(0.6f, 0.2f) * CharacterArt.K, MountType.Shoes);
        go.SetActive(true);
        return character;
    }

    private static T Zone<T>(GameObject character, Character owner, string name, Vector2 at, Vector2 size, params MountType[] kinds) where T : CharacterTrigger, new()
    {
        var zone = Child(character, name);
        zone.Layer = Character.RestLayer;
        zone.Transform.LocalPosition = new Vector3(at, 0f);
        var shape = zone.AddComponent<BoxCollider2D>();
        shape.Size = size;
        shape.IsTrigger = true;
        var trigger = zone.AddComponent<T>();
        trigger.m_Parent = owner;
        trigger.m_AvailableTypes.AddRange(kinds);
        return trigger;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }
}
