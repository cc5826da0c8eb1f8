using ShopTower.Content.Art;
using ShopTower.Content.Audio;

namespace ShopTower.Content.Props.Kitchen;

/// <summary>
/// The pizza corner's things: a never-ending ball of dough that the rolling pin flattens into a base, toppings that
/// stick to a base, the wood-fired oven that holds a pizza in its mouth and bakes it while its fire is high, and logs
/// that feed the fire.
/// </summary>
public static class PizzaCorner
{
    public const int SortingOrder = 10;
    public const string DoughName = "Dough";
    public const string PinName = "Rolling Pin";
    public const string FireName = "Fire";

    /// <summary>A stand holding a ball of dough; taking it leaves another.</summary>
    public static Dough DoughStand(GameObject parent, Vector3 bottom, int floor)
    {
        var stand = PropParts.Child(parent, "DoughStand", bottom);
        stand.AddComponent<ObjectInstanceLimiter>().m_MaxCount = 4;
        var go = PropParts.Child(stand, DoughName);
        go.Tag = BuildingLayers.Food;
        PropParts.Picture(go, PizzaArt.Dough, SortingOrder);
        var area = PropParts.Box(go, new Vector2(0.8f, 0.26f), trigger: true);
        area.Offset = new Vector2(0f, 0.12f);
        PropParts.KinematicBody(go);
        go.AddComponent<ObjectBottom>().m_Width = 0.4f;
        var pizza = PropParts.Child(go, "Pizza", new Vector3(0f, 0f, -0.001f));
        PropParts.Picture(pizza, PizzaArt.Base, SortingOrder);
        pizza.SetActive(false);
        var puff = PropParts.Child(go, "Particle_Puff", new Vector3(0f, 0.1f, -0.01f));
        puff.AddComponent<ParticleSystem>().Main.StartColor = Palette.White;
        puff.SetActive(false);
        var gravity = go.AddComponent<GravityObject>();
        gravity.m_Floor = floor;
        gravity.m_UseGravity = false;
        gravity.m_Mask = 1 << BuildingLayers.Ground;
        gravity.m_PickOffset = Vector3.Zero;
        go.AddComponent<Snapper>().m_Floor = floor;
        go.AddComponent<ObjectInstanceCreator>().m_Floor = floor;
        go.AddComponent<CanEatFood>().m_Eatable = false;
        go.AddComponent<ObjectColor>().m_Color = Palette.Sand;
        return go.AddComponent<Dough>();
    }

    public static RollingPin Pin(GameObject parent, Vector3 bottom, int floor)
    {
        var go = PropParts.Child(parent, PinName, bottom);
        PropParts.Picture(go, PizzaArt.Pin, SortingOrder + 5);
        PropParts.Box(go, new Vector2(0.7f, 0.18f), margin: 0.06f);
        PropParts.KinematicBody(go);
        go.AddComponent<ObjectBottom>().m_Width = 0.7f;
        var flour = DownwardStream.Add(go, Palette.White, 0.15f, 0.05f);
        flour.Transform.LocalPosition = new Vector3(0f, 0.05f, -0.01f);
        var pin = go.AddComponent<RollingPin>();
        Falling(pin, floor);
        return pin;
    }

    public static PizzaPart Topping(GameObject parent, string name, string sprite, Vector3 bottom, int floor)
    {
        var go = PropParts.Child(parent, name, bottom);
        PropParts.Picture(go, sprite, SortingOrder + 2);
        PropParts.Box(go, new Vector2(0.16f, 0.1f), margin: 0.08f);
        PropParts.KinematicBody(go);
        go.AddComponent<ObjectBottom>().m_Width = 0.16f;
        // Before the falling part: let go over a base, it sticks there before the falling part lets it fall.
        var part = go.AddComponent<PizzaPart>();
        part.m_Floor = floor;
        part.m_MinDistance = 0.6f;
        Falling(go.AddComponent<GravityObject>(), floor);
        return part;
    }

    /// <summary>The oven; it carries its pizza place itself, where its baking looks for it.</summary>
    public static PicaBake Oven(GameObject parent, Vector3 bottom, int floor)
    {
        var go = PropParts.Child(parent, "Oven", bottom);
        PropParts.Picture(go, PizzaArt.Oven, -59);
        var mouth = PropParts.Box(go, new Vector2(1f, 0.6f), trigger: true);
        mouth.Offset = new Vector2(0f, PizzaArt.MouthY + 0.1f);
        PropParts.KinematicBody(go);
        var place = go.AddComponent<SnapperHolder>();
        place.m_Floor = floor;
        // Kept at the furniture's depth, as the counters: what lies on the floor before it is drawn in front of it.
        place.m_CanOrder = false;
        place.m_SnapName = DoughName;
        // High enough in the mouth that the logs fed to the fire lie below the pizza, not over it.
        place.m_MyOffset = new Vector3(0f, PizzaArt.MouthY + 0.03f, -0.02f);
        var fire = Fire(go);
        var smoke = PropParts.Child(go, "Smoke", new Vector3(0f, PizzaArt.OvenHeight - 0.1f, -0.01f));
        var particle = smoke.AddComponent<ParticleSystem>();
        particle.Main.StartColor = Palette.Tint(Palette.MetalDark, 0.5f);
        particle.Emission.Enabled = false;
        var roar = go.AddComponent<AudioSource>();
        roar.Clip = Resources.Load<AudioClip>(KitchenSounds.Fire);
        roar.Loop = true;
        roar.Enabled = false;
        FadingLoop.Add(go);
        var oven = go.AddComponent<PicaBake>();
        oven.m_Flames = fire;
        oven.m_Snapper = place;
        oven.m_Particle = particle;
        return oven;
    }

    private static FlameResizer Fire(GameObject oven)
    {
        var fire = PropParts.Child(oven, FireName, new Vector3(0f, 0.34f, -0.01f));
        PropParts.Box(fire, new Vector2(1.4f, 1f), trigger: true);
        PropParts.KinematicBody(fire);
        for (var i = 0; i < 3; i++)
        {
            var flame = PropParts.Child(fire, $"Flame{i}", new Vector3((i - 1) * 0.22f, 0f, 0f));
            PropParts.Picture(flame, PizzaArt.Flame, -58);
            var tween = flame.AddComponent<TweenScale>();
            tween.From = new Vector3(0.8f);
            tween.To = new Vector3(1.2f + 0.1f * i);
            tween.Duration = 0.4f + 0.1f * i;
            tween.Style = TweenStyle.PingPong;
        }
        var resizer = fire.AddComponent<FlameResizer>();
        resizer.m_Multiplier = 0.5f;
        return resizer;
    }

    /// <summary>A log from the pile; let go at the fire, it makes the flames grow.</summary>
    public static GravityObject Log(GameObject parent, Vector3 bottom, int floor)
    {
        var go = PropParts.Child(parent, "Log", bottom);
        go.Tag = BuildingLayers.Log;
        PropParts.Picture(go, PizzaArt.Log, SortingOrder);
        PropParts.Box(go, new Vector2(0.5f, 0.18f), margin: 0.06f);
        PropParts.KinematicBody(go);
        go.AddComponent<ObjectBottom>().m_Width = 0.5f;
        var log = go.AddComponent<GravityObject>();
        Falling(log, floor);
        return log;
    }

    private static void Falling(GravityObject item, int floor)
    {
        item.m_Floor = floor;
        item.m_DontUseGravityOnStart = false;
        item.m_Mask = 1 << BuildingLayers.Ground;
        item.m_PickSound = SoundType.PickPlastic;
        item.m_DropSound = SoundType.DropPlastic;
    }
}
