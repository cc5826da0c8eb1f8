namespace Quillo.Services.MoreApps;

/// <summary>The endpoints of the cross-promotion server and this app's name there.</summary>
public sealed class MaServicesDataJson
{
    public string MoreAppsIconLink = "";
    public string MoreAppsVersionUrl = "";
    public string MoreAppsLink = "";
    public string MoreAppsName = "";
}
