namespace ShopTower.Platform.Advertising;

/// <summary>
/// The platform's advertising-id client. This machine has no advertising id: the stand-in answers the blocked id of
/// all zeros with tracking not limited. A test may put another client in its place.
/// </summary>
public static class AdvertisingIdClient
{
    public const string BlockedId = "00000000-0000-0000-0000-000000000000";

    public static Func<AdvertisingIdInfo> Source { get; set; } = Blocked;

    public static AdvertisingIdInfo GetAdvertisingIdInfo() => Source();

    public static void ResetSource() => Source = Blocked;

    private static AdvertisingIdInfo Blocked() => new(BlockedId, limitAdTrackingEnabled: false);
}
