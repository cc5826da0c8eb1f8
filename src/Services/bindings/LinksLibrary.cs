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
