namespace Quillo.Services.MoreApps;

/// <summary>The more-apps icon's picture, a PNG file as base64.</summary>
public sealed class MoreAppsIconInfo
{
    public string IconBinary = "";
}
