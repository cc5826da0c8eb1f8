/*
 * Pins the numeric results of the library's easing functions in single precision. The named eases
 * are public static fields, looked up by name through reflection and compared with a table of
 * sampled values. Further tests cover input beyond 1, the bounce eases that read another field
 * when called, and punch, which is sampled at the ends of its swings.
 */
using Corvex.tween.scene_tween;

namespace ShopTower.Utils.Tests.SceneTween;

public sealed class EasesTests
{
    /// <summary>
    /// Columns are the field name and the results at 0, 0.5 and 1; cubicIn, for example, gives 0.5
    /// cubed = 0.125 in the middle. Rounding is part of the expectation, as in the 1.0000001 of
    /// backIn.
    /// </summary>
    public static TheoryData<string, float, float, float> Table => new()
    {
        { nameof(Eases.linear), 0f, 0.5f, 1f },
        { nameof(Eases.quadIn), 0f, 0.25f, 1f },
        { nameof(Eases.quadOut), 0f, 0.75f, 1f },
        { nameof(Eases.quadInOut), 0f, 0.5f, 1f },
        { nameof(Eases.cubicIn), 0f, 0.125f, 1f },
        { nameof(Eases.cubicOut), 0f, 0.875f, 1f },
        { nameof(Eases.cubicInOut), 0f, 0.5f, 1f },
        { nameof(Eases.quartIn), 0f, 0.0625f, 1f },
        { nameof(Eases.quartOut), 0f, 0.9375f, 1f },
        { nameof(Eases.quartInOut), 0f, 0.5f, 1f },
        { nameof(Eases.quintIn), 0f, 0.03125f, 1f },
        { nameof(Eases.quintOut), 0f, 0.96875f, 1f },
        { nameof(Eases.quintInOut), 0f, 0.5f, 1f },
        { nameof(Eases.sineIn), 0f, 0.29289323f, 1f },
        { nameof(Eases.sineOut), 0f, 0.70710677f, 1f },
        { nameof(Eases.sineInOut), 0f, 0.5f, 1f },
        { nameof(Eases.circularIn), 0f, 0.13397461f, 1f },
        { nameof(Eases.circularOut), 0f, 0.8660254f, 1f },
        { nameof(Eases.circularInOut), 0f, 0.5f, 1f },
        { nameof(Eases.expoIn), 0f, 0.03125f, 1f },
        { nameof(Eases.expoOut), 0f, 0.96875f, 1f },
        { nameof(Eases.expoInOut), 0f, 0.5f, 1f },
        { nameof(Eases.elasticIn), 0f, -0.022097094f, 1f },
        { nameof(Eases.elasticOut), 0f, 1.0220971f, 1f },
        { nameof(Eases.elasticInOut), 0f, 0.5f, 1f },
        { nameof(Eases.backIn), 0f, -0.375f, 1.0000001f },
        { nameof(Eases.backOut), -0.00000012f, 1.375f, 1f },
        { nameof(Eases.backInOut), 0f, 0.49999994f, 1f },
        { nameof(Eases.bounceIn), 0f, 0.28124976f, 1f },
        { nameof(Eases.bounceOut), 0f, 0.71875024f, 1f },
        { nameof(Eases.bounceInOut), 0f, 0.5f, 1f },
    };

    /// <summary>
    /// Finds fields only: for an ease turned into a property, GetField would return null.
    /// </summary>
    private static Ease Named(string name) => (Ease)typeof(Eases).GetField(name)!.GetValue(null)!;

    [Theory]
    [MemberData(nameof(Table))]
    public void Each_ease_gives_the_single_precision_values_at_0_half_and_1(string name, float atStart, float atHalf, float atEnd)
    {
        var ease = Named(name);
        // The start may differ by 1e-7, but the other two are compared exactly, so reordering the
        // float arithmetic of an ease can break this test.
        Assert.Equal(atStart, ease(0f), 1e-7f);
        Assert.Equal(atHalf, ease(0.5f));
        Assert.Equal(atEnd, ease(1f));
    }

    [Fact]
    public void There_are_31_eases_and_inputs_are_not_clamped()
    {
        // A new ease field raises this count and needs its own row in Table to have its values
        // checked.
        Assert.Equal(31, typeof(Eases).GetFields().Count(f => f.FieldType == typeof(Ease)));
        Assert.Equal(4f, Eases.quadIn(2f));
    }

    [Fact]
    public void Bounce_eases_read_the_current_bounce_out_field()
    {
        // The field is static and shared, so finally puts it back even when an assertion fails;
        // otherwise later tests would get the constant 0.25.
        var original = Eases.bounceOut;
        try
        {
            Eases.bounceOut = _ => 0.25f;
            // bounceIn mirrors the replaced function, 1 - 0.25 = 0.75; bounceInOut in its second
            // half gives (1 + 0.25) / 2 = 0.625.
            Assert.Equal(0.75f, Eases.bounceIn(0.3f));
            Assert.Equal(0.625f, Eases.bounceInOut(0.7f));
        }
        finally
        {
            Eases.bounceOut = original;
        }
    }

    /// <summary>The value of a punch ease at the end of each segment, that is its targets.</summary>
    private static float[] Targets(Ease ease, int segments)
    {
        // Segment n takes n parts of the whole, so later swings last longer: with 10 segments the
        // sum is 55, the first ends at 1/55 and the last takes 10/55.
        var sum = segments * (segments + 1) / 2f;
        var ends = new float[segments];
        var elapsed = 0f;
        for (var i = 0; i < segments; i++)
        {
            elapsed += (i + 1) / sum;
            // Adding floats may end just above 1, so the sample point is capped.
            ends[i] = ease(Math.Min(elapsed, 1f));
        }
        return ends;
    }

    /// <summary>
    /// Elasticity scales the negative swings and is held between 0 and 1, so 3 acts like 1, and -1
    /// turns those swings into 0. A vibrato below 2 still gives two segments. The length of a row's
    /// target array is also the segment count passed to Targets, so the two must agree.
    /// </summary>
    [Theory]
    [InlineData(10, 1f, new[] { 1f, -1f, 0.9f, -0.8f, 0.7f, -0.6f, 0.5f, -0.4f, 0.3f, 0f })]
    [InlineData(10, 0.5f, new[] { 1f, -0.5f, 0.9f, -0.4f, 0.7f, -0.3f, 0.5f, -0.2f, 0.3f, 0f })]
    [InlineData(10, 3f, new[] { 1f, -1f, 0.9f, -0.8f, 0.7f, -0.6f, 0.5f, -0.4f, 0.3f, 0f })]
    [InlineData(10, -1f, new[] { 1f, 0f, 0.9f, 0f, 0.7f, 0f, 0.5f, 0f, 0.3f, 0f })]
    [InlineData(2, 1f, new[] { 1f, 0f })]
    [InlineData(1, 1f, new[] { 1f, 0f })]
    [InlineData(-5, 1f, new[] { 1f, 0f })]
    public void Punch_swings_through_its_targets_and_returns_to_zero(int vibrato, float elasticity, float[] targets)
    {
        var ease = Eases.punch(vibrato, elasticity);
        Assert.Equal(0f, ease(0f));
        var actual = Targets(ease, targets.Length);
        for (var i = 0; i < targets.Length; i++) Assert.Equal(targets[i], actual[i], 1e-5f);
        Assert.Equal(0f, ease(1f), 1e-6f);
        Assert.Equal(0f, ease(1.5f), 1e-6f);
    }
}
