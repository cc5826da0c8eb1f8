/*
 * Assembles the machine as a tree of game objects under a floor, with Build as the one public
 * method and the private helpers each adding one kind of part. Sprites and measurements come from
 * LogoMachineArt, and behaviour comes from the button and logo components attached here. Those
 * components and this builder are tied by shared names: child objects, animator states and the
 * trigger use constants of the component classes, so a rename has to happen on both sides. Two
 * animators are set up, one on the root for the lamp and one on the doors.
 */
using ShopTower.Content.Art;
using ShopTower.Content.Characters;

namespace ShopTower.Content.Props.Clothes;

/// <summary>
/// The logo machine of the clothes shop: logos in a window over a strip of shirts (two strips share one material and
/// scroll together), the hanger in its glass chamber, the sliding doors, two sparkle fountains, the arrow buttons
/// and the start button, and the lamp that blinks while it runs.
/// </summary>
public static class LogoMachine
{
    public const string Name = "ClothesMashine";
    public const float LogoSize = 0.38f;
    public const float DoorSeconds = 0.4f;

    /// <summary>
    /// Sorting orders run from back to front: cabinet -50, lamp and shirts -49, logos -48, hanger
    /// -47, doors -46, buttons -45. The hanger therefore shows behind the glass, and a new part
    /// needs an order that fits this stack.
    /// </summary>
    public static GameObject Build(Transform floor, int floorIndex, Vector3 localPosition)
    {
        var go = new GameObject(Name);
        // Stays inactive until the last line before the return, so the machine is switched on only
        // once its children, materials and button fields are all set.
        go.SetActive(false);
        go.Transform.SetParent(floor, worldPositionStays: false);
        go.Transform.LocalPosition = localPosition;
        PropParts.PictureChild(go, "Cabinet", Vector3.Zero, LogoMachineArt.Cabinet(), -50);
        var lamp = PropParts.PictureChild(go, "Lamp", new Vector3(0f, LogoMachineArt.Height - 0.02f, -0.01f), LogoMachineArt.Lamp(), -49);
        // The clip addresses the lamp by its child name, so the name is taken from the object
        // itself rather than typed again.
        go.AddComponent<Animator>().Controller = Running(lamp.Name);

        var material = new Material(ClothesMashineLogos.ShirtsName);
        PropParts.PictureChild(go, ClothesMashineLogos.ShirtsName, new Vector3(0f, LogoMachineArt.WindowY, -0.01f),
            LogoMachineArt.Shirts("Clothes/LogoMachine/Shirts", LogoMachineArt.WindowSize.Y), -49).GetComponent<SpriteRenderer>()!.SharedMaterial = material;
        // A thin band of the same shirts along the button panel, on the same material.
        PropParts.PictureChild(go, "ShirtsBand", new Vector3(0f, 0.62f, -0.01f), LogoMachineArt.Shirts("Clothes/LogoMachine/ShirtsBand", 0.14f), -49)
            .GetComponent<SpriteRenderer>()!.SharedMaterial = material;

        var logos = PropParts.Child(go, ClothesMashineButtonSwitch.LogosName, new Vector3(0f, LogoMachineArt.WindowY, -0.02f));
        // All logos sit on the same spot and only number 0 starts active.
        for (var i = 0; i < CharacterTemplate.LogoSpots; i++)
            PropParts.PictureChild(logos, "Logo" + i, Vector3.Zero, CharacterArt.Logo($"Clothes/LogoMachine/Logo{i}", i, LogoSize), -48).SetActive(i == 0);
        logos.AddComponent<ClothesMashineLogos>();

        // Chamber top is 0.62 + 1.42 = 2.04, so the hanger sits at 1.94, the height of the bar
        // that the cabinet drawing puts 0.1 below the top.
        var chamberTop = LogoMachineArt.Chamber.YMax - 0.1f;
        ClothesRails.Hanger(go, floorIndex, ClothesMashineButtonTurnOn.SnapperName, new Vector3(0f, chamberTop, -0.03f), -47, onRail: false);
        Doors(go);
        Sparkles(go, ClothesMashineButtonTurnOn.ParticleName, new Vector3(-0.45f, 1.25f, -0.3f));
        Sparkles(go, ClothesMashineButtonTurnOn.Particle2Name, new Vector3(0.45f, 1.25f, -0.3f));

        Arrow(go, "ButtonBack", new Vector3(-0.72f, 0.35f, -0.3f), -1);
        Arrow(go, "ButtonNext", new Vector3(0.72f, 0.35f, -0.3f), 1);
        var start = Button<ClothesMashineButtonTurnOn>(go, "ButtonStart", new Vector3(0f, 0.35f, -0.3f), LogoMachineArt.StartButton(), 0.34f);
        start.m_OnPosition = start.Transform.LocalPosition + new Vector3(0f, -0.04f, 0f);
        go.SetActive(true);
        return go;
    }

    private static void Arrow(GameObject machine, string name, Vector3 at, int step)
    {
        // The sign of the step also picks the picture: -1 gets the left-pointing arrow, 1 the
        // right-pointing one.
        var arrow = Button<ClothesMashineButtonSwitch>(machine, name, at, LogoMachineArt.Arrow(step > 0), 0.3f);
        arrow.m_Step = step;
        arrow.m_Sound = SoundType.ClothesMashine2;
        arrow.m_OnPosition = at + new Vector3(0f, -0.04f, 0f);
    }

    private static T Button<T>(GameObject machine, string name, Vector3 at, Sprite sprite, float radius) where T : InteractableObject, new()
    {
        var go = PropParts.PictureChild(machine, name, at, sprite, -45);
        // Callers pass a radius 0.01 larger than the drawn ball: 0.3 for the arrows' 0.29 and 0.34
        // for the start button's 0.33.
        go.AddComponent<CircleCollider2D>().Radius = radius;
        var button = go.AddComponent<T>();
        button.m_CanOrder = false;
        return button;
    }

    /// <summary>The glass doors and their two states: closed, and slid apart.</summary>
    private static void Doors(GameObject machine)
    {
        var chamber = LogoMachineArt.Chamber;
        var doors = PropParts.Child(machine, ClothesMashineButtonTurnOn.DoorsName, new Vector3(0f, chamber.Center.Y, -0.2f));
        // Each door is half the chamber wide, 0.7, so centres at 0.35 either side make them meet
        // in the middle. Three times that, 1.05, puts their inner edges at 0.7, just clear of the
        // opening.
        var closed = chamber.Width / 4f;
        PropParts.PictureChild(doors, "DoorLeft", new Vector3(-closed, 0f, 0f), LogoMachineArt.Door(true), -46);
        PropParts.PictureChild(doors, "DoorRight", new Vector3(closed, 0f, 0f), LogoMachineArt.Door(false), -46);
        var controller = new AnimatorController("Logo Machine Doors");
        var layer = controller.AddLayer("Base");
        // No transitions join the two states, so a change between them has to be asked for by
        // state name.
        layer.AddState(ClothesMashineButtonTurnOn.DoorsClosedState, Slide("Close", closed * 3f, closed));
        layer.AddState(ClothesMashineButtonTurnOn.DoorsOpenState, Slide("Open", closed, closed * 3f));
        doors.AddComponent<Animator>().Controller = controller;
    }

    private static AnimationClip Slide(string name, float from, float to)
    {
        // ClampForever holds the last pose, which keeps the doors where the slide left them.
        var clip = new AnimationClip(name, DoorSeconds) { WrapMode = WrapMode.ClampForever };
        // The left door mirrors the right through the minus signs; both curve paths must match the
        // child names given in Doors.
        clip.SetCurve("DoorLeft", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, -from, DoorSeconds, -to));
        clip.SetCurve("DoorRight", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, from, DoorSeconds, to));
        return clip;
    }

    /// <summary>The machine at rest, and its run on the trigger: the lamp on top blinks, then it rests again.</summary>
    private static AnimatorController Running(string lamp)
    {
        var controller = new AnimatorController("Logo Machine");
        controller.AddParameter(ClothesMashineButtonTurnOn.AnimateTrigger, AnimatorControllerParameterType.Trigger);
        var layer = controller.AddLayer("Base");
        var rest = layer.AddState("Rest", new AnimationClip("Rest", 1f) { WrapMode = WrapMode.Loop });
        var blink = new AnimationClip("Run", 3f) { WrapMode = WrapMode.Once };
        var curve = new AnimationCurve();
        // Thirteen keys a quarter second apart fill the 3 second clip. Odd keys swell the lamp to
        // 1.35 and even ones return it to 1, giving six swells; key 12 is even, so the run ends at
        // normal size.
        for (var i = 0; i <= 12; i++) curve.AddKey(i * 0.25f, i % 2 == 0 ? 1f : 1.35f);
        blink.SetCurve(lamp, AnimatedProperty.LocalScaleX, curve);
        blink.SetCurve(lamp, AnimatedProperty.LocalScaleY, curve);
        var run = layer.AddState("Run", blink);
        rest.AddTransition(run).When(AnimatorConditionMode.If, ClothesMashineButtonTurnOn.AnimateTrigger);
        // The way back has no condition: it depends on the clip's progress, not on a parameter.
        run.AddTransition(rest, 0.1f).HasExitTime = true;
        return controller;
    }

    /// <summary>A soft fountain of sparkles in the shop's colours, off until the machine prints.</summary>
    private static void Sparkles(GameObject machine, string name, Vector3 at)
    {
        var go = PropParts.Child(machine, name, at);
        var system = go.AddComponent<ParticleSystem>();
        var main = system.Main;
        main.Looping = true;
        main.Duration = 1f;
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        main.StartLifetime = new MinMaxCurve(0.4f, 0.8f);
        main.StartSpeed = new MinMaxCurve(0.6f, 1.3f);
        main.StartSize = new MinMaxCurve(0.08f, 0.16f);
        main.StartColor = new MinMaxGradient(Palette.Gold.WithAlpha(0.85f), Palette.Pink.WithAlpha(0.85f));
        // Headroom above what can be alive at once: 30 a second living at most 0.8 seconds is
        // about 24.
        main.MaxParticles = 40;
        system.Shape.ShapeType = ParticleSystemShapeType.Circle;
        system.Shape.Radius = 0.1f;
        system.Emission.RateOverTime = 30f;
        // The system loops, but with emission off nothing appears until other code enables it.
        system.Emission.Enabled = false;
        var renderer = go.AddComponent<ParticleSystemRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(SpriteNames.Sparkle);
        renderer.SortingOrder = 40;
    }
}
