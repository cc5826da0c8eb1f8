/*
 * Holds easing curves as delegate fields, plus punch, which builds a new ease from its arguments.
 * A tween passes its elapsed fraction to an ease and feeds the result to its lerp, so results
 * outside 0 to 1 carry the value past its ends. Apart from punch, the curves lead from 0 to 1, up
 * to rounding. Each Out curve mirrors its In curve, out(p) = 1 - in(1 - p), and where an InOut
 * curve has two formulas they meet at 0.5.
 */
namespace Corvex.tween.scene_tween;

/// <summary>Maps normalised time (0 at the start, 1 at the end) to normalised progress.</summary>
public delegate float Ease(float p);

/// <summary>
/// The eases every tween uses, in single precision and evaluated as written, so results are exact to the bit.
/// Inputs are not clamped. The fields are writable; eases built on others read them at each call.
/// </summary>
public static class Eases
{
    public const float HALF_PI = 1.5707964f;

    private const float Pi = 3.1415927f;
    /// <summary>
    /// 6.5 times pi, so the sine is 1 at p = 1 and elasticIn ends on 1.
    /// </summary>
    private const float ElasticC = 20.420353f;

    public static Ease linear = p => p;
    public static Ease quadIn = p => p * p;
    public static Ease quadOut = p => (2f - p) * p;
    public static Ease quadInOut = p => p < 0.5f ? (p + p) * p : (4f - (p + p)) * p - 1f;
    public static Ease cubicIn = p => p * p * p;

    public static Ease cubicOut = p =>
    {
        var f = p - 1f;
        return f * (f * f) + 1f;
    };

    public static Ease cubicInOut = p =>
    {
        if (p < 0.5f) return p * 4f * p * p;
        var f = p + p - 2f;
        // Equals 4(p - 1)^3 + 1; at p = 0.5 that is 4 * -0.125 + 1 = 0.5, where the first half
        // ends.
        return f * ((p - 1f) * f) + 1f;
    };

    public static Ease quartIn = p => p * p * p * p;

    public static Ease quartOut = p =>
    {
        var f = p - 1f;
        return 1f - f * (f * (f * f));
    };

    public static Ease quartInOut = p =>
    {
        if (p < 0.5f) return p * 8f * p * p * p;
        var f = p - 1f;
        // The even power loses the sign of f, so the factor is negative: at p = 0.5, -8 * 0.0625 +
        // 1 = 0.5.
        return f * (f * (f * (f * -8f))) + 1f;
    };

    public static Ease quintIn = p => p * p * p * p * p;

    public static Ease quintOut = p =>
    {
        var f = p - 1f;
        return f * (f * (f * (f * f))) + 1f;
    };

    public static Ease quintInOut = p =>
    {
        if (p < 0.5f) return p * 16f * p * p * p * p;
        var f = p - 1f;
        return f * (f * (f * (f * (f * 16f)))) + 1f;
    };

    public static Ease sineIn = p => MathF.Sin((p - 1f) * HALF_PI) + 1f;
    public static Ease sineOut = p => MathF.Sin(p * HALF_PI);
    public static Ease sineInOut = p => (1f - MathF.Cos(p * Pi)) * 0.5f;
    /// <summary>
    /// Gives NaN once p exceeds 1, because the root's argument turns negative.
    /// </summary>
    public static Ease circularIn = p => 1f - MathF.Sqrt(1f - p * p);
    public static Ease circularOut = p => MathF.Sqrt((2f - p) * p);

    public static Ease circularInOut = p =>
    {
        if (p < 0.5f) return (1f - MathF.Sqrt(p * -4f * p + 1f)) * 0.5f;
        var q = p + p;
        return (MathF.Sqrt(-((q - 3f) * (q - 1f))) + 1f) * 0.5f;
    };

    /// <summary>
    /// The curve alone would give 2^-10, about 0.001, at p = 0; the check makes the start exact.
    /// expoOut does the same for its end.
    /// </summary>
    public static Ease expoIn = p => p == 0f ? p : Pow2((p - 1f) * 10f);
    public static Ease expoOut = p => p == 1f ? 1f : 1f - Pow2(p * -10f);

    public static Ease expoInOut = p =>
    {
        if (p == 0f || p == 1f) return p;
        if (p < 0.5f) return Pow2(p * 20f - 10f) * 0.5f;
        return Pow2(10f - p * 20f) * -0.5f + 1f;
    };

    public static Ease elasticIn = p => MathF.Sin(p * ElasticC) * Pow2((p - 1f) * 10f);
    public static Ease elasticOut = p => Pow2(p * -10f) * MathF.Sin((p + 1f) * -ElasticC) + 1f;

    public static Ease elasticInOut = p =>
    {
        var q = p + p;
        if (p < 0.5f) return MathF.Sin(q * ElasticC) * 0.5f * Pow2((q - 1f) * 10f);
        var r = q - 1f;
        // At p = 0.5, r is 0 and the sine is -1, giving (-1 + 2) * 0.5 = 0.5.
        return (Pow2(r * -10f) * MathF.Sin((r + 1f) * -ElasticC) + 2f) * 0.5f;
    };

    /// <summary>
    /// Dips below 0 before rising: p = 0.5 gives 0.125 - 0.5 = -0.375.
    /// </summary>
    public static Ease backIn = p => p * p * p + MathF.Sin(p * -Pi) * p;

    public static Ease backOut = p =>
    {
        var f = 1f - p;
        return f * MathF.Sin(f * Pi) - f * (f * f) + 1f;
    };

    public static Ease backInOut = p =>
    {
        var q = p + p;
        if (p < 0.5f) return (q * (q * q) + q * MathF.Sin(q * -Pi)) * 0.5f;
        var f = 1f - (q - 1f);
        return (f * MathF.Sin(f * Pi) - f * (f * f) + 1f) * 0.5f + 0.5f;
    };

    /// <summary>
    /// bounceOut is initialised after this field, but it is read only when the ease runs.
    /// </summary>
    public static Ease bounceIn = p => 1f - bounceOut!(1f - p);

    /// <summary>
    /// Four parabolas that meet at height 1, at p = 4/11, 8/11 and 0.9. The second falls to 0.7 in
    /// between. Changing one coefficient breaks a joint.
    /// </summary>
    public static Ease bounceOut = p =>
    {
        if (p < 0.36363637f) return p * 121f * p * 0.0625f;
        if (p < 0.72727275f) return p * 9.075f * p + p * -9.9f + 3.4f;
        if (p < 0.9f) return p * 12.066482f * p + p * -19.635458f + 8.898061f;
        return p * 10.8f * p + p * -20.52f + 10.72f;
    };

    public static Ease bounceInOut = p => p < 0.5f ? bounceIn(p + p) * 0.5f : bounceOut(p + p - 1f) * 0.5f + 0.5f;

    /// <summary>
    /// A decaying back-and-forth ease: up to 1 at the end of the first, shortest segment, then alternating
    /// targets of shrinking size, back to 0 at the end.
    /// </summary>
    public static Ease punch(int vibrato = 10, float elasticity = 1f)
    {
        var e = Math.Clamp(elasticity, 0f, 1f);
        var n = vibrato > 2 ? vibrato : 2;

        var durations = new float[n];
        var sum = 0f;
        for (var i = 0; i < n; i++)
        {
            // Segment lengths grow linearly and are then scaled to sum to 1: n = 4 gives 0.1, 0.2,
            // 0.3, 0.4.
            durations[i] = (i + 1) / (float)n;
            sum += durations[i];
        }
        var scale = 1f / sum;
        for (var i = 0; i < n; i++) durations[i] *= scale;

        var targets = new float[n];
        targets[0] = 1f;
        var magnitude = 1f;
        for (var i = 1; i < n - 1; i++)
        {
            // Odd segments swing negative, scaled by elasticity, so 0 removes the backward swing.
            // With n = 4 and elasticity 0.5 the targets are 1, -0.5, 0.75, 0.
            targets[i] = i % 2 == 1 ? -Clamp(1f, -e * magnitude, e * magnitude) : Clamp(1f, -magnitude, magnitude);
            magnitude -= 1f / n;
        }
        targets[n - 1] = 0f;

        // The arrays are captured but only read from here on, so calls share no changing state.
        return p =>
        {
            var k = 0;
            // Turns p into time within segment k. Stopping at n - 1 keeps the index in range when
            // p is above 1 or rounding leaves a remainder.
            while (k < n - 1 && p > durations[k])
            {
                p -= durations[k];
                k++;
            }
            var start = k == 0 ? 0f : targets[k - 1];
            // Past the last segment the ease stays at its final target.
            var x = Math.Clamp(quadOut(Math.Min(p / durations[k], 1f)), 0f, 1f);
            return start + (targets[k] - start) * x;
        };
    }

    private static float Clamp(float value, float low, float high) => value < low ? low : value > high ? high : value;

    private static float Pow2(float x) => MathF.Pow(2f, x);
}
