namespace Quillo.Services.Ads;

/// <summary>An ad network as the waterfalls see it: whether it is set up, and the ad units it makes.</summary>
public interface IAdNetwork
{
    AdNetworkType GetAdNetworkType { get; }

    /// <summary>Polled on every scheduling pass until it answers true; cheap.</summary>
    bool IsInitialized();

    IRewardedAd CreateRewardedAdUnit(string adUnitId);

    IInterstitialAd CreateInterstitialAdUnit(string adUnitId);
}
