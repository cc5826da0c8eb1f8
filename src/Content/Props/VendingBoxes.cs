/*
 * Assembles three vending machines as small trees of objects and returns the component that
 * operates each one. Each public method places a root under the parent, adds pictures and touch
 * areas, and prepares an inactive model of the product with its settings already made. Coffee and
 * Sweets give their model a slide tween, while Drinks also fills its display with cans from Can.
 * Stretch and Jolt supply the movements, which are only prepared here and have to be started by
 * other code.
 */
using ShopTower.Content.Art;

namespace ShopTower.Content.Props;

/// <summary>
/// The three vending boxes, each standing with its bottom at the point given: the coffee box whose button slides out a
/// cup and fills it, the drinks box that drops the front can of its display into its tray, and the sweets box that
/// pushes out a bag of sweets.
/// </summary>
public static class VendingBoxes
{
    public static CoffeBoxButton Coffee(GameObject parent, Vector3 bottom, int floor)
    {
        var box = PropParts.Child(parent, "CoffeBox", bottom + new Vector3(0f, 0f, DrinkMachines.Depth));
        PropParts.Picture(box, DrinksArt.CoffeeBox, DrinkMachines.SortingOrder);
        // A height below 1 squashes instead of stretching: the box dips to 97 percent and comes
        // back.
        Stretch(box, "Press", 0.97f);
        DrinkMachines.Stream(box, new Vector3(0f, 0.55f, -0.05f), DrinksArt.Coffee);

        // The cup that slides out: a copy of it comes out on each press.
        var model = DrinkContainers.Cup(box, new Vector3(0f, 0.14f, -0.05f), floor).GameObject;
        model.Name = "CoffeCupReference";
        // Switched off before the tween is added, so that the model itself stays still and hidden.
        model.SetActive(false);
        // Gravity must not pull the cup down while the tween moves it, and it cannot be dragged in
        // that state either.
        model.GetComponent<GravityObject>()!.m_DontUseGravityOnStart = true;
        model.GetComponent<GravityObject>()!.m_CanDrag = false;
        model.GetComponent<OrderedObject>()!.m_CanOrder = false;
        var slide = model.AddComponent<TweenLocalPosition>();
        slide.From = new Vector3(-0.3f, 0.14f, -0.05f);
        slide.To = new Vector3(0f, 0.14f, -0.05f);
        slide.Duration = 0.4f;
        slide.Ease = TweenEase.EaseOut;

        var button = PropParts.Child(box, "Button", new Vector3(0.38f, 0.85f, -0.02f));
        PropParts.Picture(button, DrinksArt.RedButton, DrinkMachines.SortingOrder + 1);
        PropParts.Box(button, new Vector2(0.22f, 0.22f), margin: 0.08f);
        var press = button.AddComponent<CoffeBoxButton>();
        press.m_Floor = floor;
        press.m_CanOrder = false;
        press.m_Color = DrinksArt.Coffee;
        // Taken from the button's resting place, so it follows if the button is moved: y goes from
        // 0.85 to 0.82.
        press.m_OnPosition = button.Transform.LocalPosition + new Vector3(0f, -0.03f, 0f);
        // A mask holds one bit per layer, so the layer's number has to be shifted into its bit.
        press.m_MaskWater = 1 << BuildingLayers.Containers;
        return press;
    }

    /// <summary>
    /// The returned component sits on the Front child, whose touch area covers the display, while
    /// the Animator sits on the root so that the jolt moves the whole machine.
    /// </summary>
    public static DrinkBoxGroup Drinks(GameObject parent, Vector3 bottom, int floor)
    {
        var box = PropParts.Child(parent, "DrinksBox", bottom + new Vector3(0f, 0f, DrinkMachines.Depth));
        PropParts.Picture(box, DrinksArt.DrinksBox, DrinkMachines.SortingOrder);
        box.AddComponent<Animator>().Controller = Jolt();
        PropParts.Child(box, "DropTarget", new Vector3(0f, DrinksArt.DrinksTrayY, -0.1f));
        foreach (var name in new[] { "Particle1", "Particle2" })
        {
            var sparkle = PropParts.Child(box, name, new Vector3(name == "Particle1" ? -0.3f : 0.3f, 0.4f, -0.2f));
            PropParts.Picture(sparkle, SpriteNames.Sparkle, 30).Color = Palette.Gold;
            sparkle.Transform.LocalScale = new Vector3(0.3f);
            sparkle.SetActive(false);
        }
        var front = PropParts.Child(box, "Front", new Vector3(0f, DrinksArt.DisplayShelfY, -0.02f));
        PropParts.Box(front, new Vector2(1f, 0.7f));
        var group = front.AddComponent<DrinkBoxGroup>();
        group.m_Floor = floor;
        group.m_CanOrder = false;
        group.m_Sound = SoundType.DrinkMashine;
        // The model shares x 0.3 with the last can of the row but is not added to m_Drinks, which
        // receives the three active cans at x -0.3, 0 and 0.3.
        var model = Can(front, "DrinkReference", new Vector3(0.3f, 0f, 0f), floor);
        model.SetActive(false);
        // The front one first: from the front (left) to the back (right).
        for (var i = 0; i < 3; i++) group.m_Drinks.Add(Can(front, "Drink", new Vector3(-0.3f + 0.3f * i, 0f, -0.01f * i), floor));
        return group;
    }

    public static SweetsBox Sweets(GameObject parent, Vector3 bottom, int floor)
    {
        var go = PropParts.Child(parent, "SweetsBox", bottom + new Vector3(0f, 0f, DrinkMachines.Depth));
        PropParts.Picture(go, DrinksArt.SweetsBox, DrinkMachines.SortingOrder);
        PropParts.Box(go, new Vector2(0.9f, 1.3f));
        var box = go.AddComponent<SweetsBox>();
        box.m_Floor = floor;
        box.m_CanOrder = false;
        var model = FoodExchangerProp.Food(go, "SweetsReference", DrinksArt.Sweets, new Vector3(0f, 0.12f, -0.05f), floor).GameObject;
        model.SetActive(false);
        var gravity = model.GetComponent<GravityObject>()!;
        gravity.m_DontUseGravityOnStart = true;
        gravity.m_CanOrder = false;
        var pushOut = model.AddComponent<TweenLocalPosition>();
        pushOut.From = new Vector3(0f, 0.12f, -0.05f);
        // The bag starts at the model's own place and moves 0.6 sideways, more than half of the
        // 0.9 wide touch area, so it ends up beside the box.
        pushOut.To = new Vector3(0.6f, 0.12f, -0.05f);
        pushOut.Duration = 0.4f;
        pushOut.Ease = TweenEase.EaseOut;
        Stretch(model, "Hop", 1.15f);
        return box;
    }

    /// <summary>A can of the display: not touchable until it drops.</summary>
    private static GameObject Can(GameObject front, string name, Vector3 at, int floor)
    {
        var go = PropParts.Child(front, name, at);
        PropParts.Picture(go, DrinksArt.Can, DrinkContainers.SortingOrder);
        // The collider is created at its final size but disabled, so a can on display takes no
        // touches until other code enables it.
        PropParts.Box(go, new Vector2(0.22f, 0.36f)).Enabled = false;
        go.AddComponent<ObjectBottom>().m_Width = 0.22f;
        var gravity = go.AddComponent<GravityObject>();
        gravity.m_Floor = floor;
        gravity.m_CanOrder = false;
        gravity.m_PickSound = SoundType.PickBottle1;
        gravity.m_DropSound = SoundType.DropBottle1;
        gravity.m_Mask = 1 << BuildingLayers.Ground;
        return go;
    }

    private static AnimatorController Jolt()
    {
        var controller = new AnimatorController("Drinks Box");
        var layer = controller.AddLayer("Base");
        // Idle gets no transition to the jolt, so the jolt has to be started by its state name; it
        // then returns here by itself.
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 1f) { WrapMode = WrapMode.Loop });
        var jolt = new AnimationClip(DrinkBoxGroup.MachineState, 0.8f);
        var curve = new AnimationCurve();
        // Nine keys 0.1 seconds apart alternate between 1 and 1.02, which gives four small
        // stretches. The last index, 8, is even, so the jolt ends at the normal height.
        for (var i = 0; i <= 8; i++) curve.AddKey(0.8f * i / 8f, 1f + (i % 2 == 0 ? 0f : 0.02f));
        jolt.SetCurve("", AnimatedProperty.LocalScaleY, curve);
        layer.AddState(DrinkBoxGroup.MachineState, jolt).AddTransition(idle, 0.1f).HasExitTime = true;
        return controller;
    }

    /// <summary>A clip, played when asked, that stretches a thing to a height and back in 0.3 seconds.</summary>
    private static void Stretch(GameObject go, string name, float height)
    {
        var clip = new AnimationClip(name, 0.3f);
        var curve = new AnimationCurve();
        // The curve sets the Y scale itself rather than multiplying it, so it suits things whose
        // resting Y scale is 1; others would jump to 1.
        curve.AddKey(0f, 1f);
        curve.AddKey(0.15f, height);
        curve.AddKey(0.3f, 1f);
        clip.SetCurve("", AnimatedProperty.LocalScaleY, curve);
        var animation = go.AddComponent<Animation>();
        // Set as the default clip and also added under its name, so that it can be played either
        // way.
        animation.Clip = clip;
        animation.AddClip(clip, clip.Name);
        animation.PlayAutomatically = false;
    }
}
