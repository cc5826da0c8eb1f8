/*
 * Assembles the grill corner's props in code from child objects, pictures, boxes and behaviour
 * components. Each public method builds one prop under the given parent and returns its main
 * component. The grill and the fryer share Cooker for their cooking area, smoke and sizzle, while
 * the patty, fries and potato share Food for their body. Falling then gives movable things their
 * floor, ground mask and sounds. Picture orders are offsets from SortingOrder, so appliances at
 * one less are drawn behind the food.
 */
using ShopTower.Content.Art;
using ShopTower.Content.Audio;

namespace ShopTower.Content.Props.Kitchen;

/// <summary>
/// The grill corner's things: a grill that cooks the patty laid on it, a fryer whose oil cooks the bag of fries
/// dropped in it and whose basket keeps the potatoes put in it, sushi rice that takes a topping, a plate that
/// carries small food, and a box of buns that opens when it is taken from its stand.
/// </summary>
public static class GrillCorner
{
    public const int SortingOrder = 10;
    public const string PattyName = "Patty";
    public const string BagName = "Fries";
    public const string PotatoName = "Potato";
    public const string BunBoxName = "Bun Box";

    /// <summary>Where the potatoes go in the fryer's basket, across its middle.</summary>
    public static readonly float[] BasketPlaces = [-0.13f, 0.13f];

    /// <summary>
    /// Height of the basket above the fryer's bottom, a little under the oil's 0.5, so the basket
    /// stands in the oil.
    /// </summary>
    private const float BasketBottom = 0.44f;

    public static HamburgerOven Grill(GameObject parent, Vector3 bottom)
    {
        var go = PropParts.Child(parent, "Grill", bottom);
        PropParts.Picture(go, GrillArt.Grill, SortingOrder - 1);
        var ground = PropParts.Child(go, "GrillTop", new Vector3(0f, GrillArt.GrillHeight - 0.06f, 0f));
        // Falling gives items a mask of the Ground layer, so this strip needs that layer for food
        // to come to rest on the grill.
        ground.Layer = BuildingLayers.Ground;
        PropParts.Box(ground, new Vector2(GrillArt.GrillWidth - 0.1f, 0.06f));
        // The area is 0.4 high and centred 0.1 above the grill's top, so it reaches from 0.1 below
        // the top to 0.3 above it and takes in a patty lying there.
        return Cooker(go, new Vector2(GrillArt.GrillWidth, 0.4f), GrillArt.GrillHeight + 0.1f);
    }

    /// <summary>The fryer; its oil is the ground a bag lands on, so a bag let go over it sizzles.</summary>
    public static HamburgerOven Fryer(GameObject parent, Vector3 bottom, int floor)
    {
        var go = PropParts.Child(parent, "Fryer", bottom);
        PropParts.Picture(go, GrillArt.Fryer, SortingOrder - 1);
        var oil = PropParts.Child(go, "Oil", new Vector3(0f, 0.5f, 0f));
        oil.Tag = BuildingLayers.Oil;
        oil.Layer = BuildingLayers.Ground;
        PropParts.Box(oil, new Vector2(GrillArt.FryerWidth - 0.2f, 0.06f));
        Basket(go, floor);
        // Centred at 0.7 with a height of 0.4, the area spans 0.5 to 0.9, starting at the height
        // where the oil is placed.
        return Cooker(go, new Vector2(GrillArt.FryerWidth - 0.1f, 0.4f), 0.7f);
    }

    /// <summary>The wire basket standing in the oil, with a place for each potato; its front is drawn over them.</summary>
    private static void Basket(GameObject fryer, int floor)
    {
        var basket = PropParts.Child(fryer, "Basket", new Vector3(0f, BasketBottom, -0.02f));
        PropParts.Picture(basket, GrillArt.FryerBasket, SortingOrder);
        // The front needs both the higher sorting order and its own child object, so that potatoes
        // at SortingOrder come between it and the back of the basket.
        var front = PropParts.Child(basket, "Front", new Vector3(0f, 0f, -0.2f));
        PropParts.Picture(front, GrillArt.FryerBasketFront, SortingOrder + 1);
        for (var i = 0; i < BasketPlaces.Length; i++)
        {
            // Places are 0.26 wide with centres at -0.13 and 0.13, so they meet at the middle
            // without overlapping. A new entry in BasketPlaces adds a place by itself, but needs
            // the same spacing.
            var place = PropParts.Child(basket, $"Place{i + 1}", new Vector3(BasketPlaces[i], 0.06f, 0f));
            PropParts.Box(place, new Vector2(0.26f, 0.4f), trigger: true);
            PropParts.KinematicBody(place);
            var snapper = place.AddComponent<PotatoSnapper>();
            snapper.m_Floor = floor;
            // Potato and FriesBag both give their items this tag, so the tag alone does not tell a
            // handful from a bag.
            snapper.m_SnapTags = [BuildingLayers.Potatoes];
        }
    }

    /// <summary>
    /// Turns a prop into a cooker. The area is a trigger, so food passes into it instead of being
    /// held up by it, and areaY is the height of its centre above the prop's bottom. The smoke
    /// rises 0.1 above that centre.
    /// </summary>
    private static HamburgerOven Cooker(GameObject go, Vector2 area, float areaY)
    {
        PropParts.Box(go, area, trigger: true).Offset = new Vector2(0f, areaY);
        PropParts.KinematicBody(go);
        var smoke = PropParts.Child(go, "Smoke", new Vector3(0f, areaY + 0.1f, -0.01f));
        var particle = smoke.AddComponent<ParticleSystem>();
        particle.Main.StartColor = Palette.Tint(Palette.MetalDark, 0.5f);
        particle.Emission.Enabled = false;
        var sizzle = go.AddComponent<AudioSource>();
        sizzle.Clip = Resources.Load<AudioClip>(KitchenSounds.Sizzle);
        sizzle.Loop = true;
        // Sound and smoke both start switched off, so a cooker with nothing on it is silent and
        // clear. The oven component receives both through its fields below.
        sizzle.Enabled = false;
        FadingLoop.Add(go);
        var cooker = go.AddComponent<HamburgerOven>();
        cooker.m_Particle = particle;
        cooker.m_Audio = sizzle;
        return cooker;
    }

    public static GravityObject Patty(GameObject parent, Vector3 bottom, int floor) =>
        Food(parent, PattyName, GrillArt.Patty, BuildingLayers.Food, new Vector2(0.36f, 0.14f), bottom, floor).AddComponent<GravityObject>().Falling(floor);

    public static PotatoBag FriesBag(GameObject parent, Vector3 bottom, int floor) =>
        Food(parent, BagName, GrillArt.FriesBag, BuildingLayers.Potatoes, new Vector2(0.34f, 0.44f), bottom, floor).AddComponent<PotatoBag>().Falling(floor);

    /// <summary>A handful of potato sticks; put in the fryer's basket, they stay there.</summary>
    public static GravityObject Potato(GameObject parent, Vector3 bottom, int floor)
    {
        // The wider margin replaces Food's default of 0.06, giving this small item a more generous
        // box argument than the patty or the bag.
        var go = Food(parent, PotatoName, GrillArt.Potato, BuildingLayers.Potatoes, GrillArt.PotatoSize, bottom, floor, margin: 0.14f);
        var potato = go.AddComponent<GravityObject>().Falling(floor);
        go.AddComponent<Snapper>().m_Floor = floor;
        return potato;
    }

    public static Rice Rice(GameObject parent, Vector3 bottom)
    {
        var go = PropParts.Child(parent, "Rice", bottom);
        PropParts.Picture(go, GrillArt.Rice, SortingOrder);
        PropParts.Box(go, new Vector2(0.32f, 0.3f), trigger: true).Offset = new Vector2(0f, 0.15f);
        PropParts.KinematicBody(go);
        // The toppings share the patty's sprite and differ by tint alone, squashed to 0.8 by 0.6.
        // They wait hidden on the rice, and each child's name is its variant, so renaming one
        // changes what a lookup by name finds.
        foreach (var (variant, color) in new[] { ("Cheese", Palette.Gold), ("Shrims", Palette.Orange), ("Brocol", Palette.Leaf), ("Mushroom", Palette.Sand) })
        {
            var top = PropParts.Child(go, variant, new Vector3(0f, 0.14f, -0.001f));
            var picture = PropParts.Picture(top, GrillArt.Patty, SortingOrder + 1);
            picture.Color = color;
            top.Transform.LocalScale = new Vector3(0.8f, 0.6f, 1f);
            top.SetActive(false);
        }
        return go.AddComponent<Rice>();
    }

    public static Plate Plate(GameObject parent, Vector3 bottom, int floor)
    {
        var go = PropParts.Child(parent, "Plate", bottom);
        PropParts.Picture(go, GrillArt.Plate, SortingOrder - 1);
        PropParts.Box(go, new Vector2(0.6f, 0.12f), margin: 0.06f);
        // The solid box above is the plate itself; this trigger, centred at 0.2 and 0.3 high,
        // covers the space from 0.05 to 0.35 where food is set down.
        PropParts.Box(go, new Vector2(0.5f, 0.3f), trigger: true).Offset = new Vector2(0f, 0.2f);
        PropParts.KinematicBody(go);
        go.AddComponent<ObjectBottom>().m_Width = 0.6f;
        return go.AddComponent<Plate>().Falling(floor);
    }

    /// <summary>A stand with a closed box of buns; the box taken opens its lid and shows its buns, and another closed one stands there.</summary>
    public static ExpandedInstance BunBox(GameObject parent, Vector3 bottom, int floor)
    {
        var stand = PropParts.Child(parent, "BunStand", bottom);
        stand.AddComponent<ObjectInstanceLimiter>().m_MaxCount = 3;
        var go = PropParts.Child(stand, BunBoxName);
        PropParts.Picture(go, GrillArt.BunBox, SortingOrder);
        PropParts.Box(go, GrillArt.BunBoxSize, margin: 0.06f);
        go.AddComponent<ObjectBottom>().m_Width = GrillArt.BunBoxSize.X - 0.06f;
        var lid = PropParts.Child(go, "Lid", new Vector3(0f, GrillArt.BunBoxRim, 0.01f));
        PropParts.Picture(lid, GrillArt.BunBoxLid, SortingOrder - 1);
        var buns = PropParts.Child(go, "Buns", new Vector3(0f, GrillArt.BunBoxRim - 0.03f, -0.01f));
        PropParts.Picture(buns, GrillArt.Buns, SortingOrder + 1);
        // The box starts closed: the lid drawn here is the opened one, so it stays hidden together
        // with the buns.
        lid.SetActive(false);
        buns.SetActive(false);
        // Falling must come first, because it writes the plastic sounds that the wooden ones below
        // replace. Gravity is switched off so that the box stays on its stand until taken.
        var box = go.AddComponent<GravityObject>().Falling(floor);
        box.m_UseGravity = false;
        box.m_PickSound = SoundType.PickWood;
        box.m_DropSound = SoundType.DropWood;
        var unfolding = go.AddComponent<ExpandedInstance>();
        unfolding.m_Floor = floor;
        return unfolding;
    }

    /// <summary>
    /// Builds the body common to the small foods. The one size sets both the box and the width of
    /// the bottom, so they stay in step, and the food starts out not eatable.
    /// </summary>
    private static GameObject Food(GameObject parent, string name, string sprite, string tag, Vector2 size, Vector3 bottom, int floor, float margin = 0.06f)
    {
        var go = PropParts.Child(parent, name, bottom);
        go.Tag = tag;
        PropParts.Picture(go, sprite, SortingOrder);
        PropParts.Box(go, size, margin: margin);
        PropParts.KinematicBody(go);
        go.AddComponent<ObjectBottom>().m_Width = size.X;
        go.AddComponent<CanEatFood>().m_Eatable = false;
        return go;
    }

    /// <summary>
    /// Returns the item as its own type, so a call can be chained after AddComponent and still
    /// yield a PotatoBag or a Plate.
    /// </summary>
    private static T Falling<T>(this T item, int floor) where T : GravityObject
    {
        item.m_Floor = floor;
        item.m_DontUseGravityOnStart = false;
        // A mask holds one bit per layer, so the layer number has to be shifted: a layer 3 would
        // give 8, not 3.
        item.m_Mask = 1 << BuildingLayers.Ground;
        item.m_PickSound = SoundType.PickPlastic;
        item.m_DropSound = SoundType.DropPlastic;
        return item;
    }
}
