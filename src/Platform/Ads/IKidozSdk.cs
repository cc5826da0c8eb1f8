namespace ShopTower.Platform.Ads;

/// <summary>
/// The kids network SDK: one interstitial and one rewarded advert for the whole app, and app-wide notifications, each
/// with a message, which come on the main thread.
/// </summary>
public interface IKidozSdk
{
    event Action<string> InitSuccess;

    event Action<string> InitError;

    event Action<string> InterstitialReady;

    event Action<string> InterstitialLoadFail;

    event Action<string> InterstitialNoOffers;

    event Action<string> InterstitialOpen;

    event Action<string> InterstitialClose;

    event Action<string> RewardedReady;

    event Action<string> RewardedLoadFail;

    event Action<string> RewardedNoOffers;

    event Action<string> RewardedOpen;

    event Action<string> RewardedDone;

    event Action<string> RewardedClose;

    void Init(string publisherId, string securityToken);

    bool IsInitialised();

    void LoadInterstitial(bool autoShow);

    bool IsInterstitialLoaded();

    void ShowInterstitial();

    void LoadRewarded(bool autoShow);

    bool IsRewardedLoaded();

    void ShowRewarded();
}
