using InternetLinks;

namespace Quillo.Services.CrossPromoBanner;

/// <summary>The store pages of Lernik, from the settings.</summary>
public readonly struct BannerLernik : MoreAppsBanner.IBannerType
{
    public string gPlayLink => LinksLibrary.settings.BannerLernikGooglePlay;

    public string amazonLink => LinksLibrary.settings.BannerLernikAmazon;

    public string iosLink => LinksLibrary.settings.BannerLernikIos;
}
