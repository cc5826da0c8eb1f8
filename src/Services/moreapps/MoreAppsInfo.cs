namespace Quillo.Services.MoreApps;

/// <summary>The catalogue of the other apps: one featured app, the list of the others and their texts.</summary>
public sealed class MoreAppsInfo
{
    /// <summary>File names of the featured app's pictures, which no listed app may take.</summary>
    public static readonly string[] FeaturedImageNames = ["Main", "MainIcon"];

    public string CurAppName = "";
    public string CurOs = "";
    public string MainBannerAppName = "";
    public string MainBannerAppDescriptionKey = "";
    public string RateUrl = "";
    public string MainBannerImageUrl = "";
    public string MainBannerImageBinary = "";
    public string MainBannerIconUrl = "";
    public string MainBannerIconBinary = "";
    public string MainBannerClickUrl = "";
    public string MainBannerVideoUrl = "";
    public MoreAppsOtherApps[]? AppList;
    public string Languages = "";

    /// <summary>
    /// The apps that can be shown: a name that is no plain file name, that is one of the featured pictures' or that
    /// repeats an earlier one would put its picture outside its folder or over another's, so that app is left out.
    /// </summary>
    public IEnumerable<MoreAppsOtherApps> ListedApps(Action<MoreAppsOtherApps>? leftOut = null)
    {
        var taken = new HashSet<string>(FeaturedImageNames, StringComparer.OrdinalIgnoreCase);
        foreach (var app in AppList ?? [])
        {
            if (!string.IsNullOrEmpty(app.Name) && Utils.CachePaths.IsSafeName(app.Name + ".png") && taken.Add(app.Name)) yield return app;
            else leftOut?.Invoke(app);
        }
    }
}
