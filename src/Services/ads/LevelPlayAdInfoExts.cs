/*
 * Turns an ad network's ad information into a parameter list that can be sent with an analytics
 * event.
 */
using Quillo.Services.Bindings;
using ShopTower.Platform.Ads;

namespace Quillo.Services.Ads;

public static class LevelPlayAdInfoExts
{
    /// <summary>The ad information as analytics parameters, each named after its field; revenues only when given.</summary>
    public static Analytics.IParameter[] ToParams(this LevelPlayAdInfo adInfo)
    {
        // These fields may be null; the forgiving operator only quiets the compiler, so a null
        // value stays in its parameter.
        var parameters = new List<Analytics.IParameter>
        {
            Analytics.Parameter.Create("auctionId", adInfo.auctionId!),
            Analytics.Parameter.Create("adUnit", adInfo.adUnit!),
            Analytics.Parameter.Create("ab", adInfo.ab!),
            Analytics.Parameter.Create("segmentName", adInfo.segmentName!),
            Analytics.Parameter.Create("adNetwork", adInfo.adNetwork!),
            Analytics.Parameter.Create("instanceName", adInfo.instanceName!),
            Analytics.Parameter.Create("instanceId", adInfo.instanceId!),
        };
        // A missing revenue leaves its parameter out instead of sending 0, so the array holds nine
        // entries, plus one for each of the two revenues that is given.
        if (adInfo.revenue is { } revenue) parameters.Add(Analytics.Parameter.Create("revenue", revenue));
        parameters.Add(Analytics.Parameter.Create("precision", adInfo.precision!));
        if (adInfo.lifetimeRevenue is { } lifetimeRevenue) parameters.Add(Analytics.Parameter.Create("lifetimeRevenue", lifetimeRevenue));
        parameters.Add(Analytics.Parameter.Create("encryptedCPM", adInfo.encryptedCPM!));
        return parameters.ToArray();
    }
}
