using ShopTower.Content.Art;

namespace ShopTower.Content.Props;

/// <summary>
/// The plain play things on every floor: beach balls, toy blocks and baskets that a finger picks up, carries, puts on
/// counters and lets fall. They drop onto the ground below them when their floor first shows.
/// </summary>
public static class PlayThings
{
    /// <summary>Their order among the sprites: over the furniture and the elevator, among themselves by depth.</summary>
    public const int SortingOrder = 10;

    /// <summary>Sizes that make each thing a good finger's width on screen.</summary>
    public const float BallScale = 0.8f;
    public const float BlockScale = 1.45f;
    public const float BasketScale = 1.45f;

    /// <summary>The kitchen floor, whose counter and table are laid with its pots, toppings and cones.</summary>
    public const int KitchenFloor = 2;

    /// <summary>Where the kitchen's first block lies instead: on the ground band before the bench, clear of the fryer and the broom.</summary>
    public static readonly Vector2 KitchenBlock = new(8.9f, 0.6f);

    /// <summary>
    /// Places the things of floor <paramref name="index"/>: on the floor's ground band, where they stay, and a block
    /// above the first piece of furniture with a top, onto which it drops (on the ground when there is none); on the
    /// kitchen floor, whose tops are full, that block lies on the ground band too.
    /// </summary>
    public static void Place(GameObject floor, int index, float groundTop)
    {
        var top = floor.GetComponentsInChildren<BoxCollider2D>(includeInactive: true).FirstOrDefault(c => c.Name == "Top");
        var dropped = index == KitchenFloor ? KitchenBlock
            : new Vector2(top is null ? -5.6f : top.Transform.Position.X - floor.Transform.Position.X, groundTop + 2f);
        foreach (var thing in new[]
                 {
                     Ball(floor, new Vector2(-9.5f, 0.75f)), Basket(floor, new Vector2(-8.3f, 1.05f)), Block(floor, dropped),
                     Ball(floor, new Vector2(1.6f, 0.9f)), Block(floor, new Vector2(5.2f, 0.6f)), Basket(floor, new Vector2(-3.4f, 0.55f)),
                 })
            thing.m_PFloor = index;
    }

    public static GravityObject Ball(GameObject floor, Vector2 position)
    {
        var ball = Thing(floor, "Ball", SpriteNames.Ball, position, BallScale);
        ball.AddComponent<CircleCollider2D>().Radius = 0.37f;
        var diameter = 0.74f * BallScale;
        return Gravity(ball, diameter, diameter, SoundType.Ball1, SoundType.Ball2);
    }

    public static GravityObject Block(GameObject floor, Vector2 position)
    {
        var block = Thing(floor, "Block", SpriteNames.Block, position, BlockScale);
        block.AddComponent<BoxCollider2D>().Size = new Vector2(PlayThingArt.BlockSide);
        var side = PlayThingArt.BlockSide * BlockScale;
        return Gravity(block, side, side, SoundType.PickWood, SoundType.DropWood);
    }

    public static GravityObject Basket(GameObject floor, Vector2 position)
    {
        var basket = Thing(floor, "Basket", SpriteNames.Basket, position, BasketScale);
        var size = PlayThingArt.BasketSize;
        basket.AddComponent<BoxCollider2D>().Size = size;
        return Gravity(basket, size.X * BasketScale, size.Y * BasketScale, SoundType.PickPlastic, SoundType.DropPlastic);
    }

    private static GameObject Thing(GameObject floor, string name, string sprite, Vector2 position, float scale)
    {
        var go = PropParts.Child(floor, name, new Vector3(position, 0f));
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(sprite);
        renderer.SortingOrder = SortingOrder;
        return go;
    }

    /// <summary>
    /// Stands on a bottom line as wide as the thing (world sizes), and drops silently onto the ground when it starts:
    /// one that starts on the floor's ground band stays where it is.
    /// </summary>
    private static GravityObject Gravity(GameObject go, float width, float height, SoundType pick, SoundType drop)
    {
        var bottom = go.AddComponent<ObjectBottom>();
        bottom.m_Center = new Vector3(0f, -height / 2f, 0f);
        bottom.m_Width = width;
        var thing = go.AddComponent<GravityObject>();
        thing.m_DontUseGravityOnStart = false;
        thing.m_PickSound = pick;
        thing.m_DropSound = drop;
        return thing;
    }
}
