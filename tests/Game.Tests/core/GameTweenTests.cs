/*
 * Checks the tween components by sampling them directly at a chosen factor or by letting the
 * building's runtime advance time. Direct samples use a curve that returns 1.5 at its end, which
 * separates tweens that extrapolate from those that clamp. The timed tests cover finish callbacks,
 * self-removal, rewinding and the landing depth of falling objects. The fixture is built before a
 * test body runs, because the timed tests advance its runtime and the fall tweens use its floors.
 */
using ShopTower.Engine.UI;

namespace ShopTower.Game.Tests.core;

public sealed class GameTweenTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class per test, so every test gets its own building, and
    /// Dispose tears it down.
    /// </summary>
    private readonly BuildingFixture _building = new();

    public void Dispose() => _building.Dispose();

    /// <summary>A response curve that overshoots its end by half.</summary>
    private static AnimationCurve Overshoot => AnimationCurve.Linear(0f, 0f, 1f, 1.5f);

    private static GameObject Thing(string name = "Thing")
    {
        var go = new GameObject(name);
        return go;
    }

    [Fact]
    public void Unclamped_tweens_follow_an_overshooting_curve_past_their_ends()
    {
        var x = TweenPositionX.Begin(Thing(), 1f, 0f, 2f, false, TweenEase.Linear, null);
        var camera = Thing("Cam").AddComponent<Camera>();
        var rect = TweenCameraRect.Begin(camera.GameObject, 1f, new Rect(0f, 0f, 0.5f, 0.5f), new Rect(0f, 0f, 1f, 1f));
        var noOrder = Thing().AddComponent<TweenPositionY_NoOrder>();
        noOrder.from = 0f;
        noOrder.to = 2f;
        var renderer = Thing().AddComponent<SpriteRenderer>();
        // The fill is written to a material property, so the renderer needs a material before the
        // tween begins.
        renderer.SharedMaterial = new Material("Glass");
        var fill = TweenSpriteFill.Begin(renderer.GameObject, 1f, 0f, 1f, null);
        var cup = Thing("Cup");
        cup.Transform.Position = new Vector3(-6f, 4f, 0f);
        var fall = TweenPositionY.Begin(cup, 1f, 4f, 2f, 0f, false, TweenEase.Linear, null, 0);
        foreach (var tween in new TweenComponent[] { x, rect, noOrder, fill, fall })
        {
            // Replacing the curve after Begin makes Sample(1) yield a factor of 1.5. For example,
            // 0 to 2 gives 0 + 2 × 1.5 = 3, and the fall from 4 to 2 gives 4 − 2 × 1.5 = 1.
            tween.ResponseCurve = Overshoot;
            tween.Sample(1f, false);
        }

        Assert.Equal(3f, x.Transform.Position.X, 4);
        // The first rectangle passed to Begin is the end and the second the start: the width runs
        // from 1 towards 0.5, so 1 + (0.5 − 1) × 1.5 = 0.25.
        Assert.Equal(new Rect(0f, 0f, 0.25f, 0.25f), camera.Rect);
        Assert.Equal(3f, noOrder.Transform.LocalPosition.Y, 4);
        Assert.Equal(1.5f, fill.Fill, 4);
        Assert.Equal(1f, cup.Transform.Position.Y, 4);
    }

    [Fact]
    public void Clamped_tweens_stop_at_their_ends_on_an_overshooting_curve()
    {
        var sprite = Thing().AddComponent<SpriteRenderer>();
        var spriteColor = TweenSpriteColor.Begin(sprite.GameObject, 1f, new Color(0f, 0f, 0f));
        var movingObject = Thing().AddComponent<MovingObject>();
        var offset = TweenStartDragOffset.Begin(movingObject.GameObject, 1f, Vector3.Zero, Vector3.One);
        var image = UiThing().AddComponent<Image>();
        var textColor = TweenTextColor.Begin(image.GameObject, 1f, new Color(1f, 0f, 0f));
        var text = UiThing().AddComponent<Text>();
        var number = text.GameObject.AddComponent<TweenTextNumber>();
        number.to = 10f;
        var trail = Thing().AddComponent<TrailRenderer>();
        var width = TweenTrailWitdth.Begin(trail.GameObject, 1f, 0.2f, 1f);
        var arrayImage = UiThing().AddComponent<Image>();
        var array = arrayImage.GameObject.AddComponent<TweenUIArrayColor>();
        // The empty first slot checks that the tween passes over null images and still colours the
        // one after it.
        array.mImage = [null, arrayImage];
        array.to = new Color(0f, 1f, 0f);
        var material = new Material("Belt");
        var belt = Thing().AddComponent<SpriteRenderer>();
        belt.SharedMaterial = material;
        // As with the camera rectangle, the end comes before the start here: the offset runs from
        // 0 to 1.
        var uv = TweenUVOffset.Begin(belt.GameObject, 1f, 1f, 0f);
        foreach (var tween in new TweenComponent[] { spriteColor, offset, textColor, number, width, array, uv })
        {
            // The same 1.5 factor is applied, but these tweens limit it to 1. The number therefore
            // shows "10" and not "15", and the scroll stops at 1 and not 1.5.
            tween.ResponseCurve = Overshoot;
            tween.Sample(1f, false);
        }

        Assert.Equal(new Color(0f, 0f, 0f), sprite.Color);
        Assert.Equal(Vector3.One, movingObject.m_StartDragOffset);
        Assert.Equal(new Color(1f, 0f, 0f), image.Color);
        Assert.Equal("10", text.Value);
        Assert.Equal(1f, trail.StartWidth, 4);
        Assert.Equal(0.1f, trail.EndWidth, 4);
        Assert.Equal(new Color(0f, 1f, 0f), arrayImage.Color);
        Assert.Equal(1f, material.MainTextureOffset.X, 4);
    }

    private static GameObject UiThing()
    {
        var go = new GameObject("UI");
        go.AddComponent<RectTransform>();
        return go;
    }

    [Fact]
    public void A_tween_of_no_duration_shows_its_end_at_once_and_stops_without_its_finish()
    {
        var finished = 0;
        var go = Thing();
        // With zero duration, Begin itself writes the end value and disables the tween, so the
        // position is right before any frame has run.
        var tween = TweenPositionX.Begin(go, 0f, 0f, 5f, false, TweenEase.BounceIn, () => finished++);
        Assert.Equal(5f, go.Transform.Position.X);
        Assert.False(tween.Enabled);
        _building.Wait(0.1f);

        // The wait above gives the runtime frames in which a late finish could fire. A caller that
        // relies on the callback gets none when the duration is zero.
        Assert.Equal(0, finished);
        Assert.Equal(5f, go.Transform.Position.X);
    }

    [Fact]
    public void A_position_tween_runs_its_finish_then_removes_itself_safely()
    {
        var finished = 0;
        var go = Thing();
        TweenPositionX.Begin(go, 0.2f, 0f, 1f, false, TweenEase.EaseIn, () => finished++);
        _building.Wait(0.1f);
        // Halfway through the 0.2 s the eased position is only required to lie strictly between
        // the ends, as the curve makes it differ from 0.5.
        Assert.InRange(go.Transform.Position.X, 0.01f, 0.99f);
        _building.Wait(0.2f);

        Assert.Equal(1, finished);
        Assert.Equal(1f, go.Transform.Position.X);
        // After its finish the position tween is gone from the object, so a reference kept by a
        // caller must not be used beyond that point.
        Assert.Null(go.GetComponent<TweenPositionX>());
        Assert.Empty(_building.Fixture.Errors);
    }

    [Fact]
    public void The_fall_tween_keeps_the_object_on_its_floor_at_the_depth_of_its_landing_spot()
    {
        var landed = 0;
        var floor = _building.Camera.m_FloorObjects[0].GameObject;
        var cup = BuildingFixture.Child(floor, "Cup");
        cup.AddComponent<ObjectBottom>();
        var ordered = cup.AddComponent<OrderedObject>();
        ordered.m_Floor = 0;
        // An x of −20 lies beyond the floor's edge, which makes the tween bring the cup back to
        // −12.
        cup.Transform.Position = new Vector3(-20f, 5f, 0f);

        var fall = TweenPositionY.Begin(cup, 0.5f, 5f, 1f, -0.5f, false, TweenEase.Linear, () => landed++, 0);
        // The landing spot without a collider keeps its x (8 left of the floor) at y 1 of 6.75, on ground at -0.5.
        var depth = -10f * (1f - 1f / 6.75f) - 4f * (1f + 8f / 24f) - 0.5f;
        // The sum is about −8.519 − 5.333 − 0.5 = −14.352. FinalZ is already known when Begin
        // returns, before the cup has moved.
        Assert.Equal(depth, fall.FinalZ, 3);
        // At 0.26 s of 0.5 s the linear fall stands near 5 − 4 × 0.52 = 2.92, while x and depth
        // already have their landing values.
        _building.Wait(0.26f);
        Assert.Equal(-12f, cup.Transform.Position.X, 4);
        Assert.InRange(cup.Transform.Position.Y, 2.7f, 3.2f);
        Assert.Equal(depth, cup.Transform.Position.Z, 3);
        _building.Wait(0.3f);

        Assert.Equal(1, landed);
        Assert.Equal(new Vector3(-12f, 1f, depth), cup.Transform.Position);
        Assert.Null(cup.GetComponent<TweenPositionY>());
    }

    [Fact]
    public void The_number_text_counts_whole_numbers_with_its_postfix()
    {
        var text = UiThing().AddComponent<Text>();
        var number = text.GameObject.AddComponent<TweenTextNumber>();
        number.to = 100f;
        number.m_Postfix = "%";
        number.Duration = 1f;
        var shown = new List<string>();
        // The component was set up by hand and not through Begin, so it is rewound and started
        // explicitly.
        number.ResetToBeginning();
        number.PlayForward();
        // Sixty steps of 0.02 s make 1.2 s, past the 1 s duration, so the last text must be the
        // end value.
        for (var i = 0; i < 60; i++)
        {
            _building.Runtime.Step(0.02f);
            shown.Add(text.Value);
        }

        var values = shown.Select(s => int.Parse(s.TrimEnd('%'))).ToList();
        Assert.All(shown, s => Assert.Matches("^[0-9]+%$", s));
        Assert.Equal(values.OrderBy(v => v), values);
        Assert.Equal(100, values[^1]);
        // About 50 steps fall inside the duration; more than 40 different numbers means the text
        // counts steadily and does not jump.
        Assert.True(values.Distinct().Count() > 40);
        // Setting the value directly uses the same formatting: 12.6 is rounded to 13, not cut to
        // 12, and keeps the postfix.
        number.Number = 12.6f;
        Assert.Equal("13%", text.Value);
    }

    [Fact]
    public void The_texture_scroll_of_a_shared_material_moves_both_users_and_a_fill_only_its_own()
    {
        var material = new Material("Shared");
        var first = Thing().AddComponent<SpriteRenderer>();
        var second = Thing().AddComponent<SpriteRenderer>();
        first.SharedMaterial = material;
        second.SharedMaterial = material;
        TweenUVOffset.Begin(first.GameObject, 2f, 1f, 0f);
        // Zero duration writes the 0.7 at once. It lands in the first renderer's own material, so
        // the shared one still reads 0 below.
        TweenSpriteFill.Begin(first.GameObject, 0f, 0f, 0.7f, null);
        _building.Wait(1f);

        // Read through the second renderer, which has no tween: after 1 s of 2 s the shared offset
        // is about 0.5.
        Assert.InRange(second.SharedMaterial!.MainTextureOffset.X, 0.45f, 0.55f);
        Assert.Equal(0.7f, first.Material!.GetFloat(TweenSpriteFill.AlphaProperty), 4);
        Assert.Equal(0f, second.SharedMaterial.GetFloat(TweenSpriteFill.AlphaProperty));
        _building.Wait(1.1f);
        Assert.Equal(1f, second.SharedMaterial.MainTextureOffset.X, 4);
    }

    [Fact]
    public void Colour_tweens_without_their_target_read_black_and_width_and_scroll_their_defaults()
    {
        var go = Thing();
        var spriteColor = go.AddComponent<TweenSpriteColor>();
        var textColor = go.AddComponent<TweenTextColor>();
        var width = go.AddComponent<TweenTrailWitdth>();
        var uv = go.AddComponent<TweenUVOffset>();
        // With no sprite renderer to write to, the assignment must neither throw nor be
        // remembered; the getter still returns black.
        spriteColor.color = Color.White;

        Assert.Equal(Color.Black, spriteColor.color);
        Assert.Equal(Color.Black, textColor.color);
        Assert.Equal(0.1f, width.color);
        Assert.Equal(0f, uv.Offset);
    }

    [Fact]
    public void The_drag_offset_begin_from_the_current_offset_moves_every_moving_object_of_the_object()
    {
        var go = Thing();
        var first = go.AddComponent<MovingObject>();
        var second = go.AddComponent<GravityObject>();
        first.m_StartDragOffset = new Vector3(1f, 0f, 0f);
        // This overload takes no start value and reads it from the first moving object, (1, 0, 0).
        // Both components then receive the same tweened value, whatever the second one held
        // before.
        var tween = TweenStartDragOffset.Begin(go, 0.2f, new Vector3(0f, 0.2f, 0f));
        Assert.Equal(new Vector3(1f, 0f, 0f), tween.from);
        _building.Wait(0.3f);

        Assert.Equal(new Vector3(0f, 0.2f, 0f), first.m_StartDragOffset);
        Assert.Equal(new Vector3(0f, 0.2f, 0f), second.m_StartDragOffset);
    }

    [Fact]
    public void Switching_an_object_off_rewinds_its_tweens_to_play_again()
    {
        var go = Thing();
        go.AddComponent<ResetTween>();
        var scale = go.AddComponent<TweenScale>();
        scale.From = Vector3.One;
        scale.To = new Vector3(2f);
        scale.Duration = 0.2f;
        _building.Wait(0.4f);
        // Unlike the position tween, a finished scale tween stays on the object, only disabled,
        // which is what allows it to be replayed.
        Assert.False(scale.Enabled);
        Assert.Equal(new Vector3(2f), go.Transform.LocalScale);

        // ResetTween reacts to the object being switched off: the scale returns to its start at
        // once, and switching on again plays the tween without a further call.
        go.SetActive(false);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        go.SetActive(true);
        _building.Wait(0.1f);
        Assert.True(scale.Enabled);
        Assert.InRange(go.Transform.LocalScale.X, 1.1f, 1.9f);
    }
}
