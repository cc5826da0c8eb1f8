/*
 * Covers tween elements that are authored as data: stored ease numbers, tweeners that write a
 * property of a target, and callbacks that switch objects or particle systems. A test sets the
 * underscore fields directly, applies a state by hand or through a TweenTimeline, and reads the
 * property back from the target. For a tweener, the time becomes a share of the duration, passes
 * through the ease and blends start and end. Targets can be destroyed after authoring, so several
 * tests check isValid and the exception raised on use.
 */
using System.Numerics;
using System.Reflection;
using Corvex.tween.scene_tween;
using Corvex.tween.scene_tween.serialization.eases;
using Corvex.tween.scene_tween.serialization.tween_callbacks;
using Corvex.tween.scene_tween.serialization.tweeners;
using ShopTower.Engine;
using ShopTower.Engine.UI;

namespace ShopTower.Utils.Tests.SceneTween;

public sealed class AuthoredElementTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class per test case and disposes it afterwards, so each
    /// case gets its own fixture.
    /// </summary>
    private readonly RuntimeFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>An integer tweener, which the library only offers as a base.</summary>
    private sealed class FontSize : SerializedTweenerInt<Text>
    {
        public override int get() => _target!.FontSize;

        public override void set(int value) => _target!.FontSize = value;
    }

    public static TheoryData<SimpleSerializedEase> AllSimpleEases => new(Enum.GetValues<SimpleSerializedEase>());

    /// <summary>
    /// Lowers the first letter to get from enum name to field name, for example QuadInOut to
    /// quadInOut. A new enum value therefore needs a public static field of the matching name, or
    /// the lookup yields null and the test breaks.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllSimpleEases))]
    public void Each_stored_ease_number_gives_the_ease_of_the_same_name(SimpleSerializedEase value)
    {
        var name = char.ToLowerInvariant(value.ToString()[0]) + value.ToString()[1..];
        var field = typeof(Eases).GetField(name, BindingFlags.Public | BindingFlags.Static)!;
        Assert.Same(field.GetValue(null), value.toEase());
    }

    /// <summary>
    /// Pins the numbers themselves: renumbering the enum would pass the comparison by name but
    /// change what data stored as 12, 51 or 102 means.
    /// </summary>
    [Theory]
    [InlineData(12, "quadInOut")]
    [InlineData(51, "sineOut")]
    [InlineData(102, "bounceInOut")]
    public void Stored_numbers_bind_to_their_eases(ushort number, string field) =>
        Assert.Same(typeof(Eases).GetField(field)!.GetValue(null), ((SimpleSerializedEase)number).toEase());

    [Fact]
    public void An_unknown_ease_number_fails_when_a_state_is_first_applied()
    {
        Assert.Equal("Unknown ease 13!", Assert.Throws<Exception>(() => ((SimpleSerializedEase)13).toEase()).Message);

        // Building the ease and the tweener succeeds, since C# lets an undefined number be cast to
        // an enum; the failure comes only with the first apply.
        var tweener = new LocalPositionX { _target = new GameObject("Box").Transform, _ease = new SerializedEaseV2((SimpleSerializedEase)13) };
        Assert.Throws<Exception>(() => tweener.applyStateAt(0.5f));
    }

    [Fact]
    public void A_float_tweener_follows_its_ease_without_clamping_and_an_integer_one_truncates()
    {
        var box = new GameObject("Box").Transform;
        var x = new LocalPositionX { _target = box, _start = 2, _end = 4, _duration = 2 };

        // With a duration of 2, time 1 is half way (2 + 2 * 0.5 = 3), while time 3 is a share of
        // 1.5 and overshoots to 2 + 2 * 1.5 = 5.
        x.applyStateAt(1);
        Assert.Equal(3f, box.LocalPosition.X);
        x.setRelativeTimePassed(0, 2, false, false, true, true);
        Assert.Equal(4f, box.LocalPosition.X);
        x.applyStateAt(3);
        Assert.Equal(5f, box.LocalPosition.X);

        var label = new GameObject("Label").AddComponent<Text>();
        // Half way from 0 to 3 is 1.5; rounding would give 2, so the 1 shows that the fraction is
        // dropped.
        new FontSize { _target = label, _start = 0, _end = 3 }.applyStateAt(0.5f);
        Assert.Equal(1, label.FontSize);
    }

    [Fact]
    public void A_tweener_of_no_duration_shows_its_end_or_its_start_going_backwards_and_never_a_non_number()
    {
        var box = new GameObject("Box").Transform;
        // Dividing by this duration could give 0 / 0, so the tweener has to pick a side instead.
        // The delay extends the timeline to 2, leaving room to pass the tweener at 1 in both
        // directions; applying exactly at 1 gives the end.
        var x = new LocalPositionX { _target = box, _start = 2, _end = 4, _duration = 0 };
        var timeline = TweenTimeline.builder().insert(1, x).appendDelay(1).build();

        timeline.timePassed = 2;
        Assert.Equal(4f, box.LocalPosition.X);
        timeline.timePassed = 0;
        Assert.Equal(2f, box.LocalPosition.X);
        timeline.applyStateAt(1);
        Assert.Equal(4f, box.LocalPosition.X);
    }

    /// <summary>
    /// The expected text lists anchored position, anchor min, anchor max and size. For
    /// RectTransformOffsetMax the halfway corner is &lt;60, 60&gt; while the panel's is &lt;60,
    /// 50&gt;, so the height grows by 10 and, with the pivot in the middle, the position rises by
    /// 5. RectTransformAnchorsX blends &lt;0, 1&gt; and &lt;0.5, 0.5&gt; to &lt;0.25, 0.75&gt;,
    /// used as the min and max of x only.
    /// </summary>
    public static TheoryData<string, string> Tweeners => new()
    {
        { "AnchoredPositionY", "<10, 5> <0.5, 0.5> <0.5, 0.5> <100, 100>" },
        { "RectTransformOffsetMax", "<10, 5> <0.5, 0.5> <0.5, 0.5> <100, 110>" },
        { "RectTransformSizeX", "<10, 0> <0.5, 0.5> <0.5, 0.5> <5, 100>" },
        { "RectTransformSimpleAnchors", "<10, 0> <0.25, 0.25> <0.25, 0.25> <100, 100>" },
        { "RectTransformAnchorsX", "<10, 0> <0.25, 0.5> <0.75, 0.5> <100, 100>" },
        { "RectSizeBetweenTargets", "<10, 0> <0.5, 0.5> <0.5, 0.5> <30, 40>" },
    };

    [Theory]
    [MemberData(nameof(Tweeners))]
    public void Rectangle_tweeners_write_their_property_halfway(string name, string expected)
    {
        var canvas = new GameObject("Canvas").AddComponent<RectTransform>();
        var rect = new GameObject("Panel").AddComponent<RectTransform>();
        rect.SetParent(canvas, worldPositionStays: false);
        rect.AnchoredPosition = new Vector2(10, 0);
        var small = new GameObject("Small").AddComponent<RectTransform>();
        small.SizeDelta = new Vector2(20, 40);
        var wide = new GameObject("Wide").AddComponent<RectTransform>();
        wide.SizeDelta = new Vector2(40, 40);
        // The last arm takes whatever name is left, so a new row in Tweeners needs its own arm
        // here.
        SerializedTweenerV2Base<RectTransform> tweener = name switch
        {
            "AnchoredPositionY" => new AnchoredPositionY { _target = rect, _start = 0, _end = 10 },
            "RectTransformOffsetMax" => new RectTransformOffsetMax { _target = rect, _start = new Vector2(50, 50), _end = new Vector2(70, 70) },
            "RectTransformSizeX" => new RectTransformSizeX { _target = rect, _start = 0, _end = 10 },
            "RectTransformSimpleAnchors" => new RectTransformSimpleAnchors { _target = rect, _start = Vector2.Zero, _end = new Vector2(0.5f, 0.5f) },
            "RectTransformAnchorsX" => new RectTransformAnchorsX { _target = rect, _start = new Vector2(0, 1), _end = new Vector2(0.5f, 0.5f) },
            _ => new RectSizeBetweenTargets { _target = rect, _start = small, _end = wide },
        };

        tweener.applyStateAt(0.5f);

        Assert.Equal(expected, string.Join(" ", rect.AnchoredPosition, rect.AnchorMin, rect.AnchorMax, rect.SizeDelta));
    }

    [Fact]
    public void Colour_tweeners_keep_what_they_do_not_tween_and_world_scale_needs_a_parent()
    {
        var image = new GameObject("Image").AddComponent<Image>();
        image.Color = new Color(1, 0.5f, 0, 1);
        new ImageAlpha { _target = image, _start = 0, _end = 1 }.applyStateAt(0.5f);
        Assert.Equal(new Color(1, 0.5f, 0, 0.5f), image.Color);

        var parent = new GameObject("Parent").Transform;
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("Child").Transform;
        child.SetParent(parent);
        var (from, to) = (new GameObject("From").Transform, new GameObject("To").Transform);
        to.LocalScale = new Vector3(3, 3, 3);
        // Half way between world scales 1 and 3 is 2, which under a parent scaled by 2 needs a
        // local scale of 1.
        new ScaleBetweenTargets { _target = child, _start = from, _end = to }.applyStateAt(0.5f);
        Assert.Equal(new Vector3(2, 2, 2), child.LossyScale);
        // This target has no parent of its own, so it is refused even though both ends are set.
        Assert.Throws<InvalidOperationException>(() => new ScaleBetweenTargets { _target = parent, _start = from, _end = to }.applyStateAt(1));
    }

    [Fact]
    public void A_callback_fires_in_its_directions_and_on_resets()
    {
        var door = new GameObject("Door");
        // Both callbacks sit at time 1 and differ only in direction and state, so the door shows
        // which one fired last. The delay puts time 2 beyond them.
        var timeline = TweenTimeline.builder()
            .insert(1, new EnableGameObjectCallback(door, false) { _invokeOn = CallbackBase.InvokeOn.Backward })
            .insert(1, new EnableGameObjectCallback(door, true) { _invokeOn = CallbackBase.InvokeOn.Forward })
            .appendDelay(1).build();

        timeline.timePassed = 2;
        Assert.True(door.ActiveSelf);
        timeline.timePassed = 0;
        Assert.False(door.ActiveSelf);
        timeline.resetAllElementsToEnd();
        Assert.True(door.ActiveSelf);

        // The callbacks outlive the door: setting the time afterwards must not throw, and a new
        // callback over it reports itself invalid.
        Object.DestroyImmediate(door);
        timeline.timePassed = 0;
        Assert.False(new EnableGameObjectCallback(door, true).isValid);
    }

    [Fact]
    public void Particle_callbacks_act_on_every_entry_and_need_all_of_them()
    {
        var sparks = new GameObject("Sparks").AddComponent<ParticleSystem>();
        var smoke = new GameObject("Smoke").AddComponent<ParticleSystem>();
        var below = new GameObject("Below").AddComponent<ParticleSystem>();
        // A child of smoke that is not in the list, to show that playing does not spread to
        // children.
        below.Transform.SetParent(smoke.Transform);

        var play = new ParticleSystemPlay { _particleSystems = [sparks, smoke], _invokeOn = CallbackBase.InvokeOn.Both };
        // The callback fires here although the time does not move, from 0 to 0.
        play.setRelativeTimePassed(0, 0, false, true, false, false);
        Assert.True(sparks.IsPlaying && smoke.IsPlaying);
        Assert.False(below.IsPlaying);

        new ParticleSystemStop { _particleSystems = [smoke], _stopBehavior = ParticleSystemStopBehavior.StopEmittingAndClear }.invoke();
        Assert.False(smoke.HasParticles);
        Assert.True(sparks.HasParticles);

        Assert.False(new ParticleSystemPlay().isValid);
        Assert.Same(sparks, play.getTarget());
        // Losing one of the two entries makes the whole callback invalid, and invoke then throws.
        Object.DestroyImmediate(smoke.GameObject);
        Assert.False(play.isValid);
        Assert.Throws<InvalidOperationException>(play.invoke);
    }

    [Fact]
    public void Behaviour_callbacks_switch_it_and_fail_once_it_is_gone()
    {
        var group = new GameObject("Panel").AddComponent<CanvasGroup>();
        var callback = new EnableBehaviourCallback { _behaviour = group, _state = false };
        callback.invoke();
        Assert.False(group.Enabled);

        // Destroying the component, not its game object, is enough to make the callback invalid.
        Object.DestroyImmediate(group);
        Assert.False(callback.isValid);
        Assert.Throws<InvalidOperationException>(callback.invoke);
    }

    [Fact]
    public void A_step_on_a_target_destroyed_after_building_is_reported_by_the_runner()
    {
        var box = new GameObject("Box").Transform;
        var manager = new LocalScale { _target = box, _start = Vector3.Zero, _end = Vector3.One }
            .managed(TweenManagerLifetime.unbounded).play();
        // Destroyed before the step, so the exception arises inside the runner: Step returns
        // normally, the manager stops, and a single error names the tweener.
        Object.DestroyImmediate(box.GameObject);

        _engine.Runtime.Step();

        Assert.False(manager.isPlaying);
        Assert.Contains("The target of LocalScale is missing.", Assert.Single(_engine.Lines(LogType.Error)));
    }

    [Fact]
    public void Authored_eases_print_skip_the_unused_field_cache_their_function_and_need_their_record()
    {
        var simple = new SerializedEaseV2(SimpleSerializedEase.SineOut);
        Assert.Equal("SineOut", simple.ToString());
        // Names the field that is not in use: _complex for a simple ease, _simple for a complex
        // one.
        Assert.Equal(["_complex"], simple.BlacklistedValidationFields());
        Assert.Same(simple.ease, simple.ease);

        var punch = new SerializedEaseV2(new ComplexEase_Punch { _vibrato = 4, _elasticity = 0.5f });
        Assert.Equal("Punch(v: 4, e: 0.5)", punch.ToString());
        Assert.Equal(["_simple"], punch.BlacklistedValidationFields());
        var first = punch.ease;
        Assert.Same(first, punch.ease);
        // The function is kept between reads; invalidate drops it, so the next read builds a new
        // one.
        punch.invalidate();
        Assert.NotSame(first, punch.ease);

        // Printing tolerates the missing record, while asking for the function throws.
        var unset = new SerializedEaseV2(null!);
        Assert.Equal("not set", unset.ToString());
        Assert.Throws<InvalidOperationException>(() => unset.ease);
    }

    [Fact]
    public void Complex_eases_follow_their_curves()
    {
        // The arguments run start time, start value, end time, end value, so the curve falls from
        // 1 to 0 and gives 0.75 at 0.25.
        var curve = new ComplexEase_AnimationCurve { _curve = AnimationCurve.Linear(0, 1, 1, 0) };
        Assert.Equal(0.75f, curve.ease(0.25f), 5);

        var shake = new ComplexEase_Shake { _amplitudeOverTime = AnimationCurve.Constant(0, 1, 0.5f), _intensityMulti = 2 };
        // With time and amplitude both 0.5 and a multiplier of 2 this is 0.5 * sin(0.5), about
        // 0.24.
        Assert.Equal(0.5f * MathF.Sin(0.5f * 0.5f * 2), shake.ease(0.5f), 5);
        Assert.Equal("Shake(s: 2)", shake.easeName);
        // SelectedEase compares by value, so two built separately for the same ease are equal.
        Assert.Equal(new SelectedEase(SimpleSerializedEase.Linear), new SelectedEase(SimpleSerializedEase.Linear));
        Assert.NotEqual(new SelectedEase(SimpleSerializedEase.Linear), new SelectedEase(typeof(ComplexEase_Punch)));
    }
}
