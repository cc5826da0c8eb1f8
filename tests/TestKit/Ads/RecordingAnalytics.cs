using Quillo.Services.Bindings;

namespace ShopTower.TestKit.Ads;

/// <summary>
/// Analytics that writes what it is told into a shared list of calls ("event NAME", "impression UNIT SOURCE VALUE"),
/// keeping each event's parameters by name.
/// </summary>
public sealed class RecordingAnalytics(List<string> calls) : IAnalytics
{
    public List<(string Name, Analytics.IParameter[] Parameters)> Events { get; } = new();

    public List<Analytics.AdImpression> Impressions { get; } = new();

    public IEnumerable<string> EventNames => Events.Select(e => e.Name);

    public void LogEvent(string evt) => LogEvent(evt, []);

    public void LogEvent(string evt, Analytics.IParameter[] eventParameters)
    {
        calls.Add("event " + evt);
        Events.Add((evt, eventParameters));
    }

    public void LogEventTimeSpent(string place, bool isActive) => calls.Add("time spent " + place);

    public void LogAdImpressionEvent(Analytics.AdImpression adImpression)
    {
        calls.Add(FormattableString.Invariant($"impression {adImpression.adUnitName} {adImpression.adSource} {adImpression.value}"));
        Impressions.Add(adImpression);
    }
}
