using Quillo.Services.Functional;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine;
using ResourceUtils = Quillo.Services.Utils.Utils;

namespace Quillo.Services.MoreApps;

/// <summary>The endpoints read from the built-in resource "MoreAppsData", parsed once per running app.</summary>
public static class MAServicesData
{
    public const string ResourceName = "MoreAppsData";

    private static MaServicesDataJson? m_ServicesData;
    private static EngineRuntime? s_readFor;

    /// <summary>The endpoints, or null (logged) when the resource cannot be read; a later call tries again.</summary>
    public static MaServicesDataJson? GetData()
    {
        if (m_ServicesData is not null && s_readFor == EngineRuntime.Current) return m_ServicesData;
        m_ServicesData = null;
        var parsed = TryParseJson();
        if (!parsed.RightValueOut(out var data))
        {
            Log.Error(string.Format("Exception while parsing MoreAppsData config: {0}.", parsed.unsafeGetLeft.Message));
            return null;
        }
        m_ServicesData = data;
        s_readFor = EngineRuntime.Current;
        return data;
    }

    public static Either<Exception, MaServicesDataJson> TryParseJson() => ResourceUtils.LoadAndParseResource<MaServicesDataJson>(ResourceName);
}
