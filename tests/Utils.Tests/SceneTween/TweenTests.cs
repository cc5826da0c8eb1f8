/*
 * Exercises the lower half of the tween library: operations that interpolate and subtract, tweens
 * that evaluate them, tweeners that hand the result to a mutator, and mutators that write to
 * engine objects. An absolute step passes on the value itself, while a relative step passes on
 * only the change since the previous time, which the mutator then adds. Expected numbers use
 * linear easing, so they can be worked out by hand. The engine fixture supplies the objects and
 * the captured log, and it is disposed after each test.
 */
using System.Numerics;
using Corvex.core.reactive;
using Corvex.tween.scene_tween;
using Quillo.Services.Functional;
using ShopTower.Engine;
using ShopTower.Engine.UI;

namespace ShopTower.Utils.Tests.SceneTween;

public sealed class TweenTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so a warning logged or an object made in
    /// one case is not seen through this field in another.
    /// </summary>
    private readonly RuntimeFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// With linear easing the value at time t is start + (end - start) * t / duration, so 0 to 10
    /// over 2 seconds stands at 5 after 1 second.
    /// </summary>
    private static Tween<float> FloatTween(float start, float end, bool relative, float duration) =>
        TweenOps.tween(TweenOps.float_, start, end, relative, Eases.linear, duration);

    /// <summary>
    /// In the absolute 2-second case only the current time counts, giving 5 at 1 second. The
    /// relative case subtracts the value at 0.5 seconds, so 5 - 2.5 = 2.5. With zero duration there
    /// is no fraction to compute, so the direction decides: forwards lands on the end and backwards
    /// on the start, and a relative tween reports the whole jump as +10 or -10.
    /// </summary>
    [Theory]
    [InlineData(false, 2f, 0.5f, 1f, true, 5f)]
    [InlineData(true, 2f, 0.5f, 1f, true, 2.5f)]
    [InlineData(false, 0f, 0f, 0f, true, 10f)]
    [InlineData(false, 0f, 0f, 0f, false, 0f)]
    [InlineData(true, 0f, 0f, 0f, true, 10f)]
    [InlineData(true, 0f, 0f, 0f, false, -10f)]
    public void Eval_gives_the_value_or_for_a_relative_tween_the_change_over_the_step(
        bool relative, float duration, float previous, float now, bool forwards, float expected) =>
        Assert.Equal(expected, FloatTween(0, 10, relative, duration).eval(previous, now, forwards));

    [Fact]
    public void A_tween_without_duration_stands_at_its_end_and_a_negative_duration_is_made_zero_with_a_warning()
    {
        // The duration of -1 is replaced while the tween is built, so the property, the evaluation
        // and the text all see 0. At time 0 the tween already stands at 3, not at its start of 1.
        var tween = FloatTween(1, 3, false, -1);

        Assert.Equal(0f, tween.duration);
        Assert.Equal(3f, tween.evalAt(0));
        // This overload wants exactly one line equal to the text; other warnings would not fail
        // it.
        Assert.Single(_engine.Lines(LogType.Warning), "Got tween duration < 0, forcing to 0!");
        Assert.Equal("Tween[from 1 to 3 over 0s]", tween.ToString());
    }

    /// <summary>
    /// Halfway to 3 is 1.5, which rounds to 2 under either common rule for halves. Halfway to 5 is
    /// 2.5, which becomes 2 only when halves go to the even neighbour, so the second case is the
    /// one that pins the rule.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 1, 2)]
    [InlineData(5, 2, 2, 3)]
    public void Integer_tweens_round_halves_to_even_floor_or_ceil(int end, int rounded, int floored, int ceiled)
    {
        Assert.Equal(rounded, TweenOps.intRounded.lerp(0, end, 0.5f));
        Assert.Equal(floored, TweenOps.intFloored.lerp(0, end, 0.5f));
        Assert.Equal(ceiled, TweenOps.intCeiled.lerp(0, end, 0.5f));
    }

    [Fact]
    public void Operations_built_from_numeric_arithmetic_interpolate_and_subtract_with_it()
    {
        var ops = TweenOps.fromNumeric(new DoubleNumeric());
        // The lerp is 5 + (15 - 5) * 0.25 = 7.5. The difference is first minus second, so swapping
        // the arguments would flip the sign of every relative step.
        Assert.Equal(7.5, ops.lerp(5, 15, 0.25f));
        Assert.Equal(-10.0, ops.diff(5, 15));
        // Operations made from the same two delegates must compare equal to the ready-made ones.
        Assert.Equal(TweenOps.float_, Tween.ops(TweenOps.float_.lerp, TweenOps.float_.diff));
    }

    /// <summary>
    /// Supplies the three operations that fromNumeric builds on. The factor stays a float because
    /// it is the eased fraction of the tween, while the values keep the precision of their own
    /// type.
    /// </summary>
    private sealed class DoubleNumeric : TweenOps.Numeric<double>
    {
        public double add(double a1, double a2) => a1 + a2;

        public double subtract(double a1, double a2) => a1 - a2;

        public double multiply(double a, float y) => a * y;
    }

    [Fact]
    public void A_relative_tweener_writes_only_when_relative_effects_apply_and_has_no_state_to_apply()
    {
        var value = new Ref<float>(100);
        // The last argument tells the tweener how to combine the current value with a change; a
        // relative tween needs it because it never knows the absolute value it should reach.
        var relative = Tweener.tweenValue(value, FloatTween(0, 10, true, 1), (a, b) => a + b);

        // Neither call may touch the value: the step has relative effects switched off, and a
        // relative tween has no absolute state that could be applied for a given time.
        relative.setRelativeTimePassed(0, 0.5f, true, applyEffectsForRelativeTweens: false, false, false);
        relative.applyStateAt(0.5f);
        Assert.Equal(100f, value.value);

        // Two half steps each add a change of 5, taking 100 to 110. The step skipped above is not
        // made up for later.
        relative.setRelativeTimePassed(0, 0.5f, true, applyEffectsForRelativeTweens: true, false, false);
        relative.setRelativeTimePassed(0.5f, 1, true, applyEffectsForRelativeTweens: true, false, false);
        Assert.Equal(110f, value.value);

        var absolute = Tweener.tweenValue(value, FloatTween(0, 10, false, 2), (a, b) => a + b);
        // The flag concerns relative tweens only, so the absolute tween writes even though it is
        // false: 1 of 2 seconds gives 5, replacing the 110 instead of adding to it.
        absolute.setRelativeTimePassed(0, 1, true, applyEffectsForRelativeTweens: false, false, false);
        Assert.Equal(5f, value.value);
        absolute.applyStateAt(2);
        Assert.Equal(10f, value.value);
    }

    [Fact]
    public void Relative_scale_grows_the_current_scale_and_other_relative_factories_start_where_they_say()
    {
        var t = new GameObject("Box").Transform;
        t.LocalScale = new Vector3(2, 2, 1);
        t.Position = new Vector3(1, 1, 0);

        // The start is read from the transform when the tweener is created and the end is that
        // start plus the given amount, which makes this an absolute tween despite the method's
        // name.
        var grow = Tweener.tweenScaleRelative(t, new Vector3(1, 0, 0), Eases.linear, 1);
        Assert.Equal((new Vector3(2, 2, 1), new Vector3(3, 2, 1), false), (grow.tween.start, grow.tween.end, grow.tween.isRelative));

        // The end is the product per component of the current scale and the factor: (2*2, 2*3,
        // 1*1).
        var multiply = Tweener.tweenScaleMultiply(t, new Vector3(2, 3, 1), Eases.linear, 1);
        Assert.Equal(new Vector3(4, 6, 1), multiply.tween.end);

        var first = Tweener.tweenPosition(t, new Vector3(5, 0, 0), Eases.linear, 1);
        // Given a tweener instead of a transform, the new tween starts at the end of that tweener,
        // (5, 0, 0), and not at the transform's present position of (1, 1, 0). This is what lets
        // moves be chained before any of them has run.
        var then = Tweener.tweenPositionRelative(first, new Vector3(0, 2, 0), Eases.linear, 1);
        Assert.Equal((new Vector3(5, 0, 0), new Vector3(5, 2, 0)), (then.tween.start, then.tween.end));
        // Given a transform, the tween runs from zero to the offset and is relative, so it carries
        // no starting position at all.
        Assert.Equal("Tweener[relative on Box (Transform), Tween[from <0, 0, 0> to <1, 1, 1> over 1s]]",
            Tweener.tweenPositionRelative(t, Vector3.One, Eases.linear, 1).ToString());
    }

    [Fact]
    public void Two_relative_position_tweens_and_an_outside_change_add_up()
    {
        var t = new GameObject("Box").Transform;
        var right = Tweener.tweenPositionRelative(t, new Vector3(4, 0, 0), Eases.linear, 1);
        var up = Tweener.tweenPositionRelative(t, new Vector3(0, 2, 0), Eases.linear, 1);

        right.setRelativeTimePassed(0, 0.5f, true, true, false, false);
        up.setRelativeTimePassed(0, 0.5f, true, true, false, false);
        // Moves the object between the steps of both tweens. Because each step adds only its own
        // change, the 7 on z survives and the sum is x 2 + 2, y 1 + 1, z 7.
        t.Position += new Vector3(0, 0, 7);
        right.setRelativeTimePassed(0.5f, 1, true, true, false, false);
        up.setRelativeTimePassed(0.5f, 1, true, true, false, false);

        Assert.Equal(new Vector3(4, 2, 7), t.Position);
    }

    [Fact]
    public void The_alpha_mutator_keeps_the_colour_and_the_tint_reaches_every_material_as_own_copies()
    {
        var image = new GameObject("Image").AddComponent<Image>();
        image.Color = new Color(1, 0.5f, 0, 1);
        TweenMutatorsU.graphicColorAlpha(0.3f, image, false);
        Assert.Equal(new Color(1, 0.5f, 0, 0.3f), image.Color);
        TweenMutatorsU.graphicColorAlpha(0.2f, image, true);
        // Compared to five decimals, since 0.3 and 0.2 have no exact float form and their sum may
        // be slightly off.
        Assert.Equal(0.5f, image.Color.A, 5);

        var shared = new Material("Paint");
        var renderer = new GameObject("Sign").AddComponent<SpriteRenderer>();
        // The same material fills two slots, so the tint has to reach both while the shared
        // instance itself stays white for its other users.
        renderer.SharedMaterials = [shared, shared, new Material("Trim")];
        TweenMutatorsU.rendererTint(new Color(0, 0, 1), renderer, false);
        Assert.All(renderer.SharedMaterials, m => Assert.Equal(new Color(0, 0, 1), m.Color));
        Assert.Equal(Color.White, shared.Color);

        // Fog belongs to no object, so Unit stands in the target's place. The first call sets 0.5
        // and the relative one adds 0.25.
        TweenMutatorsU.globalFogDensity(0.5f, Unit._, false);
        TweenMutatorsU.globalFogDensity(0.25f, Unit._, true);
        Assert.Equal(0.75f, RenderSettings.Fog.Density);
    }

    public static TheoryData<string> MutatorsOnTargets => new()
    {
        "position", "localPosition", "localScale", "localEulerAngles", "rotation", "anchoredPosition", "graphicColor",
        "graphicColorAlpha", "canvasGroupAlpha", "lightColor", "lightIntensity", "rendererTint", "spriteRendererColor", "textColor",
        "imageFillAmount", "shadowEffectColor",
    };

    [Theory]
    [MemberData(nameof(MutatorsOnTargets))]
    public void A_mutator_on_a_destroyed_target_does_nothing(string name)
    {
        var go = new GameObject("Gone");
        // MutatorOn casts the transform to RectTransform, so this component must be added before
        // it is called.
        go.AddComponent<RectTransform>();
        var (write, snapshot) = MutatorOn(name, go);
        var before = snapshot();
        // Immediate destruction matters here, because both writes follow without a frame in
        // between. The snapshot is still read from the destroyed objects afterwards.
        Object.DestroyImmediate(go);

        write(true);
        write(false);

        Assert.Equal(before, snapshot());
    }

    private static (Action<bool> Write, Func<string> Snapshot) MutatorOn(string name, GameObject go)
    {
        var rect = (RectTransform)go.Transform;
        var image = go.AddComponent<Image>();
        var text = new GameObject("Label").AddComponent<Text>();
        // Parenting the label under the object makes it go down with the object, so the text
        // mutator also meets a destroyed target.
        text.Transform.SetParent(go.Transform);
        var group = go.AddComponent<CanvasGroup>();
        var light = go.AddComponent<Light>();
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.SharedMaterial = new Material("Paint");
        var shadow = go.AddComponent<Shadow>();
        var c = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        // The last arm catches any name without an arm of its own, including shadowEffectColor. A
        // new name in MutatorsOnTargets therefore needs its own arm, or the shadow mutator is what
        // gets tested.
        Action<bool> write = name switch
        {
            "position" => r => TweenMutatorsU.position(Vector3.One, rect, r),
            "localPosition" => r => TweenMutatorsU.localPosition(Vector3.One, rect, r),
            "localScale" => r => TweenMutatorsU.localScale(Vector3.One, rect, r),
            "localEulerAngles" => r => TweenMutatorsU.localEulerAngles(Vector3.One, rect, r),
            "rotation" => r => TweenMutatorsU.rotation(Quaternion.CreateFromYawPitchRoll(1, 0, 0), rect, r),
            "anchoredPosition" => r => TweenMutatorsU.anchoredPosition(Vector2.One, rect, r),
            "graphicColor" => r => TweenMutatorsU.graphicColor(c, image, r),
            "graphicColorAlpha" => r => TweenMutatorsU.graphicColorAlpha(0.5f, image, r),
            "canvasGroupAlpha" => r => TweenMutatorsU.canvasGroupAlpha(0.5f, group, r),
            "lightColor" => r => TweenMutatorsU.lightColor(c, light, r),
            "lightIntensity" => r => TweenMutatorsU.lightIntensity(2, light, r),
            "rendererTint" => r => TweenMutatorsU.rendererTint(c, sprite, r),
            "spriteRendererColor" => r => TweenMutatorsU.spriteRendererColor(c, sprite, r),
            "textColor" => r => TweenMutatorsU.textColor(c, text, r),
            "imageFillAmount" => r => TweenMutatorsU.imageFillAmount(0.5f, image, r),
            _ => r => TweenMutatorsU.shadowEffectColor(c, shadow, r),
        };
        // Collects the state of all the targets and not just the one written, so a write that
        // lands on the wrong component also changes the text.
        return (write, () => string.Join("|", rect.LocalPosition, rect.LocalScale, rect.LocalRotation, rect.AnchoredPosition,
            image.Color, image.FillAmount, group.Alpha, light.Color, light.Intensity, sprite.Color, sprite.SharedMaterial!.Name,
            sprite.SharedMaterial.Color, text.Color, shadow.EffectColor));
    }

    [Fact]
    public void A_forwards_callback_runs_only_on_forward_steps_and_offers_no_state()
    {
        var runs = 0;
        var callback = TweenCallback.forwards(() => runs++);
        // The backward step must not run the action. The forward step must, even with relative
        // effects off and the exit and reset flags set, so direction alone decides.
        callback.setRelativeTimePassed(0, 0, false, true, false, false);
        callback.setRelativeTimePassed(0, 0, true, false, true, true);
        IApplyStateAt? state = null;
        Assert.False(callback.asApplyStateAt(ref state));
        Assert.Null(state);
        Assert.Equal(1, runs);
        Assert.Equal(0f, callback.duration);
    }
}
