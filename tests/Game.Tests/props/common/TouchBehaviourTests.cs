/*
 * Drives scene props with injected finger touches and checks what they show, play and log. A test
 * builds its props in a PlayGround, through Fitting or directly, with settings applied in a set-up
 * callback. It then touches them with Tap, or with separate Press, Move and Release calls where
 * the time in between matters. Nothing happens until simulated time moves on, so touches are
 * followed by Frame or Wait before the results are read. Waits are chosen against the tween
 * lengths and delays given in the set-up.
 */
using ShopTower.Game.Tests.core;
using ShopTower.Game.Tests.core.Characters;
using ShopTower.Game.Tests.core.Interaction;

namespace ShopTower.Game.Tests.props.common;

/// <summary>The touch behaviours of scene objects, tapped and held by injected fingers in the test building.</summary>
public sealed class TouchBehaviourTests : IDisposable
{
    /// <summary>
    /// Props from Fitting all stand here, so a test that needs a second one places it elsewhere, as
    /// Bare at x -9 does; otherwise one press would meet both.
    /// </summary>
    private static readonly Vector2 s_Spot = new(-6f, 1f);

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so props, elapsed time and the
    /// list of played sounds never carry over between cases.
    /// </summary>
    private readonly PlayGround _play = new();

    public void Dispose() => _play.Dispose();

    /// <summary>
    /// Read afresh at each call, so a press follows a prop that has moved, such as a drawer that
    /// has slid 0.6 down.
    /// </summary>
    private static Vector3 At(Component c) => c.Transform.Position;

    /// <summary>
    /// The press and the release each get a frame of their own, so both have been handled by the
    /// time it returns. Two frames have then passed, which the waits after a tap come on top of.
    /// </summary>
    private void Tap(Component c)
    {
        _play.Press(0, At(c));
        _play.Frame();
        _play.Release(0);
        _play.Frame();
    }

    /// <summary>A fitting: it keeps its place instead of taking its depth from the floor.</summary>
    private T Fitting<T>(string name, Action<T>? setUp = null) where T : InteractableObject, new() =>
        _play.Prop<T>(name, s_Spot, setUp: p =>
        {
            p.m_CanOrder = false;
            // Runs after the ordering flag is cleared, so a caller's set-up has the last word on
            // it.
            setUp?.Invoke(p);
        });

    private static GameObject ChildOf(Component parent, string name, bool active = true)
    {
        var child = BuildingFixture.Child(parent.GameObject, name);
        child.SetActive(active);
        return child;
    }

    /// <summary>
    /// The flag runs opposite to the pose here: after the first press m_IsOpened is false while the
    /// doors stand at m_OpenRotation, and after the second it is true with the doors back at zero.
    /// </summary>
    [Fact]
    public void Doors_pressed_twice_open_with_one_sound_and_shut_with_the_other_and_each_press_runs_the_click_actions()
    {
        var doors = Fitting<ToggleDoors>("Cupboard", d =>
        {
            d.m_OpenRotation = new Vector3(0f, 0f, -179f);
            var tween = d.GameObject.AddComponent<TweenRotation>();
            tween.Duration = 0.4f;
            tween.Enabled = false;
        });
        var clicks = 0;
        doors.AddEvent(ActionType.Click, doors.GameObject, () => clicks++, 1f);
        // Later than half a second into the game, when a release after no press is no click.
        _play.Wait(1f);

        _play.Press(0, At(doors));
        _play.Frame();
        // Counted while the finger is still down, so it is the press that runs the action and not
        // the release.
        Assert.Equal(1, clicks);
        Assert.False(doors.m_IsOpened);
        Assert.Equal("Doors2", _play.Played.Last());
        _play.Release(0);
        _play.Wait(0.5f);
        // Never marked pressed: the release is no click.
        Assert.Equal(1, clicks);
        Assert.False(doors.m_Pressed);
        // Angles read back from 0 to 360, so -179 appears as 360 - 179 = 181. The wait of 0.5
        // seconds outlasts the 0.4 second tween.
        Assert.Equal(181f, doors.Transform.LocalEulerAngles.Z, 1);

        Tap(doors);
        _play.Wait(0.5f);
        Assert.Equal(2, clicks);
        Assert.True(doors.m_IsOpened);
        Assert.Equal("Doors1", _play.Played.Last());
        Assert.Equal(0f, doors.Transform.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void A_lamp_switch_tapped_shows_its_light_with_a_sound_and_hides_it_when_tapped_again()
    {
        GameObject? light = null;
        // The set-up runs before Fitting returns, so light is already assigned when the test goes
        // on to use it.
        var lamp = Fitting<ToggleLamp>("Lamp", l => l.m_Target = light = ChildOf(l, "Light", active: false));
        _play.Frame();

        Tap(lamp);
        Assert.True(light!.ActiveSelf);
        Assert.Equal("LightOn", _play.Played.Last());
        _play.Wait(0.2f);
        Tap(lamp);
        Assert.False(light.ActiveSelf);
        Assert.Equal("LightOff", _play.Played.Last());
    }

    /// <summary>
    /// Builds a shut drawer whose open position lies 0.6 below the place where it stands during
    /// set-up. The slide takes 0.5 seconds, so in the tests a wait of 0.6 sees it finished and one
    /// of 0.2 or 0.3 catches it on the way.
    /// </summary>
    private Drawer NewDrawer()
    {
        var drawer = Fitting<Drawer>("Drawer", d =>
        {
            ChildOf(d, Drawer.HoldParentName, active: false);
            d.m_OpenPosition = d.Transform.LocalPosition + new Vector3(0f, -0.6f, 0f);
            d.m_OpenSound = CharacterRig.Clip("DrawerOpen", 0.2f);
            d.m_CloseSound = CharacterRig.Clip("DrawerClose", 0.2f);
            d.GameObject.AddComponent<AudioSource>().PlayOnAwake = false;
            var tween = d.GameObject.AddComponent<TweenLocalPosition>();
            tween.Duration = 0.5f;
            // Switched off so that the drawer rests until a tap starts the slide.
            tween.Enabled = false;
        });
        _play.Frame();
        return drawer;
    }

    /// <summary>
    /// Find also returns inactive children, so the lookup works while the hold place is hidden.
    /// </summary>
    private static bool HoldParentShown(Drawer drawer) => drawer.Transform.Find(Drawer.HoldParentName)!.GameObject.ActiveSelf;

    [Fact]
    public void A_drawer_tapped_open_shows_its_hold_place_at_once_and_tapped_shut_hides_it_only_when_it_has_slid_shut()
    {
        var drawer = NewDrawer();
        var closed = drawer.Transform.LocalPosition;

        Tap(drawer);
        Assert.True(HoldParentShown(drawer));
        Assert.Equal("DrawerOpen", _play.Played.Last());
        _play.Wait(0.6f);
        Assert.Equal(drawer.m_OpenPosition.Y, drawer.Transform.LocalPosition.Y, 3);

        Tap(drawer);
        Assert.Equal("DrawerClose", _play.Played.Last());
        // 0.3 seconds into a slide of 0.5 the hold place must still show; the second 0.3 brings
        // the total to 0.6, past the end, when it must be gone.
        _play.Wait(0.3f);
        Assert.True(HoldParentShown(drawer));
        _play.Wait(0.3f);
        Assert.False(HoldParentShown(drawer));
        // Compared without a tolerance: the slide has to end exactly where the drawer began.
        Assert.Equal(closed, drawer.Transform.LocalPosition);
    }

    /// <summary>
    /// The third tap comes 0.2 seconds into the closing slide of 0.5. The last wait of one second
    /// runs past the moment when that slide would have ended, so a hide left over from it would
    /// show up here.
    /// </summary>
    [Fact]
    public void A_drawer_opened_again_while_it_slides_shut_keeps_its_hold_place()
    {
        var drawer = NewDrawer();
        Tap(drawer);
        _play.Wait(0.6f);
        Tap(drawer);
        _play.Wait(0.2f);
        Tap(drawer);
        _play.Wait(1f);

        Assert.True(drawer.m_IsOpened);
        Assert.True(HoldParentShown(drawer));
        Assert.Equal(drawer.m_OpenPosition.Y, drawer.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_tap_restarts_the_target_and_its_effect_and_a_new_tap_puts_off_switching_it_off()
    {
        GameObject? target = null;
        var button = Fitting<EnableObjectOnClick>("Confetti Button", e =>
        {
            e.m_Target = target = ChildOf(e, "Confetti", active: false);
            var burst = target.AddComponent<ParticleSystem>();
            burst.Main.Looping = false;
            // Outlasts the whole test, so the first six particles do not die on their own. If the
            // second tap did not clear them, the count would be 12.
            burst.Main.StartLifetime = 5f;
            burst.Emission.RateOverTime = 0f;
            burst.Emission.Bursts.Add(new ParticleBurst(0f, 6));
            e.m_DeactivateTime = 2f;
        });
        var effect = target!.GetComponent<ParticleSystem>()!;
        _play.Frame();

        Tap(button);
        Assert.True(target.ActiveSelf);
        _play.Wait(1.5f);
        Assert.Equal(6, effect.ParticleCount);
        Tap(button);
        _play.Frame();
        // Started over: the first burst's particles are gone, the new burst is there.
        Assert.Equal(6, effect.ParticleCount);
        // The count alone cannot tell the bursts apart, since each has six particles; those of the
        // first would be over 1.5 seconds old by now.
        Assert.All(effect.Particles.ToArray(), p => Assert.True(p.Age < 0.1f));
        // About 2.5 seconds after the first tap, whose delay of 2 would have run out, but only 1
        // after the second. The next wait makes it 2.1 and passes the renewed delay.
        _play.Wait(1f);
        Assert.True(target.ActiveSelf);
        _play.Wait(1.1f);
        Assert.False(target.ActiveSelf);
    }

    [Fact]
    public void A_target_destroyed_while_waiting_is_left_alone_and_without_a_target_a_tap_only_runs_the_click_actions()
    {
        GameObject? target = null;
        var button = Fitting<EnableObjectOnClick>("Button", e =>
        {
            e.m_Target = target = ChildOf(e, "Flag");
            e.m_DeactivateTime = 0.5f;
        });
        // Has no m_Target at all, and stands three units from the other button so that each tap
        // reaches one of them.
        var bare = _play.Prop<EnableObjectOnClick>("Bare", new Vector2(-9f, 1f), setUp: e => e.m_CanOrder = false);
        var clicks = 0;
        bare.AddEvent(ActionType.Click, bare.GameObject, () => clicks++, 1f);
        _play.Frame();

        Tap(button);
        Object.Destroy(target!);
        // Runs past the 0.5 second delay, so the switching off comes due after its target is
        // destroyed. An error logged then would fail the last assertion.
        _play.Wait(1f);
        Tap(bare);

        Assert.Equal(1, clicks);
        Assert.Empty(_play.Building.Fixture.Errors);
    }

    [Fact]
    public void A_tap_replays_the_tween_from_its_start()
    {
        var wobble = Fitting<EnableTweenOnClick>("Star", e =>
        {
            var tween = e.GameObject.AddComponent<TweenScale>();
            tween.From = Vector3.One;
            tween.To = new Vector3(1.3f);
            tween.Duration = 0.4f;
            tween.Enabled = false;
        });
        _play.Frame();

        Tap(wobble);
        _play.Wait(0.5f);
        Assert.Equal(1.3f, wobble.Transform.LocalScale.X, 3);
        Tap(wobble);
        // The scale stood at 1.3 before this tap. A value below 1.1 shows that the tween went back
        // to 1 instead of staying at its end.
        Assert.True(wobble.Transform.LocalScale.X < 1.1f);
        _play.Wait(0.5f);
        Assert.Equal(1.3f, wobble.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_sprite_tapped_twice_a_second_apart_shows_its_idle_picture_two_seconds_after_the_second_tap()
    {
        // The pictures are compared by reference, so two separate instances are enough and their
        // drawings can stay empty.
        var idle = Sprite.FromDrawing("Idle", Vector2.One, new VectorDrawing());
        var clicked = Sprite.FromDrawing("Clicked", Vector2.One, new VectorDrawing());
        var sign = Fitting<SwitchSpriteOnClick>("Sign", s =>
        {
            s.GameObject.AddComponent<SpriteRenderer>().Sprite = idle;
            (s.m_IdleSprite, s.m_ClickedSprite, s.m_DeactivateTime) = (idle, clicked, 2f);
        });
        var renderer = sign.GetComponent<SpriteRenderer>()!;
        _play.Frame();

        Tap(sign);
        Assert.Same(clicked, renderer.Sprite);
        _play.Wait(1f);
        Tap(sign);
        _play.Wait(1.5f);
        // Two seconds after the first tap: still the clicked picture.
        Assert.Same(clicked, renderer.Sprite);
        // Completes 1.5 + 0.5 = 2 seconds since the second tap, from which the delay is counted
        // anew.
        _play.Wait(0.5f);
        Assert.Same(idle, renderer.Sprite);
    }

    /// <summary>
    /// A SoundObject sounds on release and only after a short hold: 0.2 seconds still counts as a
    /// tap, 0.8 does not. A SoundDownObject has already sounded at the press, so the long hold
    /// makes no difference to it.
    /// </summary>
    [Theory]
    [InlineData(false, 0.2f, true)]
    [InlineData(false, 0.8f, false)]
    [InlineData(true, 0.8f, true)]
    public void A_sound_object_plays_on_a_tap_and_a_sound_down_object_as_soon_as_it_is_pressed(bool onPress, float held, bool played)
    {
        InteractableObject bell = onPress ? Fitting<SoundDownObject>("Bell", Voice) : Fitting<SoundObject>("Bell", Voice);
        _play.Frame();

        _play.Press(0, At(bell));
        _play.Frame();
        Assert.Equal(onPress, _play.Played.Contains("Ding"));
        _play.Wait(held);
        _play.Release(0);
        _play.Frame();
        // Played keeps sounds that have ended: after 0.8 seconds the clip of 0.3 is over but is
        // still found.
        Assert.Equal(played, _play.Played.Contains("Ding"));

        // Takes the base type, so contravariance lets the same method serve as set-up for both
        // kinds of bell.
        static void Voice(InteractableObject o)
        {
            var source = o.GameObject.AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            source.Clip = CharacterRig.Clip("Ding", 0.3f);
        }
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 35f)]
    public void Held_it_turns_and_released_it_turns_back_unless_released_onto_a_target_in_reach(bool ontoTarget, float restingZ)
    {
        var ball = _play.Prop<RotateOnDown>("Racket", s_Spot, setUp: r =>
        {
            r.m_Rotation = new Vector3(0f, 0f, 35f);
            r.m_RotateBack = true;
        });
        var rack = BuildingFixture.Child(_play.Floor0.GameObject, "Rack");
        rack.Transform.Position = At(ball) + new Vector3(ontoTarget ? 0.5f : 3f, 0f, 0f);
        // The last argument acts as the reach: the rack at 0.5 lies within 1 and the ball keeps
        // its 35 degrees, while at 3 it is out of reach and the ball turns back. The action is
        // empty because only the presence of a target counts.
        ball.AddEvent(ActionType.Up, rack, () => { }, 1f);
        _play.Frame();

        _play.Press(0, At(ball));
        _play.Frame();
        Assert.Equal(35f, ball.Transform.LocalEulerAngles.Z, 2);
        _play.Release(0);
        _play.Frame();

        Assert.Equal(restingZ, ball.Transform.LocalEulerAngles.Z, 2);
        // The log line marks a turn back, so it must appear once without a target and not at all
        // with one.
        Assert.Equal(ontoTarget ? 0 : 1, _play.Building.Fixture.Lines(LogType.Log).Count(l => l == "Init rotation"));
    }

    [Fact]
    public void Dropped_it_lies_in_its_ground_pose_when_it_lands_and_picked_up_it_turns_back()
    {
        _play.Ground("Floor", -12f, -1f, 24f, 1f);
        var stick = _play.Prop<GravityObject>("Stick", new Vector2(-6f, 2f), setUp: g => g.m_Floor = 0);
        var turn = stick.GameObject.AddComponent<RotateOnGround>();
        turn.m_Rotation = new Vector3(0f, 0f, 90f);
        turn.m_RotateBack = true;
        turn.m_Floor = 0;
        _play.Frame();

        _play.Press(0, At(stick));
        _play.Frame();
        _play.Move(0, At(stick) + new Vector3(0f, 1.5f, 0f));
        _play.Frame();
        _play.Release(0);
        _play.Frame();
        // Already let go but still in the air: the ground pose waits for the landing, not for the
        // release.
        Assert.Equal(0f, stick.Transform.LocalEulerAngles.Z, 2);
        _play.Wait(2f);
        Assert.False(stick.m_IsFalling);
        Assert.Equal(90f, stick.Transform.EulerAnglesWorld.Z, 2);

        _play.Press(0, At(stick));
        _play.Frame();
        Assert.Equal(0f, stick.Transform.LocalEulerAngles.Z, 2);
    }
}
