namespace Quillo.Services.MoreApps;

/// <summary>One further app of the catalogue; its name is also its picture's file name.</summary>
public struct MoreAppsOtherApps
{
    public string Name;
    public string DescriptionKey;
    public string IconUrl;
    public string IconBinary;
    public string ClickUrl;
    public string VideoUrl;
}
