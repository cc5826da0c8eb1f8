/*
 * Registers a factory under a resource name for each service object, so that other code can load a
 * service by name without knowing its component. TelemetryServices.Create loads three of these
 * names, so Register has to run first: a name that loads as null is skipped there without an
 * error.
 */
using Quillo.Services.DevConsole;
using ShopTower.Platform.Attribution;

namespace ShopTower.Content.Services;

/// <summary>The template objects of the analytics, remote configuration, store review and console services.</summary>
public static class TelemetryTemplates
{
    public const string AnalyticsManagerName = "AnalyticsManager";
    public const string RemoteConfigName = "RemoteConfig";
    public const string RateAndReviewName = "RateAndReview";

    public static void Register(EngineRuntime runtime)
    {
        runtime.Resources.Add(AnalyticsManagerName, () => Template<AnalyticsManager>(AnalyticsManagerName));
        runtime.Resources.Add(RemoteConfigName, () => Template<InitRemoteConfig>(RemoteConfigName));
        runtime.Resources.Add(RateAndReviewName, () => Template<RateAndReviewManager>(RateAndReviewName));
        runtime.Resources.Add(Quillo.Services.Singular.SingularManager.TEMPLATE, () => Template<AttributionSdk>(Quillo.Services.Singular.SingularManager.TEMPLATE));
        runtime.Resources.Add(PopupMessage.TEMPLATE, PopupMessage.CreateTemplate);
    }

    /// <summary>
    /// The object carries the same name as its resource key; the new() constraint limits T to
    /// components with a parameterless constructor.
    /// </summary>
    private static GameObject Template<T>(string name) where T : Component, new()
    {
        var template = GameObject.CreateTemplate(name);
        template.AddComponent<T>();
        return template;
    }
}
