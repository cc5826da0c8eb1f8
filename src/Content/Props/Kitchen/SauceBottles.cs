/*
 * Assembles the kitchen's hand-held props. Each public method starts from Body, which makes the
 * picture, box and bottom, and ends with a component set up to fall to the given floor. The
 * pouring ones get a Spout in between, a stream that is present from the start but switched off.
 * The broom has a looping sound instead.
 */
using ShopTower.Content.Art;
using ShopTower.Content.Audio;

namespace ShopTower.Content.Props.Kitchen;

/// <summary>Things of the kitchen to hold: sauce bottles, the sprinkle shaker and the teapot, which tilt and let something flow, and the broom.</summary>
public static class SauceBottles
{
    public const int SortingOrder = 10;

    public static Tomato Sauce(GameObject parent, string name, string sprite, Vector3 bottom, Color sauce, int floor)
    {
        var go = Body(parent, name, sprite, bottom, new Vector2(0.22f, 0.5f));
        Spout(go, new Vector3(0f, 0.5f, 0f), sauce, 0.5f);
        return Falling<Tomato>(go, floor);
    }

    /// <summary>A shaker whose sprinkles take random colours, one by one.</summary>
    public static Sift Shaker(GameObject parent, Vector3 bottom, int floor)
    {
        var go = Body(parent, "Sprinkles", KitchenArt.Shaker, bottom, new Vector2(0.2f, 0.36f));
        Spout(go, new Vector3(0f, 0.36f, 0f), Palette.Gold, 0.4f, width: 0.025f);
        var shaker = Falling<Sift>(go, floor);
        shaker.m_Angle = 150f;
        // The stream's gold is just its starting colour; the shaker itself holds a clear one, as
        // its sprinkles vary.
        shaker.m_Color = Color.Clear;
        // Cones are put on this layer, so the mask picks them out as what the sprinkles can reach.
        shaker.m_MaskWater = 1 << BuildingLayers.Cones;
        return shaker;
    }

    public static TeaPot Teapot(GameObject parent, Vector3 bottom, int floor)
    {
        var go = Body(parent, "Teapot", KitchenArt.Teapot, bottom, new Vector2(0.62f, 0.46f));
        var tea = Palette.ShadeOf(Palette.Orange, 0.35f);
        // The spout sits 0.28 right of the middle, just inside the body's half width of 0.31. The
        // same tea colour goes to the stream and to the pot, so change them together.
        Spout(go, new Vector3(0.28f, 0.36f, 0f), tea, 0.6f);
        var pot = Falling<TeaPot>(go, floor);
        pot.m_Color = tea;
        pot.m_MaskWater = 1 << BuildingLayers.Containers;
        return pot;
    }

    /// <summary>A broom that sweeps fallen scraps away; it follows the finger and falls when let go.</summary>
    public static Broom Broom(GameObject parent, Vector3 bottom, int floor)
    {
        var go = Body(parent, "Broom", KitchenArt.Broom, bottom, new Vector2(0.5f, 1.2f));
        PropParts.KinematicBody(go);
        var sweep = go.AddComponent<AudioSource>();
        sweep.Clip = Resources.Load<AudioClip>(KitchenSounds.Sweep);
        sweep.Loop = true;
        sweep.PlayOnAwake = false;
        // With no play on awake and zero volume, the loop stays unheard until something both
        // starts it and raises its volume.
        sweep.Volume = 0f;
        // Falling adds a plain GravityObject here, and the Broom is a second component beside it,
        // which is why the floor is set on both.
        Falling<GravityObject>(go, floor).m_PickOffset = Vector3.Zero;
        var broom = go.AddComponent<Broom>();
        broom.m_Floor = floor;
        return broom;
    }

    private static GameObject Body(GameObject parent, string name, string sprite, Vector3 bottom, Vector2 size)
    {
        var go = PropParts.Child(parent, name, bottom);
        PropParts.Picture(go, sprite, SortingOrder);
        PropParts.Box(go, size, margin: 0.06f);
        go.AddComponent<ObjectBottom>().m_Width = size.X;
        return go;
    }

    private static void Spout(GameObject go, Vector3 at, Color flow, float fall, float width = 0.04f)
    {
        var stream = DownwardStream.Add(go, flow, fall, width);
        stream.Transform.LocalPosition = at;
        // Emission is off so that nothing flows from a bottle standing upright and untouched.
        stream.Emission.Enabled = false;
    }

    /// <summary>
    /// Adds the component as well as setting it up, so call it once per object; a second call would
    /// add another falling part.
    /// </summary>
    private static T Falling<T>(GameObject go, int floor) where T : GravityObject, new()
    {
        var item = go.AddComponent<T>();
        item.m_Floor = floor;
        item.m_DontUseGravityOnStart = false;
        item.m_Mask = 1 << BuildingLayers.Ground;
        item.m_PickSound = SoundType.PickPlastic;
        item.m_DropSound = SoundType.DropPlastic;
        return item;
    }
}
