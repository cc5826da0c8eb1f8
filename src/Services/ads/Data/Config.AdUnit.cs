namespace Quillo.Services.Ads.Data;

public sealed partial class Config
{
    /// <summary>One ad unit of a waterfall; network and id identify its ad instance across configurations.</summary>
    public sealed class AdUnit
    {
        public required AdNetworkType adNetwork;
        public required AdType adType;
        public required string adUnitId;
    }
}
