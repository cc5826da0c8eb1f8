/*
 * Exercises the Animator by building a small state machine in code, moving the runtime forward by
 * hand and reading back states, poses and log entries. The constructor gives every test a robot
 * whose controller has four parameters and one layer with an Idle and a Jump state; several tests
 * add states or layers of their own. Parameter writes can be read back at once, but their effect
 * on states and poses shows after a step, so tests set, step and then assert. A plain step lasts
 * 0.02 seconds, and the expected times and blend values rest on that.
 */
namespace ShopTower.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();
    private readonly GameObject _robot;
    private readonly Animator _animator;
    private readonly AnimatorController _controller = new("Robot");
    private readonly AnimatorControllerLayer _base;
    private readonly AnimatorState _idle;
    private readonly AnimatorState _jump;

    public AnimatorTests()
    {
        _fixture.LoadEmptyScene();
        _robot = new GameObject("Robot");
        _animator = _robot.AddComponent<Animator>();
        _controller.AddParameter("Jump", AnimatorControllerParameterType.Trigger)
            .AddParameter("Happy", AnimatorControllerParameterType.Bool)
            .AddParameter("Power", AnimatorControllerParameterType.Float)
            .AddParameter("Index", AnimatorControllerParameterType.Int, 2f);
        _base = _controller.AddLayer("Base");
        // Idle is the layer's first state, and a test that never calls Play finds the animator in
        // it. Its clip pins y at 0, so any other y comes from another state or layer.
        _idle = _base.AddState("Idle", Constant("Idle", AnimatedProperty.LocalPositionY, 0f, loop: true));
        var up = new AnimationClip("Jump");
        // The empty path aims the curve at the animator's own object. The clip is given no length,
        // so its last key sets it to 0.5 seconds, during which y climbs from 0 to 2.
        up.SetCurve("", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0f, 0f, 0.5f, 2f));
        _jump = _base.AddState("Jump", up);
        _idle.AddTransition(_jump, duration: 0.1f).When(AnimatorConditionMode.If, "Jump");
        // With neither a condition nor a duration, this way back waits for the end of the clip and
        // then switches without a blend.
        _jump.AddTransition(_idle).HasExitTime = true;
        _animator.Controller = _controller;
    }

    public void Dispose() => _fixture.Dispose();

    private float Y => _robot.Transform.LocalPosition.Y;

    /// <summary>
    /// Holds one property at a fixed value for a second, so that a blend or layer weight can be
    /// read straight off the resulting pose. A path names a child object; the empty default means
    /// the animated object itself.
    /// </summary>
    private static AnimationClip Constant(string name, AnimatedProperty property, float value, bool loop = false, string path = "")
    {
        var clip = new AnimationClip(name, 1f) { WrapMode = loop ? WrapMode.Loop : WrapMode.Default };
        clip.SetCurve(path, property, AnimationCurve.Constant(0f, 1f, value));
        return clip;
    }

    private IEnumerable<LogEntry> Warnings => _fixture.Runtime.Console.Entries.Where(e => e.Type == LogType.Warning);

    [Fact]
    public void Parameters_keep_their_values_by_name_and_a_missing_one_is_logged_once()
    {
        // Index was declared with a default of 2, which is what it reads before anything sets it.
        Assert.Equal(2, _animator.GetInteger("Index"));
        _animator.SetBool("Happy", true);
        // Written by hash here and read by name below: both ways must reach the same parameter.
        _animator.SetFloat(Animator.StringToHash("Power"), 0.75f);
        _animator.SetInteger("Index", 5);

        Assert.Equal((true, 0.75f, 5), (_animator.GetBool("Happy"), _animator.GetFloat("Power"), _animator.GetInteger("Index")));
        // The controller has no such parameter, so both writes are dropped, the read gives 0 and
        // the three calls together leave a single warning.
        _animator.SetFloat("Speed", 1f);
        _animator.SetFloat("Speed", 2f);
        Assert.Equal(0f, _animator.GetFloat("Speed"));
        Assert.Single(Warnings, w => w.Message.Contains("parameter named 'Speed'"));
    }

    [Fact]
    public void A_trigger_starts_a_blended_transition_and_is_used_up_and_an_exit_time_brings_the_state_back()
    {
        _fixture.Runtime.Step();
        Assert.True(_animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        _animator.SetTrigger("Jump");
        _fixture.Runtime.Step();
        Assert.True(_animator.IsInTransition(0));
        Assert.True(_animator.GetNextAnimatorStateInfo(0).IsName("Base.Jump"));
        // Starting the transition consumes the trigger, so the same SetTrigger can't start another
        // one later.
        Assert.False(_animator.GetBool("Jump"));
        _fixture.Runtime.StepSeconds(0.1f);
        Assert.False(_animator.IsInTransition(0));

        var info = _animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Jump"));
        Assert.Equal(0.5f, info.Length);
        // Jump's clock runs during the blend too: 0.1 of its 0.5 seconds makes 0.2. Another 0.4
        // seconds bring it to 1, where the exit time leads back to Idle.
        Assert.Equal(0.2f, info.NormalizedTime, 2);
        _fixture.Runtime.StepSeconds(0.4f);
        Assert.True(_animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void A_blend_between_two_states_mixes_their_poses()
    {
        var low = _base.AddState("Low", Constant("Low", AnimatedProperty.LocalPositionY, -2f, loop: true));
        var high = _base.AddState("High", Constant("High", AnimatedProperty.LocalPositionY, 6f, loop: true));
        low.AddTransition(high, duration: 0.4f).When(AnimatorConditionMode.Greater, "Power", 0.5f);
        _animator.Play("Low");
        _fixture.Runtime.Step();
        Assert.Equal(-2f, Y, 3);

        _animator.SetFloat("Power", 0.6f);
        _fixture.Runtime.Step();
        // The step before starts the transition. After 0.2 of its 0.4 seconds both states weigh
        // half, which gives (-2 + 6) / 2 = 2; the later 0.3 seconds outlast the rest of the blend
        // and leave High alone.
        _fixture.Runtime.StepSeconds(0.2f);

        Assert.Equal(2f, Y, 1);
        _fixture.Runtime.StepSeconds(0.3f);
        Assert.Equal(6f, Y, 3);
    }

    /// <summary>
    /// Each row is judged against Happy = true, Power = 0.2 and Index = 4, so Less with 0.3 passes
    /// while NotEqual with 4 does not. The transition has no duration, so a single step is enough
    /// to make Wave current. Idle's other transition can't interfere because the Jump trigger is
    /// never set here.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.If, "Happy", 0f, true)]
    [InlineData(AnimatorConditionMode.IfNot, "Happy", 0f, false)]
    [InlineData(AnimatorConditionMode.Less, "Power", 0.3f, true)]
    [InlineData(AnimatorConditionMode.Equals, "Index", 4f, true)]
    [InlineData(AnimatorConditionMode.NotEqual, "Index", 4f, false)]
    public void Conditions_compare_their_parameter(AnimatorConditionMode mode, string parameter, float threshold, bool taken)
    {
        var wave = _base.AddState("Wave");
        _idle.AddTransition(wave).When(mode, parameter, threshold);
        _animator.SetBool("Happy", true);
        _animator.SetFloat("Power", 0.2f);
        _animator.SetInteger("Index", 4);

        _fixture.Runtime.Step();

        Assert.Equal(taken, _animator.GetCurrentAnimatorStateInfo(0).IsName("Wave"));
    }

    [Fact]
    public void Layers_cover_the_layers_below_by_their_weight()
    {
        var arms = _controller.AddLayer("Arms", defaultWeight: 0f);
        arms.AddState("Raise", Constant("Raise", AnimatedProperty.LocalPositionY, 10f, loop: true));
        var face = _controller.AddLayer("Face", defaultWeight: 1f);
        face.AddState("Blush", Constant("Blush", AnimatedProperty.ColorR, 0.2f, loop: true));
        var renderer = _robot.AddComponent<SpriteRenderer>();
        // The same controller is assigned again once the two new layers exist and before their
        // weights are used. Tests that merely add states to the base layer do without this.
        _animator.Controller = _controller;

        _fixture.Runtime.Step();
        Assert.Equal(0f, Y, 3);
        _animator.SetLayerWeight(_animator.GetLayerIndex("Arms"), 0.25f);
        _fixture.Runtime.Step();

        // Arms covers the base layer by a quarter: 0 + (10 - 0) * 0.25 = 2.5.
        Assert.Equal(2.5f, Y, 3);
        Assert.Equal(0.2f, renderer.Color.R, 3);
        // The Face clip has a curve for red alone, so green keeps the renderer's value even at
        // full layer weight.
        Assert.Equal(1f, renderer.Color.G);
        Assert.Equal((3, 0.25f), (_animator.LayerCount, _animator.GetLayerWeight(1)));
    }

    [Fact]
    public void Events_call_a_method_by_name_at_their_time_and_again_each_loop()
    {
        var feet = _robot.AddComponent<Footsteps>();
        var walk = Constant("Walk", AnimatedProperty.LocalPositionX, 0f, loop: true);
        walk.AddEvent(new AnimationEvent { Time = 0.3f, FunctionName = nameof(Footsteps.Step), FloatParameter = 2f });
        walk.AddEvent(0.9f, "Hop");
        _base.AddState("Walk", walk);
        _animator.Play("Walk");

        _fixture.Runtime.StepSeconds(1.5f);

        // The event at 0.3 is recorded one step later, at 0.32, and the second loop of the
        // one-second clip repeats it at 1.32. A change to the step length or to which end of a
        // step counts moves these numbers.
        Assert.Equal([0.32f, 1.32f], feet.Times.Select(t => MathF.Round(t, 2)));
        Assert.All(feet.Arguments, a => Assert.Equal(2f, a));
        // Footsteps has no method of this name, so the call ends in an error entry. The 1.5
        // seconds pass 0.9 once, so this does not show what a second loop would log.
        Assert.Single(_fixture.Errors, e => e.Message.Contains("'Hop'"));
    }

    [Fact]
    public void Play_jumps_to_a_state_at_a_time_and_a_missing_state_is_logged_once_without_harm()
    {
        _animator.Play("Jump", 0, 0.5f);
        _fixture.Runtime.Step();
        // Half of the 0.5-second clip is 0.25, and the step adds 0.02: 0.27 / 0.5 * 2 = 1.08.
        Assert.Equal(1.08f, Y, 2);

        _animator.Play("Fly");
        _animator.Play("Fly");
        _fixture.Runtime.Step();
        Assert.True(_animator.GetCurrentAnimatorStateInfo(0).IsName("Jump"));
        Assert.Single(Warnings, w => w.Message.Contains("state named 'Fly'"));
    }

    [Fact]
    public void An_animator_on_an_inactive_object_or_switched_off_or_at_speed_0_stands_still()
    {
        _animator.Play("Jump");
        _fixture.Runtime.StepSeconds(0.1f);
        var time = _animator.GetCurrentAnimatorStateInfo(0).NormalizedTime;

        // Each way of standing still is undone before the next begins, so each must hold by
        // itself. Were time to run throughout, Jump would be at 0.4 of its 0.5 seconds, still
        // short of its exit, and the comparison would show 0.8 against 0.2.
        _robot.SetActive(false);
        _fixture.Runtime.StepSeconds(0.1f);
        _robot.SetActive(true);
        _animator.Enabled = false;
        _fixture.Runtime.StepSeconds(0.1f);
        _animator.Enabled = true;
        _animator.Speed = 0f;
        _fixture.Runtime.StepSeconds(0.1f);

        Assert.Equal(time, _animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
    }

    [Fact]
    public void A_clip_swaps_sprites_and_poses_children_by_path()
    {
        var child = new GameObject("Eyes");
        child.Transform.SetParent(_robot.Transform);
        var renderer = child.AddComponent<SpriteRenderer>();
        var open = Sprite.FromDrawing("Open", System.Numerics.Vector2.One, new VectorDrawing());
        var shut = Sprite.FromDrawing("Shut", System.Numerics.Vector2.One, new VectorDrawing());
        var blink = new AnimationClip("Blink", 1f) { WrapMode = WrapMode.Loop };
        // Sprites switch at their keys rather than blend: Open holds until 0.8, so it is seen at
        // 0.5 and Shut at 0.9. The scale curve does blend and is at 0.75 halfway.
        blink.SetSpriteCurve("Eyes", new SpriteKeyframe(0f, open), new SpriteKeyframe(0.8f, shut));
        blink.SetCurve("Eyes", AnimatedProperty.LocalScaleY, AnimationCurve.Linear(0f, 1f, 1f, 0.5f));
        // The robot has no child at this path. The curve must be passed over without an error and
        // without keeping the other curves from playing.
        blink.SetCurve("Missing/Path", AnimatedProperty.LocalScaleY, AnimationCurve.Constant(0f, 1f, 3f));
        _base.AddState("Blink", blink);
        _animator.Play("Blink");

        _fixture.Runtime.StepSeconds(0.5f);
        Assert.Same(open, renderer.Sprite);
        Assert.Equal(0.75f, child.Transform.LocalScale.Y, 2);
        _fixture.Runtime.StepSeconds(0.4f);
        Assert.Same(shut, renderer.Sprite);
        Assert.Empty(_fixture.Errors);
    }

    private sealed class Footsteps : MonoBehaviour
    {
        public readonly List<float> Times = new();
        public readonly List<float> Arguments = new();

        /// <summary>
        /// Called through the event's FunctionName, with its FloatParameter as the argument, so
        /// renaming it is harmless only while the test uses nameof.
        /// </summary>
        public void Step(float strength)
        {
            Times.Add(Time.Now);
            Arguments.Add(strength);
        }
    }
}
