/// <summary>What every game tween's begin shares.</summary>
internal static class GameTweens
{
    /// <summary>A tween of no duration shows its end value at once and stops, without its finish callback.</summary>
    public static T EndAtOnceIfInstant<T>(T tween, float duration) where T : TweenComponent
    {
        if (duration > 0f) return tween;
        tween.Sample(1f, true);
        tween.Enabled = false;
        return tween;
    }

    /// <summary>A finish that runs the caller's action, then removes the tween from its object.</summary>
    public static Action FinishAndRemove(TweenComponent tween, Action? finished) => () =>
    {
        finished?.Invoke();
        Object.Destroy(tween);
    };

    public static float Clamped(float factor) => Math.Clamp(factor, 0f, 1f);

    public static float Lerp(float from, float to, float f) => (1f - f) * from + f * to;

    public static Color Lerp(Color from, Color to, float f) =>
        new(from.R + (to.R - from.R) * f, from.G + (to.G - from.G) * f, from.B + (to.B - from.B) * f, from.A + (to.A - from.A) * f);
}
