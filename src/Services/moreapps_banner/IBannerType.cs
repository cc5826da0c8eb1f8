namespace Quillo.Services.CrossPromoBanner;

public sealed partial class MoreAppsBanner
{
    /// <summary>An advertised app's pages on three stores.</summary>
    public interface IBannerType
    {
        string gPlayLink { get; }

        string amazonLink { get; }

        string iosLink { get; }
    }
}
