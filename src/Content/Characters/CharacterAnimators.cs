namespace ShopTower.Content.Characters;

/// <summary>
/// The animator controllers of a character, with their clips made in code: the body (breathing idles, arm raises,
/// singing, jumping, sitting, the dangling drag pose and one layer per arm that a hand raises toward what it reaches
/// for), the blinking eyes, the mouth of the eight expressions and the hair that a dryer blows.
/// </summary>
public static class CharacterAnimators
{
    public const string Spine1 = "Body1/Spine1";
    public const string Spine3 = "Body1/Spine1/Spine2/Spine3";
    public const string Head = Spine3 + "/Head 1";
    public const string RightArm = Spine3 + "/RightArm1 1";
    public const string LeftArm = Spine3 + "/LeftArm1 1";
    public const string RightForearm = RightArm + "/RightArm2 1";
    public const string LeftForearm = LeftArm + "/LeftArm2 1";
    public const string RightLeg = "Body1/RightLeg1 1";
    public const string LeftLeg = "Body1/LeftLeg1 1";
    public const string RightShin = RightLeg + "/RightLeg2 1";
    public const string LeftShin = LeftLeg + "/LeftLeg2 1";

    public const string Torso = "Body0";
    public const string Hips = "Body1";

    public const int Variants = 4;

    /// <summary>The states of the body standing and swaying, the arms in one of their rest poses.</summary>
    public static readonly string[] IdleStates = ["Stand", "Idle", .. Enumerable.Range(0, Variants).Select(i => "Rest" + i)];

    /// <summary>The bool a seat sets while the character sits on it.</summary>
    public const string Sit = "Sit";

    /// <summary>The bools of the stage and the sport corner: each plays its instrument or toy.</summary>
    public const string Drums = "Drums";
    public const string Keyboard = "Keyboard";
    public const string Violin = "Violin";
    public const string Clapper = "Clapper";
    public const string InHands = "InHands";
    public const string OnGround = "OnGround";
    public const string Jumping = "Jumping";
    public const string SkateRide = "SkateRide";

    /// <summary>The instruments played sitting down.</summary>
    public static readonly string[] SeatedInstruments = [Drums, Keyboard];

    /// <summary>The layers a hand raises its arm on: the right hand's and the left hand's.</summary>
    public const int RightArmLayer = 4;
    public const int LeftArmLayer = 5;

    /// <summary>How far a thigh pointing at the viewer looks from its full length, sitting.</summary>
    public const float SeatedThigh = 0.3f;

    /// <summary>How high above the character's origin, the top of its seat, the hip joints rest when it sits.</summary>
    public const float SeatedHip = 0.02f;

    public static AnimatorController Body(Proportions p, float bodyScale)
    {
        var controller = new AnimatorController("Character Body");
        controller.AddParameter("DragPowerHorizontal", AnimatorControllerParameterType.Float);
        controller.AddParameter("DragPowerVertical", AnimatorControllerParameterType.Float);
        foreach (var name in new[] { "SingingIndex", "JumpingIndex", "IdleIndex" }) controller.AddParameter(name, AnimatorControllerParameterType.Int);
        foreach (var name in new[] { "Singing", "Jumping", "ArmsUp", Sit }) controller.AddParameter(name, AnimatorControllerParameterType.Bool);
        foreach (var name in new[] { Drums, Keyboard, Violin, Clapper, InHands, OnGround, SkateRide })
            controller.AddParameter(name, AnimatorControllerParameterType.Bool);

        var baseLayer = controller.AddLayer("Base");
        var stand = baseLayer.AddState("Stand", Stand(p, bodyScale));
        for (var i = 0; i < 2; i++)
        {
            Toggle(stand, baseLayer.AddState("Sing" + i, Sing(i)), "Singing", "SingingIndex", i);
            Toggle(stand, baseLayer.AddState("Jump" + i, Jump(i)), "Jumping", "JumpingIndex", i);
        }
        var sit = baseLayer.AddState(Sit, Seated(p, bodyScale));
        stand.AddTransition(sit, 0.2f).When(AnimatorConditionMode.If, Sit);
        sit.AddTransition(stand, 0.2f).When(AnimatorConditionMode.IfNot, Sit);
        foreach (var instrument in SeatedInstruments) Toggle(stand, baseLayer.AddState(instrument + "Seat", Seated(p, bodyScale)), instrument);
        Toggle(stand, baseLayer.AddState(OnGround, Squat(p, bodyScale)), OnGround);
        Toggle(stand, baseLayer.AddState(SkateRide, Ride(p, bodyScale)), SkateRide);

        controller.AddLayer("Idle", 1f).AddState("Idle", Breathe(p.Hip + 0.01f));

        var arms = controller.AddLayer("Arms", 1f);
        var rest = arms.AddState("Rest0", Rest(0));
        for (var i = 1; i < Variants; i++)
            rest.AddTransition(arms.AddState("Rest" + i, Rest(i)), 0.3f).When(AnimatorConditionMode.Equals, "IdleIndex", i);
        var up = arms.AddState("ArmsUp", ArmsUp());
        foreach (var state in arms.States.ToArray())
        {
            if (state == up) continue;
            state.AddTransition(up, 0.2f).When(AnimatorConditionMode.If, "ArmsUp");
        }
        up.AddTransition(rest, 0.2f).When(AnimatorConditionMode.IfNot, "ArmsUp");
        foreach (var (flag, clip) in new[] { (Drums, DrumArms()), (Keyboard, KeyArms()), (Violin, BowArms()), (Clapper, ClapArms()), (InHands, HoldArms()) })
            Toggle(rest, arms.AddState(flag, clip), flag);

        controller.AddLayer("Drag", 0f).AddState("Swing", Dangle());
        controller.AddLayer("RightArmUp", 0f).AddState("Raise", RaiseArm(RightArm, RightForearm, -1f));
        controller.AddLayer("LeftArmUp", 0f).AddState("Raise", RaiseArm(LeftArm, LeftForearm, 1f));
        return controller;
    }

    public static AnimatorController Eyes(Sprite open, Sprite shut, float period)
    {
        var controller = new AnimatorController("Character Eyes");
        controller.AddParameter("Close", AnimatorControllerParameterType.Bool);
        var layer = controller.AddLayer("Base");
        var blink = Clip("Blink", period, WrapMode.Loop);
        blink.SetSpriteCurve("", new SpriteKeyframe(0f, open), new SpriteKeyframe(period - 0.16f, shut), new SpriteKeyframe(period - 0.04f, open));
        var closed = Clip("Closed", 1f, WrapMode.Loop);
        closed.SetSpriteCurve("", new SpriteKeyframe(0f, shut));
        var openState = layer.AddState("Open", blink);
        var closedState = layer.AddState("Closed", closed);
        openState.AddTransition(closedState).When(AnimatorConditionMode.If, "Close");
        closedState.AddTransition(openState).When(AnimatorConditionMode.IfNot, "Close");
        return controller;
    }

    /// <summary>One state per expression, named as the expression; each shows its mouth and comes back to the neutral one.</summary>
    public static AnimatorController Mouth(IReadOnlyDictionary<string, Sprite> shapes)
    {
        var controller = new AnimatorController("Character Mouth");
        var layer = controller.AddLayer("Base");
        var neutralClip = Clip("Neutral", 1f, WrapMode.Loop);
        neutralClip.SetSpriteCurve("", new SpriteKeyframe(0f, shapes["Neutral"]));
        var neutral = layer.AddState("Neutral", neutralClip);
        foreach (var name in Enum.GetNames<ExpressionType>())
        {
            if (name == "Neutral") continue;
            var clip = Clip(name, 1.6f, WrapMode.Once);
            var keys = name switch
            {
                "Eat" => Alternate(shapes["Eat"], shapes["Chew"], 0.2f, 1.6f),
                "Laugh" => Alternate(shapes["Laugh"], shapes["Smile"], 0.16f, 1.6f),
                "Drink" => Alternate(shapes["Drink"], shapes["Neutral"], 0.4f, 1.6f),
                _ => [new SpriteKeyframe(0f, shapes[name])],
            };
            clip.SetSpriteCurve("", keys);
            if (name is "Laugh" or "Wow") clip.SetCurve("", AnimatedProperty.LocalScaleY, Wave(1.6f, 1f, 0.12f, 4));
            var state = layer.AddState(name, clip);
            var back = state.AddTransition(neutral);
            back.HasExitTime = true;
            back.ExitTime = 1f;
        }
        return controller;
    }

    /// <summary>The hair: still, or fluttering in a dryer's air.</summary>
    public static AnimatorController Hair()
    {
        var controller = new AnimatorController("Character Hair");
        var layer = controller.AddLayer("Base");
        var still = Clip("Idle", 1f, WrapMode.Loop);
        still.SetCurve("", AnimatedProperty.LocalRotationZ, Wave(1f, 0f, 0f, 1));
        still.SetCurve("", AnimatedProperty.LocalScaleY, Wave(1f, 1f, 0f, 1));
        layer.AddState("Idle", still);
        var blow = Clip("HairAnimation", 0.4f, WrapMode.Loop);
        blow.SetCurve("", AnimatedProperty.LocalRotationZ, Wave(0.4f, 0f, 3f, 1));
        blow.SetCurve("", AnimatedProperty.LocalScaleY, Wave(0.4f, 1f, 0.05f, 2));
        layer.AddState("HairAnimation", blow);
        return controller;
    }

    private static void Toggle(AnimatorState stand, AnimatorState state, string flag, string index, int value)
    {
        stand.AddTransition(state, 0.2f).When(AnimatorConditionMode.If, flag).When(AnimatorConditionMode.Equals, index, value);
        state.AddTransition(stand, 0.2f).When(AnimatorConditionMode.IfNot, flag);
    }

    private static void Toggle(AnimatorState from, AnimatorState state, string flag)
    {
        from.AddTransition(state, 0.15f).When(AnimatorConditionMode.If, flag);
        state.AddTransition(from, 0.15f).When(AnimatorConditionMode.IfNot, flag);
    }

    /// <summary>Down on the heels, knees bent: a child crouching by what lies on the ground.</summary>
    private static AnimationClip Squat(Proportions p, float bodyScale)
    {
        var bodyY = -p.Hip * 0.35f * bodyScale;
        return Pose("Squat", (p.Hip - 0.006f) * bodyScale + bodyY, bodyY, 14f, 0.6f);
    }

    /// <summary>Riding a board: knees a little bent and apart, leaning into the ride.</summary>
    private static AnimationClip Ride(Proportions p, float bodyScale)
    {
        var bodyY = -p.Hip * 0.1f * bodyScale;
        var clip = Pose("Ride", (p.Hip - 0.006f) * bodyScale + bodyY, bodyY, 12f, 0.9f);
        clip.SetCurve(Spine1, AnimatedProperty.LocalRotationZ, Wave(1.6f, -6f, 2f, 1));
        return clip;
    }

    /// <summary>Both forearms beating down in turn on the drums.</summary>
    private static AnimationClip DrumArms() => Arms("Drum", 0.56f, (-40f, 0f), (40f, 0f), (-70f, 25f), (70f, 25f), 2, opposite: true);

    /// <summary>Both hands forward on the keys, the fingers running up and down.</summary>
    private static AnimationClip KeyArms() => Arms("Keys", 0.56f, (-35f, 4f), (35f, -4f), (-80f, 8f), (80f, -8f), 2, opposite: true);

    /// <summary>The violin under the chin on the right arm, the bow arm sawing.</summary>
    private static AnimationClip BowArms() => Arms("Bow", 1.12f, (-120f, 0f), (60f, 20f), (-60f, 0f), (60f, 25f), 2, opposite: false);

    /// <summary>Both hands meeting in front and opening again.</summary>
    private static AnimationClip ClapArms() => Arms("Clap", 0.56f, (-60f, 15f), (60f, -15f), (-50f, 20f), (50f, -20f), 2, opposite: false);

    /// <summary>Arms round what the character holds, swaying with it.</summary>
    private static AnimationClip HoldArms() => Arms("Hold", 1.12f, (-45f, 5f), (45f, -5f), (-30f, 0f), (30f, 0f), 1, opposite: false);

    /// <summary>
    /// An arm pose that moves about a middle angle, upper arms and forearms each (middle, swing); with
    /// <paramref name="opposite"/> the left side swings against the right.
    /// </summary>
    private static AnimationClip Arms(string name, float length, (float Middle, float Swing) right, (float Middle, float Swing) left,
        (float Middle, float Swing) rightFore, (float Middle, float Swing) leftFore, int cycles, bool opposite)
    {
        var clip = Clip(name, length, WrapMode.Loop);
        var sign = opposite ? -1f : 1f;
        clip.SetCurve(RightArm, AnimatedProperty.LocalRotationZ, Wave(length, right.Middle, right.Swing, cycles));
        clip.SetCurve(LeftArm, AnimatedProperty.LocalRotationZ, Wave(length, left.Middle, sign * left.Swing, cycles));
        clip.SetCurve(RightForearm, AnimatedProperty.LocalRotationZ, Wave(length, rightFore.Middle, rightFore.Swing, cycles));
        clip.SetCurve(LeftForearm, AnimatedProperty.LocalRotationZ, Wave(length, leftFore.Middle, sign * leftFore.Swing, cycles));
        return clip;
    }

    private static AnimationClip Clip(string name, float length, WrapMode wrap) => new(name, length) { WrapMode = wrap };

    /// <summary>Standing straight: what sitting and jumping move, back where the bones were built.</summary>
    private static AnimationClip Stand(Proportions p, float bodyScale) =>
        Pose("Stand", (p.Hip - 0.006f) * bodyScale, 0f, 0f, 1f);

    /// <summary>
    /// Sitting, seen from the front: the hips come down to the seat, the thighs point at the viewer and look short,
    /// the knees a little apart, and the shins hang down from them at their full length.
    /// </summary>
    private static AnimationClip Seated(Proportions p, float bodyScale)
    {
        var bodyY = -(p.Hip - SeatedHip) * bodyScale;
        return Pose("Seated", (p.Hip - 0.006f) * bodyScale + bodyY, bodyY, 7f, SeatedThigh);
    }

    private static AnimationClip Pose(string name, float torsoY, float bodyY, float kneesApart, float thigh)
    {
        var clip = Clip(name, 1f, WrapMode.Loop);
        clip.SetCurve(Torso, AnimatedProperty.LocalPositionY, AnimationCurve.Constant(0f, 1f, torsoY));
        clip.SetCurve(Hips, AnimatedProperty.LocalPositionY, AnimationCurve.Constant(0f, 1f, bodyY));
        foreach (var (leg, shin, side) in new[] { (RightLeg, RightShin, -1f), (LeftLeg, LeftShin, 1f) })
        {
            clip.SetCurve(leg, AnimatedProperty.LocalRotationZ, AnimationCurve.Constant(0f, 1f, side * kneesApart));
            clip.SetCurve(leg, AnimatedProperty.LocalScaleY, AnimationCurve.Constant(0f, 1f, thigh));
            // The shin undoes the thigh's shortening, so it keeps its length.
            clip.SetCurve(shin, AnimatedProperty.LocalScaleY, AnimationCurve.Constant(0f, 1f, 1f / thigh));
            clip.SetCurve(shin, AnimatedProperty.LocalRotationZ, AnimationCurve.Constant(0f, 1f, 0f));
        }
        return clip;
    }

    /// <summary>One arm lifted high toward what its hand reaches for; <paramref name="side"/> is -1 for the right arm.</summary>
    private static AnimationClip RaiseArm(string arm, string forearm, float side)
    {
        var clip = Clip("Raise", 1f, WrapMode.Loop);
        clip.SetCurve(arm, AnimatedProperty.LocalRotationZ, AnimationCurve.Constant(0f, 1f, side * 150f));
        clip.SetCurve(forearm, AnimatedProperty.LocalRotationZ, AnimationCurve.Constant(0f, 1f, side * 15f));
        return clip;
    }

    /// <summary>A gentle rise of the chest and nod of the head.</summary>
    private static AnimationClip Breathe(float spineY)
    {
        var clip = Clip("Breathe", 2.4f, WrapMode.Loop);
        clip.SetCurve(Spine1, AnimatedProperty.LocalPositionY, Wave(2.4f, spineY, 0.0025f, 1));
        clip.SetCurve(Head, AnimatedProperty.LocalRotationZ, Wave(2.4f, 0f, 2f, 1));
        return clip;
    }

    /// <summary>Four ways of standing: arms loose, a hand on the hip, a head tilt, a little sway.</summary>
    private static AnimationClip Rest(int variant)
    {
        var clip = Clip("Rest" + variant, 3f, WrapMode.Loop);
        var (right, left, head) = variant switch
        {
            0 => (-6f, 6f, 0f),
            1 => (-28f, 6f, -4f),
            2 => (-6f, 24f, 6f),
            _ => (-12f, 12f, 0f),
        };
        clip.SetCurve(RightArm, AnimatedProperty.LocalRotationZ, Wave(3f, right, 3f, 1));
        clip.SetCurve(LeftArm, AnimatedProperty.LocalRotationZ, Wave(3f, left, -3f, 1));
        clip.SetCurve(RightForearm, AnimatedProperty.LocalRotationZ, AnimationCurve.Constant(0f, 3f, variant == 1 ? 40f : 4f));
        clip.SetCurve(LeftForearm, AnimatedProperty.LocalRotationZ, AnimationCurve.Constant(0f, 3f, variant == 2 ? -40f : -4f));
        clip.SetCurve(Head, AnimatedProperty.LocalRotationZ, Wave(3f, head, variant == 3 ? 5f : 1.5f, 1));
        return clip;
    }

    private static AnimationClip ArmsUp()
    {
        var clip = Clip("ArmsUp", 1f, WrapMode.Loop);
        clip.SetCurve(RightArm, AnimatedProperty.LocalRotationZ, AnimationCurve.Constant(0f, 1f, -160f));
        clip.SetCurve(LeftArm, AnimatedProperty.LocalRotationZ, AnimationCurve.Constant(0f, 1f, 160f));
        clip.SetCurve(RightForearm, AnimatedProperty.LocalRotationZ, AnimationCurve.Constant(0f, 1f, 0f));
        clip.SetCurve(LeftForearm, AnimatedProperty.LocalRotationZ, AnimationCurve.Constant(0f, 1f, 0f));
        return clip;
    }

    /// <summary>Held up by a finger: arms thrown up and legs swinging.</summary>
    private static AnimationClip Dangle()
    {
        var clip = Clip("Dangle", 0.8f, WrapMode.Loop);
        clip.SetCurve(RightArm, AnimatedProperty.LocalRotationZ, Wave(0.8f, -128f, 8f, 1));
        clip.SetCurve(LeftArm, AnimatedProperty.LocalRotationZ, Wave(0.8f, 128f, -8f, 1));
        clip.SetCurve(RightForearm, AnimatedProperty.LocalRotationZ, AnimationCurve.Constant(0f, 0.8f, -22f));
        clip.SetCurve(LeftForearm, AnimatedProperty.LocalRotationZ, AnimationCurve.Constant(0f, 0.8f, 22f));
        clip.SetCurve(RightLeg, AnimatedProperty.LocalRotationZ, Wave(0.8f, -6f, 14f, 1));
        clip.SetCurve(LeftLeg, AnimatedProperty.LocalRotationZ, Wave(0.8f, 6f, -14f, 1));
        clip.SetCurve(RightShin, AnimatedProperty.LocalRotationZ, Wave(0.8f, 10f, 8f, 1));
        clip.SetCurve(LeftShin, AnimatedProperty.LocalRotationZ, Wave(0.8f, -10f, -8f, 1));
        clip.SetCurve(Head, AnimatedProperty.LocalRotationZ, Wave(0.8f, 0f, 4f, 1));
        return clip;
    }

    private static AnimationClip Sing(int variant)
    {
        var clip = Clip("Sing" + variant, 1.2f, WrapMode.Loop);
        clip.SetCurve(Spine1, AnimatedProperty.LocalRotationZ, Wave(1.2f, 0f, variant == 0 ? 5f : 3f, 1));
        clip.SetCurve(Head, AnimatedProperty.LocalRotationZ, Wave(1.2f, 0f, variant == 0 ? -8f : 10f, variant + 1));
        return clip;
    }

    private static AnimationClip Jump(int variant)
    {
        var clip = Clip("Jump" + variant, 0.7f, WrapMode.Loop);
        var height = variant == 0 ? 0.06f : 0.1f;
        clip.SetCurve(Hips, AnimatedProperty.LocalPositionY,
            new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.35f, height), new Keyframe(0.7f, 0f)));
        clip.SetCurve(RightLeg, AnimatedProperty.LocalRotationZ, Wave(0.7f, 0f, -10f, 1));
        clip.SetCurve(LeftLeg, AnimatedProperty.LocalRotationZ, Wave(0.7f, 0f, 10f, 1));
        return clip;
    }

    /// <summary>A smooth sine around a middle value, repeated a number of times over the length.</summary>
    private static AnimationCurve Wave(float length, float middle, float amplitude, int cycles)
    {
        var curve = new AnimationCurve();
        var steps = cycles * 8;
        for (var i = 0; i <= steps; i++)
        {
            var t = length * i / steps;
            curve.AddKey(t, middle + amplitude * MathF.Sin(MathF.Tau * cycles * t / length));
        }
        return curve;
    }

    private static SpriteKeyframe[] Alternate(Sprite a, Sprite b, float step, float length)
    {
        var keys = new List<SpriteKeyframe>();
        for (var (t, i) = (0f, 0); t < length; t += step, i++) keys.Add(new SpriteKeyframe(t, i % 2 == 0 ? a : b));
        return keys.ToArray();
    }
}
