/*
 * Passes advert revenue on to the attribution SDK; construction creates the SDK's scene object and
 * limits data sharing before a report can be made through the instance.
 */
using Quillo.Services.Bindings;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine;
using ShopTower.Platform.Attribution;
using EngineObject = ShopTower.Engine.Object;

namespace Quillo.Services.Singular;

/// <summary>Reports ad revenue to the attribution SDK, whose component it creates from its template.</summary>
public sealed class SingularManager : IAttributionReporter
{
    public const string TEMPLATE = "SingularSDKObject";

    public SingularManager()
    {
        // A missing template is logged and construction goes on, so data sharing is still limited
        // and reports still reach the SDK call.
        var template = Resources.Load<GameObject>(TEMPLATE);
        if (template is null) Log.Error("SingularManager: there is no template object \"" + TEMPLATE + "\"; the attribution SDK has no scene object.");
        else EngineObject.DontDestroyOnLoad(EngineObject.Instantiate(template));
        AttributionSdk.LimitDataSharing(true);
    }

    public void ReportAdRevenue(string adPlatform, string currency, double revenue) =>
        AttributionSdk.AdRevenue(new AttributionAdData(adPlatform, currency, revenue));
}
