namespace ShopTower.Platform.Ads;

/// <summary>
/// The mediation SDK: one interstitial and one rewarded video for the whole app, and app-wide notifications, which
/// come on the main thread.
/// </summary>
public interface ILevelPlaySdk
{
    event Action InitializationCompleted;

    event Action<LevelPlayImpressionData> ImpressionDataReady;

    event Action<LevelPlayAdInfo> InterstitialReady;

    /// <summary>The error code and description.</summary>
    event Action<int, string> InterstitialLoadFailed;

    event Action<LevelPlayAdInfo> InterstitialOpened;

    event Action<LevelPlayAdInfo> InterstitialClosed;

    event Action<LevelPlayAdInfo> RewardedVideoReady;

    event Action<int, string> RewardedVideoLoadFailed;

    event Action<LevelPlayAdInfo> RewardedVideoOpened;

    event Action<LevelPlayAdInfo> RewardedVideoRewarded;

    event Action<LevelPlayAdInfo> RewardedVideoClosed;

    void SetUpAdQuality(string appKey);

    void ValidateIntegration();

    void SetManualLoadRewardedVideo(bool manual);

    void SetMetaData(string key, string value);

    void SetConsent(bool consent);

    void Init(string appKey, params LevelPlayAdUnitKind[] adUnits);

    void LoadInterstitial();

    bool IsInterstitialReady();

    void ShowInterstitial();

    void LoadRewardedVideo();

    bool IsRewardedVideoAvailable();

    void ShowRewardedVideo();

    void OnApplicationPause(bool paused);

    void LaunchTestSuite();
}
