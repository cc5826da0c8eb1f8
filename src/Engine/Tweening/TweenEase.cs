namespace ShopTower.Engine;

/// <summary>How a tween's factor is eased; the numbers are part of stored settings.</summary>
public enum TweenEase
{
    Linear = 0,
    EaseIn = 1,
    EaseOut = 2,
    EaseInOut = 3,
    BounceIn = 4,
    BounceOut = 5,
}

public enum TweenStyle
{
    /// <summary>Plays to its end, then switches itself off and calls its finish callback.</summary>
    Once,

    /// <summary>Starts again from the beginning at each end.</summary>
    Loop,

    /// <summary>Turns round at each end.</summary>
    PingPong,
}

/// <summary>The ease curves, each from (0, 0) to (1, 1).</summary>
public static class TweenEasing
{
    public static float Apply(TweenEase ease, float t) => ease switch
    {
        TweenEase.EaseIn => 1f - MathF.Cos(t * MathF.PI / 2f),
        TweenEase.EaseOut => MathF.Sin(t * MathF.PI / 2f),
        TweenEase.EaseInOut => (1f - MathF.Cos(t * MathF.PI)) / 2f,
        TweenEase.BounceIn => 1f - BounceOut(1f - t),
        TweenEase.BounceOut => BounceOut(t),
        _ => t,
    };

    /// <summary>Falls to 1 and bounces three times, each bounce lower.</summary>
    private static float BounceOut(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d) return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }
}
