using ShopTower.Engine;

namespace Quillo.Services.CrossPromoBanner;

public sealed partial class MoreAppsBanner
{
    /// <summary>One variant: its scene object and the app it advertises.</summary>
    [Serializable]
    public struct Banner
    {
        public Transform? _bannerTransform;
        public IBannerType? _bannerType;
    }
}
