namespace ShopTower.Platform.Ads;

/// <summary>The two kinds of advert a simulated network serves; each network holds one of each.</summary>
public enum AdKind
{
    Interstitial,
    Rewarded,
}
