/*
 * Checks which way round a rotation tween turns. With From and To set by hand it interpolates the
 * angles as given, even the long way, while Begin shifts the target by whole turns so that the
 * short way is taken. Angles read back from the transform lie between 0 and 360, so expectations
 * are converted to that range.
 */
using System.Numerics;

namespace ShopTower.Engine.Tests.Tweening;

public sealed class TweenRotationTests : IDisposable
{
    private readonly RuntimeFixture _engine = new();
    private readonly GameObject _door;

    public TweenRotationTests()
    {
        _engine.LoadEmptyScene();
        _door = new GameObject("Door");
    }

    public void Dispose() => _engine.Dispose();

    private float Z => _door.Transform.LocalEulerAngles.Z;

    [Fact]
    public void Its_own_angles_are_lerped_so_an_end_of_minus_179_is_reached_the_long_way_and_stays()
    {
        var tween = _door.AddComponent<TweenRotation>();
        tween.From = Vector3.Zero;
        tween.To = new Vector3(0f, 0f, -179f);
        tween.Duration = 1f;

        _engine.Runtime.StepSeconds(0.5f);
        // Halfway on the lerp of its own values, not across the 180 seam.
        Assert.Equal(360f - 89.5f, Z, 0);
        _engine.Runtime.StepSeconds(0.7f);

        Assert.False(tween.Enabled);
        Assert.Equal(-179f, tween.To.Z);
        // The same orientation as -179, since 360 - 179 = 181.
        Assert.Equal(181f, Z, 2);
        _engine.Runtime.StepSeconds(0.5f);
        Assert.Equal(181f, Z, 2);
    }

    /// <summary>
    /// The last value is the stored target: from 350 to 10 it becomes 370, a turn of 20 degrees
    /// instead of 340 back.
    /// </summary>
    [Theory]
    [InlineData(330f, -30f, 330f)]
    [InlineData(350f, 10f, 370f)]
    [InlineData(10f, 350f, -10f)]
    [InlineData(0f, 90f, 90f)]
    public void Begin_from_the_current_angles_takes_the_short_way(float from, float to, float end)
    {
        _door.Transform.LocalEulerAngles = new Vector3(0f, 0f, from);
        var tween = TweenRotation.Begin(_door, 1f, new Vector3(0f, 0f, to));
        var seen = new List<float>();
        // Sixty steps of 0.02 make 1.2 seconds, enough to finish the one-second tween.
        for (var i = 0; i < 60; i++)
        {
            _engine.Runtime.Step(0.02f);
            seen.Add(Z);
        }

        Assert.Equal(end, tween.To.Z, 2);
        // Wraps the difference into -180 to 180 before taking its size: from 350, a reading of 5
        // gives -345, then 195, then 15 degrees turned.
        var turned = seen.Select(z => MathF.Abs(((z - from) % 360f + 540f) % 360f - 180f)).Max();
        Assert.True(turned <= MathF.Abs(end - from) + 0.5f, $"turned {turned} degrees on the way");
        Assert.Equal(0f, MathF.Abs(((Z - to) % 360f + 540f) % 360f - 180f), 2);
    }
}
