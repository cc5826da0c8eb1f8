using Quillo.Services.Bindings;

namespace ShopTower.TestKit.Ads;

/// <summary>An attribution reporter that writes each revenue into a shared list of calls ("revenue PLATFORM CURRENCY VALUE").</summary>
public sealed class RecordingAttribution(List<string> calls) : IAttributionReporter
{
    public void ReportAdRevenue(string adPlatform, string currency, double revenue) =>
        calls.Add(FormattableString.Invariant($"revenue {adPlatform} {currency} {revenue}"));
}
