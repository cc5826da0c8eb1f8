namespace Quillo.Services.Ads;

/// <summary>The type under which the ads service holds the interstitial provider; callers test the concrete type.</summary>
public interface IInterstitialAdsProvider;
