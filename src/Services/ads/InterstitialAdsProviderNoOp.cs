namespace Quillo.Services.Ads;

/// <summary>The provider of an ads service that shows nothing: the floor switch neither counts nor asks.</summary>
public sealed class InterstitialAdsProviderNoOp : IInterstitialAdsProvider;
