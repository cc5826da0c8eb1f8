using ShopTower.Content.Art;
using ShopTower.Content.Audio;
using ShopTower.Content.Props;

namespace ShopTower.Content.Scenes;

/// <summary>
/// The fittings of each floor that answer a finger or move by themselves: a wall lamp that switches, a wall cupboard
/// whose door and drawer open, the shop's emblem hanging from the ceiling that wobbles when touched; and by floor a
/// counter bell and balloons swaying over the drinks box, an aquarium with fish, a desk fan and a tap, and a turning trophy.
/// </summary>
public static class BuildingFittings
{
    /// <summary>Their order among the sprites: over the furniture, under the things on it.</summary>
    public const int SortingOrder = -50;

    /// <summary>A little nearer than the furniture, so that a finger on a fitting finds it before a counter's top.</summary>
    private const float Depth = -0.05f;

    /// <summary>The height of the counters' tops above a floor's bottom.</summary>
    private const float CounterTop = GameScene.StandLine + 1.38f;

    public const string LightName = "Light";

    /// <summary>
    /// Where the first balloon is tied on the gift shop's drinks box, the others beside it: leaning apart, their heads
    /// fill the wall between the gift shelf and the cupboard, under the name board.
    /// </summary>
    public static readonly Vector2 BalloonKnot = new(4.42f, 2.88f);

    private const float BalloonSpacing = 0.08f;

    public static void Place(GameObject floor, int index)
    {
        Lamp(floor, index, new Vector2(1.05f, 3.7f));
        Cupboard(floor, index, new Vector2(5.8f, 2.85f));
        Emblem(floor, index, new Vector2(-3.6f, 6.25f));
        switch (index)
        {
            case 0:
                Bell(floor, index, new Vector2(-8.3f, CounterTop));
                for (var i = 0; i < FittingArt.BalloonColors.Length; i++)
                    Balloon(floor, i, BalloonKnot + new Vector2(i * BalloonSpacing, 0f), (1 - i) * 5f);
                break;
            case 1:
                Aquarium(floor, new Vector2(7.6f, CounterTop));
                break;
            case 2:
                Fan(floor, new Vector2(7.5f, CounterTop));
                Tap(floor, index, new Vector2(-6.7f, DrinksBar.BarTopY));
                break;
            case 3:
                var trophy = Picture(floor, "Trophy", FittingArt.Trophy, new Vector2(11f, CounterTop), 0);
                trophy.Transform.LocalScale = new Vector3(1.4f);
                trophy.AddComponent<Rotate>();
                break;
        }
    }

    /// <summary>A lamp whose glow shows while it is switched on.</summary>
    private static void Lamp(GameObject floor, int index, Vector2 at)
    {
        var lamp = Picture(floor, "Lamp", FittingArt.Lamp(index), at, 0);
        lamp.Transform.LocalScale = new Vector3(1.4f);
        Touchable(lamp);
        var light = Picture(lamp, LightName, FittingArt.LampGlow, new Vector2(0.09f, -0.15f), 1);
        light.Transform.LocalPosition += new Vector3(0f, 0f, -0.01f);
        light.SetActive(false);
        var toggle = lamp.AddComponent<ToggleLamp>();
        Fitting(toggle, index);
        toggle.m_Target = light;
    }

    /// <summary>A wall cupboard: a door that swings open on its hinge, and below it a drawer that slides out and shows its inside.</summary>
    private static void Cupboard(GameObject floor, int index, Vector2 at)
    {
        var cupboard = Picture(floor, "Cupboard", FittingArt.Cupboard(index), at, 0);

        var door = Picture(cupboard, "Door", FittingArt.Door(index), FittingArt.DoorHinge, 3);
        door.Transform.LocalPosition += new Vector3(0f, 0f, -0.01f);
        // Wider than the door, so that a door standing open is still a finger's width.
        var doorArea = door.AddComponent<BoxCollider2D>();
        doorArea.Size = new Vector2(FittingArt.DoorSize.X * 1.2f, FittingArt.DoorSize.Y);
        doorArea.Offset = new Vector2(doorArea.Size.X / 2f, 0f);
        var swing = door.AddComponent<TweenRotation>();
        swing.Duration = 0.45f;
        swing.Ease = TweenEase.EaseOut;
        swing.Enabled = false;
        var doors = door.AddComponent<ToggleDoors>();
        Fitting(doors, index);
        doors.m_OpenRotation = new Vector3(0f, -65f, 0f);

        var drawer = Picture(cupboard, "Drawer", FittingArt.DrawerFront(index), FittingArt.DrawerCentre, 2);
        drawer.Transform.LocalPosition += new Vector3(0f, 0f, -0.01f);
        Touchable(drawer);
        var inside = Picture(drawer, Drawer.HoldParentName, FittingArt.DrawerInside(index), new Vector2(0f, FittingArt.DrawerSize.Y / 2f - 0.18f), 1);
        inside.Transform.LocalPosition += new Vector3(0f, 0f, 0.005f);
        inside.SetActive(false);
        var slide = drawer.AddComponent<TweenLocalPosition>();
        slide.Duration = 0.35f;
        slide.Ease = TweenEase.EaseOut;
        slide.Enabled = false;
        drawer.AddComponent<AudioSource>().PlayOnAwake = false;
        var pull = drawer.AddComponent<Drawer>();
        Fitting(pull, index);
        pull.m_OpenPosition = drawer.Transform.LocalPosition + new Vector3(0f, -0.24f, 0f);
        pull.m_OpenSound = Resources.Load<AudioClip>(GameSounds.NameOf(SoundType.CashSlide));
        pull.m_CloseSound = Resources.Load<AudioClip>(GameSounds.NameOf(SoundType.CashClose));
    }

    /// <summary>The shop's emblem on a string from the ceiling: a touch sets it swinging, and it comes to rest.</summary>
    private static void Emblem(GameObject floor, int index, Vector2 top)
    {
        var emblem = Picture(floor, "Emblem", FittingArt.Emblem(index), top, 0);
        Touchable(emblem);
        var wobble = emblem.AddComponent<TweenRotation>();
        wobble.From = new Vector3(0f, 0f, -14f);
        wobble.To = new Vector3(0f, 0f, 14f);
        wobble.Duration = 1.6f;
        // There and back, less far each time, ending at rest.
        wobble.ResponseCurve = new AnimationCurve(new Keyframe(0f, 0.5f), new Keyframe(0.18f, 1f), new Keyframe(0.42f, 0.1f), new Keyframe(0.64f, 0.8f),
            new Keyframe(0.84f, 0.35f), new Keyframe(1f, 0.5f));
        wobble.Enabled = false;
        Fitting(emblem.AddComponent<EnableTweenOnClick>(), index);
    }

    /// <summary>A bell on the counter that rings at a tap.</summary>
    private static void Bell(GameObject floor, int index, Vector2 at)
    {
        var bell = Picture(floor, "Bell", FittingArt.Bell, at, 0);
        var area = bell.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(0.7f, 0.6f);
        area.Offset = new Vector2(0f, 0.26f);
        var ring = bell.AddComponent<AudioSource>();
        ring.PlayOnAwake = false;
        ring.Clip = Resources.Load<AudioClip>(GameSounds.NameOf(SoundType.Bling));
        Fitting(bell.AddComponent<SoundObject>(), index);
    }

    /// <summary>A balloon tied by its knot, swaying on its string out of step with the others.</summary>
    private static void Balloon(GameObject floor, int colour, Vector2 knot, float lean)
    {
        var tie = PropParts.Child(floor, "Balloon");
        tie.Transform.LocalPosition = new Vector3(knot, Depth);
        tie.Transform.LocalEulerAngles = new Vector3(0f, 0f, lean);
        var balloon = Picture(tie, "Sway", FittingArt.Balloon(colour), Vector2.Zero, -colour);
        var sway = new AnimationClip("Sway", 3f) { WrapMode = WrapMode.Loop };
        sway.SetCurve("", AnimatedProperty.LocalRotationZ,
            new AnimationCurve(new Keyframe(0f, -6f), new Keyframe(1.5f, 6f), new Keyframe(3f, -6f)));
        var player = balloon.AddComponent<Engine.Animation>();
        player.AddClip(sway, sway.Name);
        player.Clip = sway;
        player.WrapMode = WrapMode.Loop;
        balloon.AddComponent<AnimationRandomStart>();
    }

    /// <summary>An aquarium on the counter with two fish wandering in its water.</summary>
    private static void Aquarium(GameObject floor, Vector2 at)
    {
        var tank = Picture(floor, "Aquarium", FittingArt.AquariumBack, at, 0);
        Picture(tank, "Glass", FittingArt.AquariumFront, Vector2.Zero, 3).Transform.LocalPosition += new Vector3(0f, 0f, -0.02f);
        // Positions in the water are counted in two-hundredths of a unit, in which the fish climb 100 a second.
        var water = PropParts.Child(tank, "Water");
        water.Transform.LocalPosition = new Vector3(-0.62f, 0.32f, -0.01f);
        water.Transform.LocalScale = new Vector3(0.005f);
        Fish(water, FittingArt.FishOrange, [new(20f, 20f, 0f), new(200f, 90f, 0f), new(110f, 50f, 0f), new(230f, 10f, 0f), new(60f, 110f, 0f)]);
        Fish(water, FittingArt.FishViolet, [new(220f, 70f, 0f), new(40f, 100f, 0f), new(150f, 15f, 0f), new(90f, 80f, 0f)]);
    }

    private static void Fish(GameObject water, string sprite, List<Vector3> places)
    {
        var fish = PropParts.Child(water, "Fish");
        fish.Transform.LocalPosition = places[0];
        var body = Picture(fish, "Body", sprite, Vector2.Zero, 2);
        body.Transform.LocalScale = new Vector3(200f);
        var swim = fish.AddComponent<TweenLocalPosition>();
        swim.Ease = TweenEase.EaseInOut;
        swim.Enabled = false;
        fish.AddComponent<RandomLocalTween>().m_Positions = places;
    }

    /// <summary>A desk fan whose blades turn.</summary>
    private static void Fan(GameObject floor, Vector2 at)
    {
        var fan = Picture(floor, "Fan", FittingArt.FanBody, at, 0);
        var blades = Picture(fan, "Blades", FittingArt.FanBlades, new Vector2(0f, 0.72f), 1);
        blades.Transform.LocalPosition += new Vector3(0f, 0f, -0.01f);
        blades.AddComponent<RotatingElement>().m_Speed = -300f;
    }

    /// <summary>A tap on the bar: a touch lets water run for a while, starting over at each touch.</summary>
    private static void Tap(GameObject floor, int index, Vector2 at)
    {
        var tap = Picture(floor, "Tap", FittingArt.Tap, at, 0);
        Touchable(tap);
        var spout = PropParts.Child(tap, "Spout");
        spout.Transform.LocalPosition = new Vector3(FittingArt.TapSpout, -0.01f);
        DownwardStream.Add(spout, Color.Lerp(Palette.PaleBlue, Palette.Blue, 0.3f), fall: FittingArt.TapSpout.Y - 0.04f, width: 0.06f);
        var water = spout.Transform.Find(DownwardStream.DefaultName)!.GameObject;
        water.SetActive(false);
        var run = tap.AddComponent<EnableObjectOnClick>();
        Fitting(run, index);
        run.m_Target = water;
        run.m_DeactivateTime = 2.5f;
    }

    /// <summary>A fitting keeps the place it was given: it takes no depth from the floor.</summary>
    private static void Fitting(InteractableObject fitting, int floor)
    {
        fitting.m_CanOrder = false;
        fitting.m_PFloor = floor;
    }

    private static void Touchable(GameObject go)
    {
        if (go.GetComponent<SpriteRenderer>()?.Sprite is { } picture) PropParts.TouchShape(go, picture);
    }

    private static GameObject Picture(GameObject parent, string name, string sprite, Vector2 at, int order)
    {
        var go = PropParts.Child(parent, name);
        go.Transform.LocalPosition = new Vector3(at, parent.GetComponent<SpriteRenderer>() is null ? Depth : 0f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(sprite);
        renderer.SortingOrder = SortingOrder + order;
        return go;
    }
}
