/*
 * Assembles the food exchanger and the foods it trades in. Place builds the machine around its
 * middle, then makes one template per food and hands them to the FoodExchanger as a table from
 * input sprite to outputs. Food makes a loose item under a parent instead. Both routes end in
 * Dress, so a food put in and a food handed out carry the same set of components. The table is
 * keyed by sprite, so a Food built with a sprite other than the three listed has no row in it.
 */
using ShopTower.Content.Art;
using ShopTower.Content.Scenes;

namespace ShopTower.Content.Props;

/// <summary>
/// The food exchanger and its table: a cake given to it comes back as a drink can or a bag of sweets, in turn, and a
/// can or a bag of sweets comes back as a cake. The outputs are templates standing where their copies end up.
/// </summary>
public static class FoodExchangerProp
{
    public const float Height = 1.45f;

    /// <summary>
    /// Both bottom and outputX are measured from the parent, so outputX does not follow the machine
    /// when bottom changes.
    /// </summary>
    public static FoodExchanger Place(GameObject parent, Vector3 bottom, float outputX, int floor)
    {
        var go = PropParts.Child(parent, "FoodExchanger", bottom + new Vector3(0f, Height / 2f, DrinkMachines.Depth));
        PropParts.Picture(PropParts.Child(go, "Body", new Vector3(0f, -Height / 2f, 0f)), DrinksArt.Exchanger, DrinkMachines.SortingOrder);
        PropParts.Child(go, "DestroyPosition", new Vector3(0f, Height / 2f + 0.1f, 0.1f));
        PropParts.Child(go, "CreatePosition", new Vector3(0.45f, -Height / 2f + 0.25f, -0.1f));
        Sparkles(go, "Particle", new Vector3(0f, 0f, -0.1f), 0.45f);
        Sparkles(go, "Particle_flow", new Vector3(0f, Height / 2f + 0.2f, -0.1f), 0.25f);
        var work = new AnimationClip("Work", 2.4f);
        var squash = new AnimationCurve();
        // Even keys stay at 1 and odd ones stretch under a sine arch: key 1 gives about 1.01, keys
        // 5 and 7 about 1.04, key 11 about 1.01. Key 12 is even, so the body ends at its normal
        // height.
        for (var i = 0; i <= 12; i++) squash.AddKey(2.4f * i / 12f, 1f + (i % 2 == 0 ? 0f : 0.04f) * MathF.Sin(MathF.PI * i / 12f));
        work.SetCurve("Body", AnimatedProperty.LocalScaleY, squash);
        var animation = go.AddComponent<Animation>();
        animation.Clip = work;
        animation.AddClip(work, work.Name);
        animation.PlayAutomatically = false;
        PropParts.KinematicBody(go);
        var area = go.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(1.2f, Height + 0.6f);
        // Raising the 2.05 tall area by 0.3 keeps its lower edge at the machine's bottom (-1.025 +
        // 0.3 = -0.725) and puts all the extra 0.6 above the top.
        area.Offset = new Vector2(0f, 0.3f);
        area.IsTrigger = true;

        // The templates get no parent here, so their places are worked out in world space by
        // adding the parent's position; a turned or scaled parent would not be accounted for.
        var ground = parent.Transform.Position.Y + GameScene.GroundTop;
        var x = parent.Transform.Position.X + outputX;
        var cake = Output("Cake", DrinksArt.Cake, new Vector3(x, ground, -1f), floor);
        var can = Output("Can", DrinksArt.Can, new Vector3(x + 0.35f, ground, -1f), floor);
        var sweets = Output("Sweets", DrinksArt.Sweets, new Vector3(x - 0.35f, ground, -1f), floor);
        var exchanger = go.AddComponent<FoodExchanger>();
        exchanger.m_Floor = floor;
        exchanger.m_CanOrder = false;
        exchanger.m_Sound = SoundType.FoodExchanger;
        exchanger.m_Changables =
        [
            new ChangableObject { m_Input = Resources.Load<Sprite>(DrinksArt.Cake), m_Outputs = [can, sweets] },
            new ChangableObject { m_Input = Resources.Load<Sprite>(DrinksArt.Can), m_Outputs = [cake] },
            new ChangableObject { m_Input = Resources.Load<Sprite>(DrinksArt.Sweets), m_Outputs = [cake] },
        ];
        return exchanger;
    }

    /// <summary>A food to give to the exchanger, standing with its bottom at a point of its parent.</summary>
    public static GravityObject Food(GameObject parent, string name, string sprite, Vector3 bottom, int floor)
    {
        var go = PropParts.Child(parent, name, bottom);
        Dress(go, sprite, floor);
        return go.GetComponent<GravityObject>()!;
    }

    private static GameObject Output(string name, string sprite, Vector3 worldBottom, int floor)
    {
        var template = GameObject.CreateTemplate(name);
        template.Transform.Position = worldBottom;
        Dress(template, sprite, floor);
        return template;
    }

    private static void Dress(GameObject go, string sprite, int floor)
    {
        go.Tag = BuildingLayers.FoodExchangable;
        var picture = PropParts.Picture(go, sprite, DrinkContainers.SortingOrder);
        // Without a sprite the size falls back to a 0.4 square, so the box and the bottom width
        // still get usable values.
        var size = picture.Sprite?.Size ?? new Vector2(0.4f);
        PropParts.Box(go, size);
        go.AddComponent<ObjectBottom>().m_Width = size.X;
        var gravity = go.AddComponent<GravityObject>();
        gravity.m_Floor = floor;
        gravity.m_DontUseGravityOnStart = false;
        // The shift turns a layer number into a mask with that single bit set; layer 3, for
        // example, would give 8.
        gravity.m_Mask = 1 << BuildingLayers.Ground;
        go.AddComponent<CanEatFood>().m_Eatable = true;
        go.AddComponent<ObjectColor>().m_Color = Palette.Pink;
    }

    private static void Sparkles(GameObject parent, string name, Vector3 at, float radius)
    {
        var go = PropParts.Child(parent, name, at);
        var system = go.AddComponent<ParticleSystem>();
        var main = system.Main;
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        main.StartLifetime = new MinMaxCurve(0.3f, 0.6f);
        main.StartSpeed = new MinMaxCurve(0.4f, 1f);
        main.StartSize = new MinMaxCurve(0.1f, 0.2f);
        main.StartColor = new MinMaxGradient(Palette.Gold, Palette.Tint(Palette.Violet, 0.4f));
        main.MaxParticles = 40;
        system.Shape.ShapeType = ParticleSystemShapeType.Circle;
        system.Shape.Radius = radius;
        // At 30 a second and at most 0.6 seconds of life, about 18 sparkles are alive at once,
        // well under the limit of 40. Emission starts off, so nothing shows until it is enabled.
        system.Emission.RateOverTime = 30f;
        system.Emission.Enabled = false;
        system.ColorOverLifetime.Enabled = true;
        system.ColorOverLifetime.From = Color.White;
        system.ColorOverLifetime.To = Color.White.WithAlpha(0f);
        var renderer = go.AddComponent<ParticleSystemRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(SpriteNames.Sparkle);
        renderer.SortingOrder = 30;
    }
}
