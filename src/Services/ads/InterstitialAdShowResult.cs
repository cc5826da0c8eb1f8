namespace Quillo.Services.Ads;

/// <summary>What an interstitial show request came to.</summary>
public enum InterstitialAdShowResult
{
    Shown = 0,
    Error = 1,
    NoAd = 2,
}
