using ShopTower.Engine;

namespace ShopTower.Platform.Attribution;

/// <summary>One advert's revenue as the attribution service takes it.</summary>
public sealed record AttributionAdData(string AdPlatform, string Currency, double Revenue);

/// <summary>
/// The attribution SDK's component. It keeps the revenue reports it was given; this machine sends them nowhere.
/// </summary>
public sealed class AttributionSdk : MonoBehaviour
{
    private static readonly List<AttributionAdData> s_reports = new();

    /// <summary>Whether data sharing is limited.</summary>
    public static bool DataSharingLimited { get; private set; }

    /// <summary>The revenue reports made so far.</summary>
    public static IReadOnlyList<AttributionAdData> Reports => s_reports;

    public static void LimitDataSharing(bool limit) => DataSharingLimited = limit;

    public static void AdRevenue(AttributionAdData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        s_reports.Add(data);
    }

    /// <summary>Forgets the reports and the data-sharing flag.</summary>
    public static void Reset()
    {
        s_reports.Clear();
        DataSharingLimited = false;
    }
}
