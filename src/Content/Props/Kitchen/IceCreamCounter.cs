using ShopTower.Content.Art;

namespace ShopTower.Content.Props.Kitchen;

/// <summary>
/// The ice cream counter's things: a stand that always holds an empty cone, pots of the flavours, and the scoop that
/// carries a ball from a pot to a cone. A cone is a food: a character eats it with what is on it.
/// </summary>
public static class IceCreamCounter
{
    public const int SortingOrder = 10;
    public const float BallSpacing = 0.14f;
    public const int SprinklesPerBall = 4;
    public const float PotScale = 0.75f;
    public const string ConeName = "Cone";
    public const string ScoopName = "Scoop";

    public static readonly (string Name, Color Flavour)[] Flavours =
    [
        ("Strawberry", Palette.Pink), ("Vanilla", Palette.Tint(Palette.Gold, 0.6f)), ("Chocolate", Palette.SkinDark),
        ("Mint", Palette.Mint), ("Blueberry", Palette.Lilac), ("Lemon", Palette.Tint(Palette.Gold, 0.2f)),
    ];

    private static readonly Color[] s_Sprinkles = [Palette.Red, Palette.Blue, Palette.Gold, Palette.Violet, Palette.Teal, Palette.White];

    /// <summary>The cone stand with its first cone; taking the cone leaves a fresh one, and at most ten taken cones stay.</summary>
    public static IceCream Dispenser(GameObject parent, Vector3 bottom, int floor)
    {
        var stand = PropParts.Child(parent, "ConeDispenser", bottom);
        PropParts.Picture(stand, KitchenArt.ConeStand, SortingOrder - 1);
        stand.AddComponent<ObjectInstanceLimiter>();
        return Cone(stand, new Vector3(0f, 0.44f, 0f), floor);
    }

    private static IceCream Cone(GameObject stand, Vector3 localBottom, int floor)
    {
        var go = PropParts.Child(stand, ConeName, localBottom);
        go.Layer = BuildingLayers.Cones;
        go.Tag = BuildingLayers.Food;
        PropParts.Picture(go, KitchenArt.Cone, SortingOrder);
        PropParts.Box(go, new Vector2(0.3f, KitchenArt.ConeHeight), margin: 0.06f);
        var area = go.AddComponent<BoxCollider2D>();
        area.IsTrigger = true;
        area.Size = new Vector2(0.4f, 0.3f);
        area.Offset = new Vector2(0f, KitchenArt.ConeHeight + 0.1f);
        PropParts.KinematicBody(go);
        go.AddComponent<ObjectBottom>().m_Width = 0.3f;
        for (var i = 1; i <= IceCream.SlotCount; i++) Slot(go, i);

        var gravity = go.AddComponent<GravityObject>();
        gravity.m_Floor = floor;
        gravity.m_UseGravity = false;
        gravity.m_Mask = 1 << BuildingLayers.Ground;
        gravity.m_PickSound = SoundType.PickPlastic;
        gravity.m_DropSound = SoundType.DropPlastic;
        var creator = go.AddComponent<IceCreamInstanceCreator>();
        creator.m_Floor = floor;
        creator.m_ResetRotation = true;
        go.AddComponent<CanEatFood>().m_Eatable = true;
        go.AddComponent<ObjectColor>().m_Color = Palette.Sand;
        var cone = go.AddComponent<IceCream>();
        cone.m_Colors = s_Sprinkles;
        cone.m_FallenObject = Blob(stand);
        return cone;
    }

    /// <summary>A hidden ball place on the cone: "1" to "5" stack up, "6" is never shown, "7" is the ball that falls off.</summary>
    private static void Slot(GameObject cone, int number)
    {
        var height = Math.Min(number, IceCream.MaxBalls + 1) - 1;
        var slot = PropParts.Child(cone, number.ToString(System.Globalization.CultureInfo.InvariantCulture),
            new Vector3(0f, KitchenArt.ConeHeight + 0.06f + height * BallSpacing, -0.001f * number));
        PropParts.Picture(slot, KitchenArt.Ball, SortingOrder + number);
        for (var s = 0; s < SprinklesPerBall; s++)
        {
            var angle = 0.5f + s * 0.7f;
            var sprinkle = PropParts.Child(slot, $"Sprinkle{s}",
                new Vector3(MathF.Cos(angle) * 0.09f - 0.01f, MathF.Sin(angle) * 0.06f + 0.02f, -0.0005f));
            sprinkle.Transform.LocalEulerAngles = new Vector3(0f, 0f, 40f * s - 50f);
            PropParts.Picture(sprinkle, KitchenArt.Sprinkle, SortingOrder + number);
            sprinkle.SetActive(false);
        }
        slot.SetActive(false);
    }

    /// <summary>The template of the blob a fallen ball leaves on the ground.</summary>
    private static GameObject Blob(GameObject stand)
    {
        var blob = PropParts.Child(stand, "Blob");
        PropParts.Picture(blob, KitchenArt.Blob, SortingOrder - 2).Color = Palette.Pink;
        PropParts.Box(blob, new Vector2(0.4f, 0.14f), trigger: true);
        blob.SetActive(false);
        return blob;
    }

    /// <summary>A pot of a flavour; the scoop fills over its area.</summary>
    public static IceCreamPot Pot(GameObject parent, string name, Vector3 bottom, Color flavour)
    {
        var go = PropParts.Child(parent, name, bottom);
        go.Transform.LocalScale = new Vector3(PotScale);
        PropParts.Picture(go, KitchenArt.Pot, SortingOrder - 1);
        var cream = PropParts.Child(go, "Cream", new Vector3(0f, 0.22f, -0.001f));
        PropParts.Picture(cream, KitchenArt.PotCream, SortingOrder).Color = flavour;
        // Tall, so that a scoop lifted over the pot by the finger still dips into it.
        var area = PropParts.Box(go, new Vector2(0.44f, 0.7f), trigger: true);
        area.Offset = new Vector2(0f, 0.4f);
        go.AddComponent<ObjectColor>().m_Color = flavour;
        return go.AddComponent<IceCreamPot>();
    }

    /// <summary>The scoop, whose ball shows when it is filled and goes when it is put on a cone.</summary>
    public static IceCreamPicker Scoop(GameObject parent, Vector3 bottom, int floor)
    {
        var go = PropParts.Child(parent, ScoopName, bottom);
        PropParts.Picture(go, KitchenArt.Scoop, SortingOrder);
        PropParts.Box(go, new Vector2(0.5f, 0.2f), margin: 0.06f);
        PropParts.KinematicBody(go);
        go.AddComponent<ObjectBottom>().m_Width = 0.5f;
        var anim = PropParts.Child(go, "Anim", new Vector3(-0.12f, 0.2f, -0.001f));
        var ball = PropParts.Child(anim, "IceCream");
        PropParts.Picture(ball, KitchenArt.Ball, SortingOrder + 1);
        ball.Transform.LocalScale = Vector3.Zero;
        anim.AddComponent<Animator>().Controller = ScoopController();
        var scoop = go.AddComponent<IceCreamPicker>();
        scoop.m_Floor = floor;
        scoop.m_DontUseGravityOnStart = false;
        scoop.m_Mask = 1 << BuildingLayers.Ground;
        scoop.m_PickSound = SoundType.PickPlastic;
        scoop.m_DropSound = SoundType.DropPlastic;
        return scoop;
    }

    /// <summary>"Pick" shows the ball in the scoop, "Put" hides it again.</summary>
    private static AnimatorController ScoopController()
    {
        var controller = new AnimatorController("Scoop");
        controller.AddParameter("Pick", AnimatorControllerParameterType.Trigger);
        controller.AddParameter("Put", AnimatorControllerParameterType.Trigger);
        var layer = controller.AddLayer("Base");
        var empty = layer.AddState("Empty", BallScale("Empty", 0f, 0f));
        var full = layer.AddState("Full", BallScale("Full", 0f, 1f));
        layer.DefaultState = empty;
        empty.AddTransition(full).When(AnimatorConditionMode.If, "Pick");
        full.AddTransition(empty).When(AnimatorConditionMode.If, "Put");
        return controller;
    }

    private static AnimationClip BallScale(string name, float from, float to)
    {
        var clip = new AnimationClip(name, 0.2f);
        foreach (var axis in new[] { AnimatedProperty.LocalScaleX, AnimatedProperty.LocalScaleY, AnimatedProperty.LocalScaleZ })
        {
            var curve = new AnimationCurve();
            curve.AddKey(0f, from);
            curve.AddKey(0.2f, to);
            clip.SetCurve("IceCream", axis, curve);
        }
        return clip;
    }
}
