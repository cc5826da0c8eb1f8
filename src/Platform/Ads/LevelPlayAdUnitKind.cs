namespace ShopTower.Platform.Ads;

/// <summary>The kinds of ad unit the mediation SDK is initialised for.</summary>
public enum LevelPlayAdUnitKind
{
    RewardedVideo,
    Interstitial,
}
