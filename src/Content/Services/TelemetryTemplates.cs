using Quillo.Services.DevConsole;
using ShopTower.Engine.UI;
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
        runtime.Resources.Add(PopupMessage.TEMPLATE, MessagePopup);
    }

    private static GameObject Template<T>(string name) where T : Component, new()
    {
        var template = GameObject.CreateTemplate(name);
        template.AddComponent<T>();
        return template;
    }

    private static GameObject MessagePopup()
    {
        var template = GameObject.CreateTemplate(PopupMessage.TEMPLATE);
        template.AddComponent<RectTransform>();
        var title = Label(template, "Title", 30);
        var description = Label(template, "Description", 22);
        template.AddComponent<PopupMessage>().Setup(title, description);
        return template;
    }

    private static Text Label(GameObject parent, string name, int fontSize)
    {
        var label = GameObject.CreateTemplate(name);
        label.AddComponent<RectTransform>();
        label.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var text = label.AddComponent<Text>();
        text.FontSize = fontSize;
        return text;
    }
}
