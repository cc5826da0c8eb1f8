using InternetLinks;

namespace Quillo.Services.CrossPromoBanner;

/// <summary>The store pages of Zorvane, from the settings.</summary>
public readonly struct BannerZorvane : MoreAppsBanner.IBannerType
{
    public string gPlayLink => LinksLibrary.settings.BannerZorvaneGooglePlay;

    public string amazonLink => LinksLibrary.settings.BannerZorvaneAmazon;

    public string iosLink => LinksLibrary.settings.BannerZorvaneIos;
}
