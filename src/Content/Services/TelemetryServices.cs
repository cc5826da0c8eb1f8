using Quillo.Services.Singular;

namespace ShopTower.Content.Services;

/// <summary>
/// Creates the attribution reporter and the analytics, remote configuration and store review services from their
/// templates, in start-up order, in the scene being built. Stands in until the services registry creates them.
/// </summary>
public static class TelemetryServices
{
    public static void Create()
    {
        _ = new SingularManager();
        foreach (var name in new[] { TelemetryTemplates.AnalyticsManagerName, TelemetryTemplates.RemoteConfigName, TelemetryTemplates.RateAndReviewName })
        {
            if (Resources.Load<GameObject>(name) is { } template) ShopTower.Engine.Object.Instantiate(template).Name = name;
        }
    }
}
