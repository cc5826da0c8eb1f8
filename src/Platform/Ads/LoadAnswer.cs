namespace ShopTower.Platform.Ads;

/// <summary>How a simulated network answers one load.</summary>
public enum LoadAnswer
{
    Ready,
    Failed,
    NoOffers,
}
