using InternetLinks;

namespace Quillo.Services.CrossPromoBanner;

/// <summary>The store pages of Curalo2, from the settings.</summary>
public readonly struct BannerCuralo2 : MoreAppsBanner.IBannerType
{
    public string gPlayLink => LinksLibrary.settings.BannerCuralo2GooglePlay;

    public string amazonLink => LinksLibrary.settings.BannerCuralo2Amazon;

    public string iosLink => LinksLibrary.settings.BannerCuralo2Ios;
}
