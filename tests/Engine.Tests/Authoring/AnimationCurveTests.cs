/*
 * Checks curve evaluation at keys, between them and outside their range. Expected values are
 * worked out by hand from the key values and tangents, and no engine is needed.
 */
namespace ShopTower.Engine.Tests.Authoring;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 1f)]
    public void A_linear_curve_is_the_straight_line_clamped_outside_its_keys(float time, float value) =>
        Assert.Equal(value, AnimationCurve.Linear(0, 0, 1, 1).Evaluate(time), 5);

    [Fact]
    public void Between_keys_the_curve_is_the_hermite_spline_of_their_values_and_tangents()
    {
        // Keys are passed in reverse to show that the curve sorts them by time. Halfway, the start
        // tangent 3 over a span of 2 weighs 0.125 and the end value 1 weighs 0.5, giving 0.75 +
        // 0.5 = 1.25.
        var curve = new AnimationCurve(new Keyframe(2, 1, 0, 0), new Keyframe(0, 0, 0, 3));
        Assert.Equal(0.125f * 3f * 2f + 0.5f * 1f, curve.Evaluate(1), 5);
        Assert.Equal(0f, curve[0].Value);

        curve.AddKey(1, 5);
        Assert.Equal([0f, 1f, 2f], curve.Keys.Select(k => k.Time));
        Assert.Equal(5f, curve.Evaluate(1), 5);
    }

    [Fact]
    public void An_infinite_tangent_holds_the_value_until_the_next_key_and_no_keys_give_zero()
    {
        var step = new AnimationCurve(new Keyframe(0, 1, 0, float.PositiveInfinity), new Keyframe(1, 2));
        Assert.Equal(1f, step.Evaluate(0.99f));
        Assert.Equal(2f, step.Evaluate(1f));
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.5f));
    }
}
