namespace ShopTower.Platform.Ads;

/// <summary>
/// How a simulated network answers on its own, in real seconds. A network without a policy answers only when the
/// caller drives it step by step. Changes apply to the requests made after them.
/// </summary>
public sealed class AdNetworkPolicy
{
    public const float WindowFillRate = 0.7f;

    /// <summary>The behaviour of the window: set up after 2 s, loads answered in 1 to 3 s, 70 % of them filled.</summary>
    public static AdNetworkPolicy Window() => new();

    public float InitDelaySeconds { get; set; } = 2f;

    /// <summary>Initialisations answer with an error instead of success.</summary>
    public bool InitFails { get; set; }

    /// <summary>Initialisations and loads get no answer at all.</summary>
    public bool NeverAnswers { get; set; }

    public float LoadMinSeconds { get; set; } = 1f;

    public float LoadMaxSeconds { get; set; } = 3f;

    /// <summary>The share of loads answered ready, from 0 to 1; the others have no offers.</summary>
    public float FillRate { get; set; } = WindowFillRate;

    /// <summary>Seconds after which a show closes by itself; null leaves it open until its screen closes it.</summary>
    public float? CloseAfterSeconds { get; set; }
}
