/*
 * Builds the music shop's props under a given floor object. Furnish calls the private builders
 * with fixed positions; they draw their parts through Sprite and then attach behaviour.
 * Instruments played on the spot (drums, microphone, keyboard stool) go through Seat, which needs
 * the box collider that a touchable Sprite leaves behind, while carried ones (violin, clapper) go
 * through HandHeld. The disco ball and the stage light pair a still parent that takes the touch
 * with a child that moves. No state is kept between calls: settings end up in the components.
 */
using ShopTower.Content.Art;
using ShopTower.Content.Characters;
using ShopTower.Content.Props;
using ShopTower.Content.Props.Music;

namespace ShopTower.Content.Scenes;

/// <summary>
/// The stage of the music shop, on the left half of the top floor: a drum kit with its sticks and a microphone on
/// the stage, a keyboard with its stool, a violin and a clapper to hold, a disco ball and a sweeping stage light.
/// </summary>
public static class MusicShop
{
    public const string DrumsName = "Drum Kit";
    public const string MicrophoneName = "Microphone Stand";
    public const string StoolName = "Keyboard Stool";
    public const string KeyboardName = "Keyboard";
    public const string ViolinName = "Violin";
    public const string ClapperName = "Clapper";
    public const string DiscoBallName = "Disco Ball";
    public const string StageLightName = "Stage Light";

    /// <summary>The top of the stage, above the floor's bottom.</summary>
    public const float StageTop = GameScene.StandLine + 0.62f;

    /// <summary>Where a seated player rests on each seat, from the seat's origin: above its seat and behind the instrument.</summary>
    public static readonly Vector3 DrummerSeat = new(0.1f, 0.42f, 0.3f);
    /// <summary>
    /// No lift, since the singer stands on the stage; the positive z alone sets the singer behind
    /// the microphone.
    /// </summary>
    public static readonly Vector3 SingerSpot = new(0f, 0f, 0.25f);
    /// <summary>The hand-held instruments' size, on the floor and in a hand: big enough for a finger to find.</summary>
    public const float HandHeldScale = 1.5f;

    /// <summary>
    /// The z is slightly negative, unlike the other two seats: the stool is an object apart from
    /// the keyboard, so the player belongs just in front of the stool, not behind it.
    /// </summary>
    public static readonly Vector3 StoolSeat = new(0f, 0.53f, -0.02f);

    /// <summary>
    /// The index ends up in m_Floor of the seats and the synthesizer. The violin, clapper, disco
    /// ball and stage light are built without it.
    /// </summary>
    public static void Furnish(GameObject floor, int index)
    {
        Drums(floor, index, new Vector2(-10.6f, StageTop));
        Microphone(floor, index, new Vector2(-9.0f, StageTop));
        Keyboard(floor, index, new Vector2(-6.4f, 1.2f), new Vector2(-6.4f, 0.55f));
        Violin(floor, new Vector2(-5.4f, BuildingItems.StandY));
        Clapper(floor, new Vector2(-4.6f, BuildingItems.StandY));
        DiscoBall(floor, new Vector2(-5.3f, 5.5f));
        StageLight(floor, new Vector2(-10.2f, 6.1f));
    }

    private static void Drums(GameObject floor, int index, Vector2 at)
    {
        var go = Sprite(floor, DrumsName, MusicArt.Drums(), at);
        // Seat resizes the collider that Sprite has just made, so the kit must stay touchable.
        var drums = Seat<Drums2>(go, index, CharacterAnimators.Drums, BandLoops.Drums(), DrummerSeat, new Vector2(1.7f, 1.6f));
        drums.m_ClickSound = BandLoops.DrumHit();
        // The tilt is added to a half turn, so the two held sticks point at 200 and 160 degrees,
        // mirrored about the vertical.
        foreach (var (name, tilt) in new[] { ("Stick1", 20f), ("Stick2", -20f) })
        {
            // The sticks are children of the kit without touch shapes, so a finger on them reaches
            // the kit's own area; one sorting step higher draws them over the drums.
            var stick = Sprite(go, name, MusicArt.Stick(), Vector2.Zero, touchable: false);
            stick.Transform.LocalPosition = Drums2.StickRestPosition;
            stick.GetComponent<SpriteRenderer>()!.SortingOrder = PlayThings.SortingOrder + 1;
            // The pose for a stick in the hand. The scale divides by the character's building
            // scale, so under a parent of that scale the stick comes out at size 1 again.
            var pose = new TransformStruct
            {
                m_Position = new Vector3(0f, -0.03f, -0.002f),
                m_Rotation = new Vector3(0f, 0f, 180f + tilt),
                m_Scale = new Vector3(1f / Character.BuildingScale),
            };
            if (name == "Stick1") drums.m_Stick1Transform = pose;
            else drums.m_Stick2Transform = pose;
        }
    }

    private static void Microphone(GameObject floor, int index, Vector2 at)
    {
        var go = Sprite(floor, MicrophoneName, MusicArt.Microphone(), at);
        go.Tag = BuildingLayers.Microphone;
        // The music is null because the microphone has no loop of its own, unlike the drums and
        // the stool.
        Seat<PushOutInstrument>(go, index, "Singing", null, SingerSpot, new Vector2(0.9f, 2f));
        // The bounce is prepared here but left disabled, so the stand keeps still until the tween
        // is enabled. Its length comes from the microphone's own sparkle time, so changing that
        // constant changes both.
        var bounce = go.AddComponent<TweenScale>();
        bounce.From = Vector3.One;
        bounce.To = new Vector3(1.08f, 1.08f, 1f);
        bounce.Duration = Microphone2.SparkleSeconds;
        bounce.Style = TweenStyle.Once;
        bounce.Ease = TweenEase.BounceOut;
        bounce.Enabled = false;
        Sparkles(PropParts.Child(go, "Particle System", new Vector3(0f, 1.76f, -0.05f)));
        // Added last, when the tween and the particle child it works beside already exist.
        go.AddComponent<Microphone2>();
    }

    private static void Keyboard(GameObject floor, int index, Vector2 keysAt, Vector2 stoolAt)
    {
        var keys = Sprite(floor, KeyboardName, MusicArt.Keyboard(), keysAt);
        // Replaces the picture-sized touch shape with a strip over the keys: 0.36 high around y
        // 0.86, so from 0.68 to 1.04. The legs below then take no touch, and the two markers at y
        // 0.8 lie inside the strip.
        keys.GetComponent<BoxCollider2D>()!.Size = new Vector2(MusicArt.KeyboardSize.X, 0.36f);
        keys.GetComponent<BoxCollider2D>()!.Offset = new Vector2(0f, 0.86f);
        var note = keys.AddComponent<AudioSource>();
        note.PlayOnAwake = false;
        note.Clip = BandLoops.KeyNote();
        keys.AddComponent<SynthesizerCollider>();
        var synthesizer = keys.AddComponent<Synthesizer>();
        synthesizer.m_Floor = index;
        // Empty children mark the two ends of the playable keys, 1.4 apart. Being children, they
        // follow the keyboard if it moves; a new keyboard picture needs them and the strip above
        // adjusted together.
        synthesizer.m_Lowest = PropParts.Child(keys, "Lowest", new Vector3(-0.7f, 0.8f, 0f)).Transform;
        synthesizer.m_Highest = PropParts.Child(keys, "Highest", new Vector3(0.7f, 0.8f, 0f)).Transform;

        // The stool is a sibling of the keyboard and is the actual seat: it carries the playing
        // animation and the band loop, while the keys carry the single note.
        var stool = Sprite(floor, StoolName, MusicArt.Stool(), stoolAt);
        Seat<PushOutInstrument>(stool, index, CharacterAnimators.Keyboard, BandLoops.Keyboard(), StoolSeat, new Vector2(1.2f, 1.4f));
    }

    private static void Violin(GameObject floor, Vector2 at)
    {
        var go = Sprite(floor, ViolinName, MusicArt.Violin(), at);
        // The bow starts inactive, so the violin lies on the floor without it. HandHeld later
        // enlarges the violin with its children, so the 0.1 offset becomes 0.15 on the floor.
        var bow = Sprite(go, "Stick", MusicArt.Bow(), new Vector2(0.1f, 0f), touchable: false);
        bow.SetActive(false);
        var violin = HandHeld<Violin>(go, CharacterAnimators.Violin, BandLoops.Violin(), BandLoops.ViolinPick());
        violin.m_Position = new Vector3(-0.02f, 0.02f, -0.002f);
        violin.m_Rotation = new Vector3(0f, 0f, 150f);
        // The bow's pose in the hand uses the same scale as HandHeld gives the violin, so the two
        // stay in proportion.
        violin.m_StickTransform = new TransformStruct
        {
            m_Position = new Vector3(0f, -0.02f, -0.003f),
            m_Rotation = new Vector3(0f, 0f, 110f),
            m_Scale = new Vector3(HandHeldScale / Character.BuildingScale),
        };
    }

    private static void Clapper(GameObject floor, Vector2 at)
    {
        var go = Sprite(floor, ClapperName, MusicArt.ClapperHalf("ClapperRed", Palette.Red), at);
        // The second half is an untouchable child, so the pair is picked up by the red half. Its
        // 0.18 offset grows to 0.27 with the scale set in HandHeld.
        Sprite(go, "Half", MusicArt.ClapperHalf("ClapperLime", Palette.Lime), new Vector2(0.18f, 0f), touchable: false);
        var clapper = HandHeld<ClapperMount>(go, CharacterAnimators.Clapper, BandLoops.Clapper(), BandLoops.ClapperPick());
        clapper.m_Position = new Vector3(0f, -0.03f, -0.002f);
        clapper.m_Rotation = new Vector3(0f, 0f, 180f);
        // The second pose repeats the first one's values; change both together to keep the halves
        // alike.
        clapper.m_MountPosition = new Vector3(0f, -0.03f, -0.002f);
        clapper.m_MountRotation = new Vector3(0f, 0f, 180f);
    }

    private static void DiscoBall(GameObject floor, Vector2 at)
    {
        var go = PropParts.Child(floor, DiscoBallName, new Vector3(at, 0f));
        // The ball is a child so that its spin leaves the parent, which holds the touch circle and
        // the click, unturned.
        var light = Sprite(go, "Ball", MusicArt.DiscoBall(), Vector2.Zero, touchable: false);
        var spin = light.AddComponent<Rotate>();
        (spin.m_SpeedY, spin.m_SpeedZ) = (0f, 40f);
        Color[] colours = [Palette.Pink, Palette.Lime, Palette.PaleBlue, Palette.Gold, Palette.Lilac, Palette.Teal];
        for (var i = 0; i < colours.Length; i++)
        {
            // Spreads the spots evenly round an ellipse 1.3 wide and 1.04 high from its centre.
            // With six colours the step is 60 degrees: spot 1 lands at about (0.65, 0.90). As
            // children of the ball they circle with its spin.
            var angle = MathF.Tau * i / colours.Length;
            var spot = Sprite(light, "Spot" + i, MusicArt.Spot("Spot" + i, colours[i]), new Vector2(MathF.Cos(angle), MathF.Sin(angle) * 0.8f) * 1.3f,
                touchable: false);
            spot.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        }
        // The circle reaches 0.1 beyond the ball, giving a finger some margin.
        go.AddComponent<CircleCollider2D>().Radius = MusicArt.DiscoRadius + 0.1f;
        var disco = go.AddComponent<DiscoBallClick>();
        disco.m_Light = light;
        disco.m_EnabledColor = Color.White;
        disco.m_DisabledColor = Palette.Tint(Palette.MetalDark, 0.3f);
        disco.m_CanOrder = false;
    }

    private static void StageLight(GameObject floor, Vector2 at)
    {
        var go = PropParts.Child(floor, StageLightName, new Vector3(at, 0f));
        var head = Sprite(go, "Lamp", MusicArt.Lamp(), Vector2.Zero, touchable: false);
        // The ray hangs from the lamp head and so sweeps with it; its low sorting order draws it
        // behind sprites of higher order.
        var ray = Sprite(head, "Ray", MusicArt.Ray(), new Vector2(0f, -0.35f), touchable: false);
        ray.GetComponent<SpriteRenderer>()!.SortingOrder = -50;
        // This tween is not disabled here, unlike the microphone's. It swings the head through 60
        // degrees, from -25 to 35.
        var sweep = head.AddComponent<TweenRotation>();
        sweep.From = new Vector3(0f, 0f, -25f);
        sweep.To = new Vector3(0f, 0f, 35f);
        sweep.Duration = 2.4f;
        sweep.Style = TweenStyle.PingPong;
        sweep.Ease = TweenEase.EaseInOut;
        // The touch box sits on the unmoving parent, so it stays in place while the lamp swings;
        // it adds 0.1 on each side of the lamp.
        var touch = go.AddComponent<BoxCollider2D>();
        touch.Size = MusicArt.LampSize + new Vector2(0.2f, 0.2f);
        touch.Offset = new Vector2(0f, -0.15f);
        go.AddComponent<LightsClick>().m_Light = head;
        go.GetComponent<LightsClick>()!.m_CanOrder = false;
    }

    /// <summary>Little golden sparkles rising from the microphone while their emission is on.</summary>
    private static void Sparkles(GameObject go)
    {
        var system = go.AddComponent<ParticleSystem>();
        var main = system.Main;
        main.Looping = true;
        main.StartLifetime = new MinMaxCurve(0.4f, 0.7f);
        main.StartSpeed = new MinMaxCurve(0.6f, 1.4f);
        main.StartSize = new MinMaxCurve(0.12f, 0.22f);
        main.StartColor = new MinMaxGradient(Palette.Gold, Palette.Tint(Palette.Lime, 0.3f));
        // This cap takes effect: 60 a second living 0.55 seconds on average would make about 33
        // sparkles, so emission is held back at 30.
        main.MaxParticles = 30;
        system.Emission.RateOverTime = 60f;
        // Off at the start, so the microphone is quiet until its emission is switched on.
        system.Emission.Enabled = false;
        system.Shape.ShapeType = ParticleSystemShapeType.Circle;
        system.Shape.Radius = 0.15f;
        system.ColorOverLifetime.Enabled = true;
        system.ColorOverLifetime.From = Color.White;
        system.ColorOverLifetime.To = Color.White.WithAlpha(0f);
        var renderer = go.AddComponent<ParticleSystemRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(SpriteNames.Sparkle);
        renderer.SortingOrder = 500;
    }

    /// <summary>A seat that plays a loop while a character sits there, one player at a time.</summary>
    private static T Seat<T>(GameObject go, int index, string state, AudioClip? music, Vector3 seat, Vector2 reach) where T : PushOutInstrument, new()
    {
        // The object must already have a box collider, or the next line fails on null. The area
        // becomes a trigger, so characters can overlap it, and is raised by half its height to
        // stand on the object's origin: a reach of (1.7, 1.6) covers x -0.85 to 0.85 and y 0 to
        // 1.6.
        var area = go.GetComponent<BoxCollider2D>()!;
        area.IsTrigger = true;
        area.Size = reach;
        area.Offset = new Vector2(0f, reach.Y / 2f);
        go.AddComponent<Rigidbody2D>().IsKinematic = true;
        go.AddComponent<AudioSource>().PlayOnAwake = false;
        FadingLoop.Add(go);
        var instrument = go.AddComponent<T>();
        instrument.m_Floor = index;
        instrument.m_MusicSound = music;
        instrument.m_StateName = state;
        instrument.m_LockAnimation = true;
        instrument.m_Emotion = ExpressionType.Smile;
        instrument.m_MinDistance = 1.6f;
        instrument.m_MyOffset = seat;
        instrument.m_SnapTags = [CharacterTemplate.Tag];
        return instrument;
    }

    /// <summary>
    /// Sets up an instrument carried in the right hand. It is 1.5 times its drawn size on the
    /// floor, and the mount scale divides by the character's building scale so that it has that
    /// size under a parent of that scale too. Children and touch shape grow with the object.
    /// </summary>
    private static T HandHeld<T>(GameObject go, string state, AudioClip music, AudioClip pick) where T : InstrumentMount, new()
    {
        go.AddComponent<ObjectBottom>();
        go.AddComponent<AudioSource>().PlayOnAwake = false;
        FadingLoop.Add(go);
        var instrument = go.AddComponent<T>();
        instrument.m_Type = MountType.Instrument;
        instrument.m_HandType = HandType.Right;
        instrument.m_AnimationStateName = state;
        instrument.m_MusicSound = music;
        instrument.m_ClickSound = pick;
        instrument.m_Scale = new Vector3(HandHeldScale / Character.BuildingScale);
        instrument.m_Emotion = ExpressionType.Laugh;
        go.Transform.LocalScale = new Vector3(HandHeldScale, HandHeldScale, 1f);
        return instrument;
    }

    /// <summary>A drawn part; a touchable one gets a touch shape the size of its picture.</summary>
    private static GameObject Sprite(GameObject parent, string name, Sprite sprite, Vector2 at, bool touchable = true)
    {
        var go = PropParts.PictureChild(parent, name, new Vector3(at, 0f), sprite, PlayThings.SortingOrder);
        if (touchable) PropParts.TouchShape(go, sprite);
        return go;
    }
}
