using Quillo.Services.Bindings;
using Quillo.Services.Functional;

namespace Quillo.Services.Ads;

/// <summary>Turns the ad events of the network adapters into analytics events and passes ad impressions on.</summary>
public sealed class AdEventsReporter(IAttributionReporter attributionReporter)
{
    private readonly IAttributionReporter attributionReporter = attributionReporter;

    /// <summary>Logs the event named "ADS_", the event's code, "_", the network's code, "_" and the unit's id.</summary>
    public void Report(AdEvent adEvent, AdNetworkType adNetworkType, IAd ad, Analytics.IParameter[] parameters)
    {
        var name = "ADS_" + ToAnalyticsShortName(adEvent) + "_" + ToAnalyticsShortName(adNetworkType) + "_" + ad.adUnitId;
        Analytics.instance.LogEvent(name, parameters);
    }

    /// <summary>The revenue goes to attribution first, then the impression to analytics.</summary>
    public void ReportAdImpression(Analytics.AdImpression adImpression)
    {
        attributionReporter.ReportAdRevenue(adImpression.adPlatform, adImpression.currency, adImpression.value);
        Analytics.instance.LogAdImpressionEvent(adImpression);
    }

    public static string ToAnalyticsShortName(AdEvent adEvent) => adEvent switch
    {
        AdEvent.Request => "R",
        AdEvent.RequestSuccess => "RS",
        AdEvent.RequestTimeOut => "RTO",
        AdEvent.RequestFail => "RF",
        AdEvent.CanShow => "CS",
        AdEvent.CanShowExpired => "CSE",
        AdEvent.Show => "S",
        AdEvent.ShowFailed => "SF",
        AdEvent.WatchSuccess => "WS",
        AdEvent.WatchCanceled => "WC",
        AdEvent.WatchFailed => "WF",
        _ => throw ExhaustiveMatch.Failed(adEvent),
    };

    public static string ToAnalyticsShortName(AdNetworkType adNetworkType) => adNetworkType switch
    {
        AdNetworkType.CrossPromo => "CP",
        AdNetworkType.EngineMediation => "EM",
        AdNetworkType.SuperAwesome => "SA",
        AdNetworkType.Kidoz => "KI",
        AdNetworkType.LevelPlay => "LP",
        AdNetworkType.HuaweiPetal => "HP",
        _ => throw ExhaustiveMatch.Failed(adNetworkType),
    };
}
