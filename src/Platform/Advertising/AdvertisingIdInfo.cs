namespace ShopTower.Platform.Advertising;

/// <summary>The device's advertising id and whether the user limited ad tracking.</summary>
public sealed class AdvertisingIdInfo(string id, bool limitAdTrackingEnabled)
{
    public string getId() => id;

    public bool isLimitAdTrackingEnabled() => limitAdTrackingEnabled;
}
