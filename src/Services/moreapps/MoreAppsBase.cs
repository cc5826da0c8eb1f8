using Quillo.Services.Utils;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine;
using ShopTower.Engine.Async;
using ShopTower.Engine.Networking;

namespace Quillo.Services.MoreApps;

/// <summary>
/// Keeps the catalogue of the other apps on the device: asks the server for the current version, downloads a new
/// version with its pictures into a folder of its own, and hands a stored catalogue to <see cref="Setup"/>.
/// </summary>
public class MoreAppsBase : UniversalServerAdverts<MoreAppsInfo>
{
    public const string PrefsKey = "MoreAppsInfo";
    public const string VersionPrefsKey = "MoreAppsVersion";
    public const string Folder = "MoreApps";

    protected MoreAppsInfo? m_MoreAppsInfo;
    protected string m_RemoteVersion = "";

    public MoreAppsBase() : base(PrefsKey)
    {
    }

    public string GetCachedVersion() => PlayerPrefs.GetString(VersionPrefsKey, "");

    public void SetCachedVersion(string version)
    {
        PlayerPrefs.SetString(VersionPrefsKey, version);
        PlayerPrefs.Save();
    }

    /// <summary>
    /// Compares the server's version with the stored one: the same, or no answer, shows the stored catalogue;
    /// another downloads that version. The version is trimmed, and one that is still no plain name counts as no answer.
    /// </summary>
    protected async Tasklet InitInternal()
    {
        var cacheVersion = GetCachedVersion();
        var versionUrl = MAServicesData.GetData()?.MoreAppsVersionUrl ?? throw new InvalidOperationException("No endpoints of the more-apps server.");
        bool useLocal;
        using (var request = WebRequest.Get(versionUrl))
        {
            await request.Send();
            var remote = request.Result == WebRequestResult.Success ? request.Text.Trim() : null;
            if (remote is not null && remote.Length > 0 && !CachePaths.IsSafeName(remote))
            {
                Log.Error("More Apps: refused the remote version \"" + remote + "\": it is not a plain name.");
                remote = null;
            }
            if (remote is not null)
            {
                m_RemoteVersion = remote;
                useLocal = string.Equals(m_RemoteVersion, cacheVersion, StringComparison.Ordinal);
                Log.Info(string.Format("More Apps: remote version - {0}, cached version - {1}, useLocal={2}", m_RemoteVersion, cacheVersion, useLocal));
            }
            else
            {
                Log.Info(string.Format("More Apps: using local config because, request result is [{0}].", request.Result));
                useLocal = true;
                m_RemoteVersion = cacheVersion;
            }
        }
        Log.Info("More apps data for version " + m_RemoteVersion + ", got from url " + versionUrl + ".");
        if (useLocal) LoadFromPersistentIfPossible();
        else DownloadMainJson(m_RemoteVersion);
    }

    public override void DownloadMainJson(string version)
    {
        var data = MAServicesData.GetData() ?? throw new InvalidOperationException("No endpoints of the more-apps server.");
        m_JsonRequest = new JsonRequest<MoreAppsInfo>(data.MoreAppsLink, new AppRequestInfo(data.MoreAppsName).GetJson(), version);
        Request(m_JsonRequest);
    }

    /// <summary>Writes the pictures given as base64 at once and downloads the others; a catalogue without a list stops here.</summary>
    public override void RequestPngs(MoreAppsInfo objects)
    {
        if (objects.AppList is null)
        {
            m_JsonRequest = null;
            return;
        }
        m_PngRequests = new List<PngRequest>();
        AddImage(objects.MainBannerImageBinary, objects.MainBannerImageUrl, "Main");
        AddImage(objects.MainBannerIconBinary, objects.MainBannerIconUrl, "MainIcon");
        foreach (var app in objects.ListedApps(LogLeftOut)) AddImage(app.IconBinary, app.IconUrl, app.Name);
    }

    public override void DownloadedSuccessfull()
    {
        SetCachedVersion(m_RemoteVersion);
        LoadFromPersistentIfPossible();
    }

    public override string GetPersistentPath() => Application.PersistentDataPath + "/" + Folder + "/" + m_RemoteVersion + "/";

    /// <summary>Reads the stored catalogue, if any, and sets it up; any failure is logged and leaves it unshown.</summary>
    public void LoadFromPersistentIfPossible()
    {
        if (!PlayerPrefs.HasKey(m_PrefsKey)) return;
        try
        {
            m_MoreAppsInfo = PlainRecordJson.Read<MoreAppsInfo>(PlayerPrefs.GetString(m_PrefsKey));
            Setup();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>Builds the display from <see cref="m_MoreAppsInfo"/> and the stored pictures.</summary>
    public virtual void Setup()
    {
    }

    private void AddImage(string? base64, string? url, string name)
    {
        if (!string.IsNullOrEmpty(base64)) SaveFileFrom64(GetPersistentPath(), base64, name + ".png");
        else AddPngRequest(url ?? "", name);
    }

    private static void LogLeftOut(MoreAppsOtherApps app) =>
        Log.Error("More Apps: left out the app \"" + app.Name + "\": its name is no plain file name of its own.");
}
