/*
 * Covers the local rotation step of the adaptive tween: its timing, its choice of direction and
 * its angle arithmetic. A chain started with TweenAdaptive.Begin is configured and launched with
 * Go, after which frames of 0.1 s are stepped by hand and the target's Euler angles are read back.
 * The two theories at the end call the step's angle helpers directly, without running a tween.
 */
using System.Numerics;
using Quillo.Services.Utils;
using ShopTower.Engine;

namespace ShopTower.Utils.Tests.TweenAdaptiveSteps;

public sealed class LocalRotationTATests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();
    private readonly GameObject _target;

    public LocalRotationTATests()
    {
        _fixture.LoadEmptyScene();
        _target = new GameObject("target");
    }

    public void Dispose() => _fixture.Dispose();

    private void Frame() => _fixture.Runtime.Step(0.1f);

    /// <summary>
    /// Brings an angle into 0 up to but not including 360. Adding a turn handles negatives: -8 %
    /// 360 is -8, plus 360 gives 352.
    /// </summary>
    private static float Around(float angle) => (angle % 360f + 360f) % 360f;

    [Fact]
    public void Every_axis_arrives_at_its_own_target_when_the_time_is_up_not_before()
    {
        var tween = TweenAdaptive.Begin(_target).New<LocalRotationTA>().Set(new Vector3(30f, 0f, 90f), 1f).Next().Go();
        // Five frames are half of the second, so the axes stand at 30/2 = 15 and 90/2 = 45, each
        // on its own course.
        for (var i = 0; i < 5; i++) Frame();
        var half = _target.Transform.LocalEulerAngles;
        Assert.Equal(15f, half.X, 2);
        Assert.Equal(45f, half.Z, 2);
        Assert.True(tween.Enabled);

        // One frame more than the second needs, since the tween completes on the frame after its
        // time is used up.
        for (var i = 0; i < 6; i++) Frame();
        var end = _target.Transform.LocalEulerAngles;
        Assert.Equal(30f, end.X, 2);
        Assert.Equal(90f, end.Z, 2);
        Assert.False(tween.Enabled);
    }

    [Fact]
    public void From_350_to_10_degrees_it_turns_forward_through_a_full_turn()
    {
        _target.Transform.LocalEulerAngles = new Vector3(0f, 0f, 350f);
        TweenAdaptive.Begin(_target).New<LocalRotationTA>().Set(new Vector3(0f, 0f, 10f), 1f).Next().Go();
        var seen = new List<float>();
        for (var i = 0; i < 11; i++)
        {
            Frame();
            seen.Add(Around(_target.Transform.LocalEulerAngles.Z));
        }
        // The short way is 20 degrees, or 2 per frame: 352 after the first. The fifth lands on the
        // full turn, which may read as just under 360 or just over 0, so the distance to either is
        // taken.
        Assert.Equal(352f, seen[0], 2);
        Assert.Equal(0f, Math.Min(seen[4], 360f - seen[4]), 2);
        Assert.Equal(10f, seen[^1], 2);
        Assert.All(seen, a => Assert.True(a >= 349f || a <= 10.01f, $"went the long way through {a}"));
    }

    [Fact]
    public void Rotations_made_by_others_between_steps_are_undone()
    {
        TweenAdaptive.Begin(_target).New<LocalRotationTA>().Set(new Vector3(0f, 0f, 90f), 1f).Next().Go();
        Frame();
        _target.Transform.LocalEulerAngles = new Vector3(0f, 0f, 200f);
        Frame();
        // The step carries on from its own angle: 90 degrees in ten frames is 9 per frame, so two
        // frames give 18 and the 200 set in between leaves no trace.
        Assert.Equal(18f, _target.Transform.LocalEulerAngles.Z, 2);
    }

    [Theory]
    [InlineData(true, -30f, 330f)]
    [InlineData(true, 725f, 5f)]
    [InlineData(true, 360f, 360f)]
    [InlineData(false, -30f, -30f)]
    public void Angles_are_validated_into_one_turn_unless_asked_not_to(bool validate, float angle, float expected)
    {
        var step = TweenAdaptive.Begin(_target).New<LocalRotationTA>();
        if (!validate) step.NoValidateRotation();
        Assert.Equal(expected, step.ValidateAngle(angle), 3);
    }

    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(-90f, 90f, -180f)] // -90 is 270 once validated
    [InlineData(720f, 10f, 10f)]
    public void The_angle_difference_is_the_short_way_round(float current, float target, float expected)
    {
        var step = TweenAdaptive.Begin(_target).New<LocalRotationTA>();
        Assert.Equal(expected, step.GetAngleDifference(current, target), 3);
    }
}
