/*
 * Furnishes the sport corner by building its toys in code under a given floor. Furnish holds the
 * layout and calls one builder for each kind of thing; the builders lean on small helpers for
 * pictures, things to pick up, looping sounds, sparkles and a two-state animation. What a toy does
 * in play is left to the components added here, which receive their sounds, offsets, poses and
 * floor index. Where a toy starts in a holder, the holder is made first and gets its reference to
 * the toy at the end, once that exists.
 */
using ShopTower.Content.Art;
using ShopTower.Content.Characters;
using ShopTower.Content.Props;
using ShopTower.Content.Props.Sport;

namespace ShopTower.Content.Scenes;

/// <summary>
/// The sport corner, on the right half of the top floor: a basketball hoop and its ball, a baseball glove, a hula
/// hoop, a jump rope on its hook, a trampoline, a skateboard, a hockey stick and puck, and flags in their stands.
/// </summary>
public static class SportShop
{
    public const string HoopName = "Basketball Hoop";
    public const string BasketballName = "Basketball";
    public const string GloveName = "Baseball Glove";
    public const string HulaHoopName = "Hula Hoop";
    /// <summary>
    /// Serves both as the rope object's name and as the name its hook accepts, so the two can't
    /// drift apart.
    /// </summary>
    public const string RopeName = "Jump Rope";
    public const string RopeHookName = "Rope Hook";
    public const string TrampolineName = "Trampoline";
    public const string SkateboardName = "Skateboard";
    public const string HockeyStickName = "Hockey Stick";
    public const string PuckName = "Puck";
    /// <summary>
    /// Both flags carry this one name and both stands ask for it, so neither stand is tied by name
    /// to its own flag.
    /// </summary>
    public const string FlagName = "Flag";

    /// <summary>The depth of the things on the wall: in front of the furniture, behind what stands on the floor.</summary>
    public const float WallDepth = -9f;

    /// <summary>
    /// Doesn't check index: the caller picks the floor. The index is only passed on to the
    /// components that keep a floor number, so it must match the floor object.
    /// </summary>
    public static void Furnish(GameObject floor, int index)
    {
        Hoop(floor, new Vector3(10.3f, 4f, WallDepth));
        Ball(floor, index, new Vector2(9.2f, 0.8f));
        // The glove's place is its centre, so half its height is added to rest its lower edge at
        // StandLine + 1.26, the height of the flag stands. Its x of 6.95 is midway between them.
        Glove(floor, new Vector2(6.95f, GameScene.StandLine + 1.26f + SportArt.GloveSize.Y / 2f));
        HulaHoop(floor, new Vector2(6.4f, 0.7f));
        RopeOnHook(floor, index, new Vector3(8.5f, 4.3f, WallDepth));
        Bouncer(floor, index, new Vector2(3.3f, 0.35f));
        Skateboard(floor, index, new Vector2(8.2f, 0.45f));
        Hockey(floor, HockeyStickName, SportArt.HockeyStick(), new Vector2(10.1f, 0.9f), new Vector3(0f, 0f, 75f));
        Hockey(floor, PuckName, SportArt.Puck(), new Vector2(10.7f, 0.55f), Vector3.Zero);
        Color[] colours = [Palette.Blue, Palette.Lime];
        // The stands are 1.3 apart, at x 6.3 and 7.6. A third colour would land at 8.9 without any
        // other change here.
        for (var i = 0; i < colours.Length; i++) FlagInStand(floor, index, i, colours[i], new Vector2(6.3f + i * 1.3f, GameScene.StandLine + 1.26f));
    }

    private static void Hoop(GameObject floor, Vector3 at)
    {
        var go = PropParts.Child(floor, HoopName, at);
        Sprite(go, "Board", SportArt.Board(), new Vector3(0f, -0.12f, 0.05f));
        var area = go.AddComponent<BoxCollider2D>();
        area.IsTrigger = true;
        // With the offset below, the sensing area runs from 0.35 under the hoop's origin to 0.55
        // above it.
        area.Size = new Vector2(1.2f, 0.9f);
        area.Offset = new Vector2(0f, 0.1f);
        go.AddComponent<Rigidbody2D>().IsKinematic = true;
        // Lies below the sensing area and 0.04 behind the rim, so a ball brought here is seen
        // behind rim and net.
        PropParts.Child(go, "Target", new Vector3(0f, -0.45f, 0.02f));
        var rim = Sprite(go, "Basketball2", SportArt.Rim(), new Vector3(0f, 0f, -0.02f));
        Bouncing(rim, new Vector3(1.12f, 0.9f, 1f));
        // A child of the rim, so it takes on the rim's squash as well. With both at their peak the
        // net measures 1.12 * 0.9 = 1.008 across and 0.9 * 1.2 = 1.08 down.
        var net = Sprite(rim, "BasketballNet", SportArt.Net(), new Vector3(0f, 0f, -0.01f));
        Bouncing(net, new Vector3(0.9f, 1.2f, 1f));
        go.AddComponent<BacketBall>();
    }

    private static void Bouncing(GameObject go, Vector3 squash)
    {
        var tween = go.AddComponent<TweenScale>();
        tween.From = Vector3.One;
        tween.To = squash;
        tween.Duration = 0.3f;
        tween.Style = TweenStyle.Once;
        // Reaches the squash at 0.4 of the time, 0.12 seconds in, and is back at 0 by the end. A
        // single play therefore leaves the object at its normal scale.
        tween.ResponseCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.4f, 1f), new Keyframe(1f, 0f));
        tween.Enabled = false;
    }

    private static void Ball(GameObject floor, int index, Vector2 at)
    {
        var go = Sprite(floor, BasketballName, SportArt.Basketball(), new Vector3(at, 0f));
        go.AddComponent<CircleCollider2D>().Radius = SportArt.BasketballDiameter / 2f;
        var bottom = go.AddComponent<ObjectBottom>();
        // The origin is the ball's centre, so its lowest point is one radius down.
        bottom.m_Center = new Vector3(0f, -SportArt.BasketballDiameter / 2f, 0f);
        // Narrower than the ball, because a round thing rests on its middle and not on its full
        // width.
        bottom.m_Width = SportArt.BasketballDiameter * 0.6f;
        var ball = go.AddComponent<GravityObject>();
        ball.m_Floor = index;
        ball.m_DontUseGravityOnStart = false;
        ball.m_PickSound = SoundType.Ball1;
        ball.m_DropSound = SoundType.Ball2;
    }

    private static void Glove(GameObject floor, Vector2 at)
    {
        var go = Prop(floor, GloveName, SportArt.Glove(), at);
        var glove = go.AddComponent<BaseBallGlove>();
        glove.m_Type = MountType.BothHands;
        glove.m_Position = new Vector3(0f, 0.03f, 0.002f);
        glove.m_Rotation = new Vector3(0f, 0f, 10f);
        // Undoes a wearer's scale of BuildingScale: the two multiply to 1, so the glove keeps the
        // size it was drawn in.
        glove.m_Scale = new Vector3(1f / Character.BuildingScale);
        glove.m_HasMountSound = true;
        glove.m_SoundType = SoundType.PickHand;
        glove.m_Emotion = ExpressionType.Smile;
    }

    private static void HulaHoop(GameObject floor, Vector2 at)
    {
        var go = Prop(floor, HulaHoopName, SportArt.HulaHoop(), at);
        // The resting value has to equal the x of m_Scale below, or the hoop would change width
        // when the animation takes over. In play it narrows to 0.8 of that and widens again every
        // half second.
        go.AddComponent<Animator>().Controller = ToyAnimator("Hula Hoop", AnimatedProperty.LocalScaleX, 0.5f, HoopOnBody, HoopOnBody * 0.8f);
        Loop(go, SoundType.CircleSpin);
        var hoop = go.AddComponent<Circle>();
        hoop.m_Type = MountType.Body;
        // Round the waist, seen from the front: a flat ring.
        hoop.m_Position = new Vector3(0f, 0.2f, -0.004f);
        // The height is 0.3 of the width, which turns the round picture into a flat ring. The
        // animation touches only the width, so this height stays.
        hoop.m_Scale = new Vector3(HoopOnBody, HoopOnBody * 0.3f, 1f);
        hoop.m_Emotion = ExpressionType.Laugh;
        hoop.m_AnimationStateName = CharacterAnimators.InHands;
    }

    private static void RopeOnHook(GameObject floor, int index, Vector3 at)
    {
        var hookObject = Sprite(floor, RopeHookName, SportArt.Hook(), at);
        var reach = hookObject.AddComponent<BoxCollider2D>();
        reach.IsTrigger = true;
        reach.Size = new Vector2(1f, 1f);
        // Moves the area down, to between 0.8 below the hook and 0.2 above it, where a rope hangs.
        reach.Offset = new Vector2(0f, -0.3f);
        hookObject.AddComponent<Rigidbody2D>().IsKinematic = true;
        var hook = hookObject.AddComponent<JumpRopeHolder>();
        hook.m_SnapName = RopeName;
        hook.m_Floor = index;
        hook.m_MyOffset = new Vector3(0f, 0.05f, 0f);
        hook.m_CanOrder = false;

        var go = Prop(floor, RopeName, SportArt.Rope(), new Vector2(at.X, at.Y));
        // Swinging the height from OnBody to -OnBody turns the rope upside down and back, so it
        // seems to pass over the head and under the feet. Each round takes 0.45 seconds, with the
        // rope fully turned over at 0.225.
        go.AddComponent<Animator>().Controller = ToyAnimator("Jump Rope", AnimatedProperty.LocalScaleY, 0.45f, OnBody, -OnBody);
        Loop(go, SoundType.JumperLoop);
        foreach (var name in new[] { "Particle1", "Particle2" })
        {
            var sparkle = PropParts.Child(go, name, new Vector3(name == "Particle1" ? -0.3f : 0.3f, -0.6f, -0.05f));
            Sparkles(sparkle, Palette.Lime);
            // Switched off as a whole object, so no sparkle appears until something activates it.
            sparkle.SetActive(false);
        }
        var rope = go.AddComponent<RopeJump>();
        rope.m_Type = MountType.Body;
        rope.m_Position = new Vector3(0f, 0.55f, -0.004f);
        rope.m_Scale = new Vector3(OnBody, OnBody, 1f);
        rope.m_Emotion = ExpressionType.Laugh;
        rope.m_AnimationStateName = CharacterAnimators.Jumping;
        var snapper = go.AddComponent<Snapper>();
        // Tells the hook that it starts out holding this rope. It can only be set here, since the
        // hook was made before the rope.
        hook.m_SnapObject = snapper;
    }

    private static void Bouncer(GameObject floor, int index, Vector2 at)
    {
        var go = Sprite(floor, TrampolineName, SportArt.Trampoline(), new Vector3(at, 0f));
        var area = go.AddComponent<BoxCollider2D>();
        area.IsTrigger = true;
        area.Size = new Vector2(SportArt.TrampolineSize.X, 1.6f);
        // Half the area's height, so that it starts at the trampoline's origin and reaches 1.6 up
        // to meet somebody above it.
        area.Offset = new Vector2(0f, 0.8f);
        go.AddComponent<Rigidbody2D>().IsKinematic = true;
        // The trampoline isn't carried, so its animation listens to the jumping flag instead of
        // the default one for held toys. It rests at scale 1 because it stays on the floor, and
        // dips to 0.85 every 0.35 seconds.
        go.AddComponent<Animator>().Controller = ToyAnimator("Trampoline", AnimatedProperty.LocalScaleY, 0.35f, 1f, 0.85f, global::Trampoline.Jumping);
        foreach (var name in new[] { "Particle1", "Particle2" })
        {
            var sparkle = PropParts.Child(go, name, new Vector3(name == "Particle1" ? -0.6f : 0.6f, 0.4f, -0.05f));
            Sparkles(sparkle, Palette.Gold);
            sparkle.SetActive(false);
        }
        var trampoline = go.AddComponent<global::Trampoline>();
        trampoline.m_Floor = index;
        // Only things with the characters' tag are meant to be taken on, so a toy dropped here
        // isn't treated as a jumper.
        trampoline.m_SnapTags = [CharacterTemplate.Tag];
        trampoline.m_StateName = CharacterAnimators.Jumping;
        trampoline.m_Emotion = ExpressionType.Laugh;
        // Raises the jumper from the trampoline's origin to its bed and brings them slightly
        // forward, so that they are drawn in front.
        trampoline.m_MyOffset = new Vector3(0f, 0.42f, -0.02f);
    }

    private static void Skateboard(GameObject floor, int index, Vector2 at)
    {
        var go = Sprite(floor, SkateboardName, SportArt.Skateboard(), new Vector3(at, 0f));
        var shape = go.AddComponent<BoxCollider2D>();
        shape.IsTrigger = true;
        shape.Size = new Vector2(SportArt.SkateboardSize.X, 0.6f);
        shape.Offset = new Vector2(0f, 0.3f);
        go.AddComponent<Rigidbody2D>().IsKinematic = true;
        // Covers the middle 60 percent of the board's length, leaving the ends out of the ground
        // line.
        go.AddComponent<ObjectBottom>().m_Width = SportArt.SkateboardSize.X * 0.6f;
        // Two roles share one object: this component takes a character on board, and the
        // InertableObject below lets the board itself be moved and slide. Both need the same floor
        // index.
        var stand = go.AddComponent<AnimationSnapper>();
        stand.m_Floor = index;
        stand.m_SnapTags = [CharacterTemplate.Tag];
        stand.m_StateName = CharacterAnimators.InHands;
        stand.m_Emotion = ExpressionType.Wow;
        stand.m_MinDistance = 1.4f;
        stand.m_MyOffset = new Vector3(0f, 0.2f, -0.02f);
        var board = go.AddComponent<InertableObject>();
        board.m_Floor = index;
        board.m_CanSlide = true;
        board.m_DropSound = SoundType.DropSkate;
        board.m_PickSound = SoundType.PickPlastic;
        go.AddComponent<SkateRide>();
        var dust = PropParts.Child(go, "Particle2", new Vector3(-0.5f, 0.05f, -0.05f));
        Sparkles(dust, Palette.Sand);
        // The object stays active and only its emission is off, unlike the sparkles of rope and
        // trampoline. Turning emission off again lets dust already in the air fade out. Sparkles
        // has to run first, as it adds the system looked up here.
        dust.GetComponent<ParticleSystem>()!.Emission.Enabled = false;
    }

    private static void Hockey(GameObject floor, string name, Sprite sprite, Vector2 at, Vector3 lying)
    {
        var go = Prop(floor, name, sprite, at);
        // Replaces the lower edge that Prop has set. Once the stick is turned by 75 degrees that
        // edge is no longer its lowest line, so the ground line goes through the origin instead.
        go.GetComponent<ObjectBottom>()!.m_Center = Vector3.Zero;
        var gravity = go.AddComponent<GravityObject>();
        gravity.m_DontUseGravityOnStart = false;
        gravity.m_PickSound = SoundType.PickWood;
        gravity.m_DropSound = SoundType.DropWood;
        var hockey = go.AddComponent<RotateOnGroundHockey>();
        // The pose on the floor: 75 degrees for the stick, no turn for the puck, which is drawn
        // lying already.
        hockey.m_Rotation = lying;
        hockey.m_RotateBack = true;
        // On the second ground it keeps the pose it lands in.
        hockey.m_LayerMask = 1 << BuildingLayers.SecondGround;
    }

    private static void FlagInStand(GameObject floor, int index, int i, Color color, Vector2 at)
    {
        var standObject = Sprite(floor, "Flag Stand" + (i + 1), SportArt.FlagStand(), new Vector3(at, 0f));
        var reach = standObject.AddComponent<BoxCollider2D>();
        reach.IsTrigger = true;
        reach.Size = new Vector2(0.8f, 1.2f);
        reach.Offset = new Vector2(0f, 0.5f);
        standObject.AddComponent<Rigidbody2D>().IsKinematic = true;
        var stand = standObject.AddComponent<SnapperHolder>();
        stand.m_Floor = index;
        // Matches by name, so a flag of either colour fits in either stand.
        stand.m_SnapName = FlagName;
        stand.m_MyOffset = new Vector3(0f, 0.12f, 0f);

        // The number goes into the picture's name, not the object's: each colour needs a picture
        // name of its own, while both objects must be called FlagName to fit the stands.
        var go = Prop(floor, FlagName, SportArt.Flag("Flag" + (i + 1), color), at);
        go.GetComponent<ObjectBottom>()!.m_Center = Vector3.Zero;
        // Unlike the other toys with this component, the start flag for gravity isn't touched
        // here, as the flag begins in its stand and not in the air.
        var gravity = go.AddComponent<GravityObject>();
        gravity.m_PickSound = SoundType.ClothesPick;
        gravity.m_DropSound = SoundType.DropClothes;
        var flag = go.AddComponent<FlagSnapper>();
        flag.m_Floor = index;
        // Marks the stand as filled from the start. Without it the stand would know nothing of the
        // flag standing in it.
        stand.m_SnapObject = flag;
    }

    /// <summary>A toy's scale on the wearer's body, whose units are a small part of a character's height.</summary>
    private const float OnBody = 3f / Character.BuildingScale;

    /// <summary>The hula hoop round a waist, a little narrower than the rope swung over the head.</summary>
    private const float HoopOnBody = OnBody * 0.75f;

    /// <summary>
    /// The toy's own animation while it is held (or, for the trampoline, while somebody jumps): one scale of it swings
    /// from its resting value to another and back.
    /// </summary>
    private static AnimatorController ToyAnimator(string name, AnimatedProperty property, float period, float rest, float squeeze,
        string flag = SelfAnimating.InHands)
    {
        var controller = new AnimatorController(name);
        // All three flags are declared on each controller, though only one drives it, so a
        // component that sets another of them doesn't address a missing parameter.
        foreach (var b in new[] { SelfAnimating.InHands, RopeJump.OnGround, global::Trampoline.Jumping }) controller.AddParameter(b, AnimatorControllerParameterType.Bool);
        var layer = controller.AddLayer("Base");
        var still = new AnimationClip("Still", 1f) { WrapMode = WrapMode.Loop };
        // Holds the resting value as a curve of its own, so that the scale is led back to it when
        // the toy stops playing.
        still.SetCurve("", property, AnimationCurve.Constant(0f, 1f, rest));
        var play = new AnimationClip("Play", period) { WrapMode = WrapMode.Loop };
        // Begins and ends at the resting value, so the loop closes without a jump. With a period
        // of 0.5 the keys fall at 0, 0.25 and 0.5 seconds.
        play.SetCurve("", property, new AnimationCurve(new Keyframe(0f, rest), new Keyframe(period / 2f, squeeze), new Keyframe(period, rest)));
        // Added before the playing state because the first state of a layer is the one it starts
        // in.
        var idle = layer.AddState("Still", still);
        var playing = layer.AddState("Play", play);
        // The pair of transitions mirrors the flag: set leads to play, cleared leads back to rest.
        // Each blends for 0.1 so the scale doesn't snap.
        idle.AddTransition(playing, 0.1f).When(AnimatorConditionMode.If, flag);
        playing.AddTransition(idle, 0.1f).When(AnimatorConditionMode.IfNot, flag);
        return controller;
    }

    /// <summary>
    /// Gives a toy a repeating sound that waits to be started. The source is complete before
    /// FadingLoop is put on the same object.
    /// </summary>
    private static void Loop(GameObject go, SoundType sound)
    {
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Loop = true;
        source.Clip = Resources.Load<AudioClip>(Audio.GameSounds.NameOf(sound));
        FadingLoop.Add(go);
    }

    /// <summary>
    /// Shared by rope, trampoline and skateboard. It leaves the system emitting, so each caller
    /// decides afterwards how to keep it quiet at first.
    /// </summary>
    private static void Sparkles(GameObject go, Color color)
    {
        var system = go.AddComponent<ParticleSystem>();
        var main = system.Main;
        main.Looping = true;
        main.StartLifetime = new MinMaxCurve(0.3f, 0.6f);
        main.StartSpeed = new MinMaxCurve(0.4f, 1f);
        main.StartSize = new MinMaxCurve(0.1f, 0.2f);
        main.StartColor = new MinMaxGradient(color, Palette.Tint(color, 0.5f));
        // Enough for the rate below: 25 a second living up to 0.6 seconds makes about 15 at once.
        main.MaxParticles = 20;
        system.Emission.RateOverTime = 25f;
        system.Shape.ShapeType = ParticleSystemShapeType.Circle;
        system.Shape.Radius = 0.12f;
        system.ColorOverLifetime.Enabled = true;
        system.ColorOverLifetime.From = Color.White;
        system.ColorOverLifetime.To = Color.White.WithAlpha(0f);
        var renderer = go.AddComponent<ParticleSystemRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(SpriteNames.Sparkle);
        // A fixed order rather than one counted from PlayThings.SortingOrder, so a change to that
        // one doesn't carry the sparkles along.
        renderer.SortingOrder = 500;
    }

    /// <summary>A thing to pick up: its picture, a touch shape the size of the picture and its bottom line.</summary>
    private static GameObject Prop(GameObject floor, string name, Sprite sprite, Vector2 at)
    {
        var go = Sprite(floor, name, sprite, new Vector3(at, 0f));
        PropParts.TouchShape(go, sprite);
        // LocalRect.Y is the picture's lower edge seen from its origin: a picture 1 high with its
        // origin in the middle gives -0.5. Hockey and FlagInStand replace this value afterwards.
        go.AddComponent<ObjectBottom>().m_Center = new Vector3(0f, sprite.LocalRect.Y, 0f);
        return go;
    }

    /// <summary>
    /// Gives the pictures one shared sorting order, so that among them the local z decides what is
    /// in front. That is why the builders use small steps such as -0.01 and 0.05.
    /// </summary>
    private static GameObject Sprite(GameObject parent, string name, Sprite sprite, Vector3 local) =>
        PropParts.PictureChild(parent, name, local, sprite, PlayThings.SortingOrder);
}
