using Quillo.Services.Functional;
using Quillo.Services.Utils.Logging;
using ShopTower.Platform.Settings;

namespace InternetLinks;

/// <summary>The product's addresses: the "links" section of the settings file.</summary>
public sealed class LinkSettings
{
    public const string Section = "links";

    public string Website { get; init; } = "https://shoptower.example";

    public string SupportEmail { get; init; } = "support@shoptower.example";

    public string PrivacyEmail { get; init; } = "privacy@shoptower.example";

    /// <summary>The video site's watch page, to which a video id is appended.</summary>
    public string VideoWatchPage { get; init; } = "https://video.example/watch?v=";

    /// <summary>The promoted app's pages on three stores.</summary>
    public string PromoGooglePlay { get; init; } = "https://play.example/store/apps/lernik";

    public string PromoAmazon { get; init; } = "https://amazon.example/apps/lernik";

    public string PromoIos { get; init; } = "https://apps.example/app/lernik";
}

/// <summary>Turns the link identifiers of rich texts into addresses.</summary>
public static class LinksLibrary
{
    /// <summary>The addresses in use; read from the settings file on first use.</summary>
    public static LinkSettings settings
    {
        get => _settings ??= SettingsFile.Read<LinkSettings>(LinkSettings.Section);
        set => _settings = value;
    }

    private static LinkSettings? _settings;

    public static Option<string> GetLinkFromLinkId(string linkId) => linkId switch
    {
        "contact_support" => Option<string>.Some("mailto:" + settings.SupportEmail),
        "kelpa_website" => Option<string>.Some(settings.Website),
        "contact_privacy" => Option<string>.Some("mailto:" + settings.PrivacyEmail),
        _ => NotFound(linkId),
    };

    private static Option<string> NotFound(string linkId)
    {
        Log.Error("Website was not found for linkId \"" + linkId + "\". Need to add this link to LinksLibrary.");
        return Option<string>.None();
    }
}
