using Quillo.Services.Ads;
using ShopTower.TestKit.Ads;
using AnalyticsFacade = Quillo.Services.Bindings.Analytics;

namespace ShopTower.Services.Tests.Ads;

/// <summary>What a network adapter reports through: recording analytics and attribution that write to one list of calls.</summary>
public sealed class AdapterRig : IDisposable
{
    public AdapterRig()
    {
        Analytics = new RecordingAnalytics(Calls);
        AnalyticsFacade.instance = Analytics;
        Reporter = new AdEventsReporter(new RecordingAttribution(Calls));
    }

    public ServicesFixture Fixture { get; } = new();

    /// <summary>Analytics and attribution calls, in the order they were made.</summary>
    public List<string> Calls { get; } = new();

    public RecordingAnalytics Analytics { get; }

    public AdEventsReporter Reporter { get; }

    public void Dispose() => Fixture.Dispose();
}
