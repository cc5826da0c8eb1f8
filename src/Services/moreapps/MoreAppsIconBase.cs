/*
 * Fetches the icon record, writes its picture into a folder named after the remote version and
 * reads the record back from preferences. Init compares the cached version with m_RemoteVersion,
 * which must be set by then, and either loads the stored record or starts a request.
 * DownloadedSuccessfull notes the new version and then takes the same loading path. Loading ends
 * in Setup, the hook where a subclass can use m_MoreAppsIconInfo.
 */
using Quillo.Services.Utils;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine;

namespace Quillo.Services.MoreApps;

/// <summary>Keeps the more-apps icon's picture on the device, one folder per icon version.</summary>
public class MoreAppsIconBase : UniversalServerAdverts<MoreAppsIconInfo>
{
    public const string PrefsKey = "MoreAppsIconInfo";
    public const string VersionPrefsKey = "MoreAppsIconInfoVersion";
    public const string IconFile = "Icon.png";

    protected MoreAppsIconInfo? m_MoreAppsIconInfo;
    protected string m_RemoteVersion = "";

    public MoreAppsIconBase() : base(PrefsKey)
    {
    }

    public string GetCachedVersion() => PlayerPrefs.GetString(VersionPrefsKey, "");

    public void SetCachedVersion(string version)
    {
        PlayerPrefs.SetString(VersionPrefsKey, version);
        PlayerPrefs.Save();
    }

    /// <summary>Shows the stored picture of the remote version, or downloads it when another or none is stored.</summary>
    public virtual void Init()
    {
        var cached = GetCachedVersion();
        // The length check matters while m_RemoteVersion is still empty: with nothing cached, ""
        // equals "", and without the check no download would start.
        if (cached != m_RemoteVersion || cached.Length == 0) DownloadMainJson(m_RemoteVersion);
        else LoadFromPersistentIfPossible();
    }

    public override void DownloadMainJson(string version)
    {
        var data = MAServicesData.GetData() ?? throw new InvalidOperationException("No endpoints of the more-apps server.");
        m_JsonRequest = new JsonRequest<MoreAppsIconInfo>(data.MoreAppsIconLink, new AppRequestInfo(data.MoreAppsName).GetJson(), version);
        Request(m_JsonRequest);
    }

    /// <summary>Writes the picture; a record without one stops here with nothing stored.</summary>
    public override void RequestPngs(MoreAppsIconInfo objects)
    {
        if (string.IsNullOrEmpty(objects.IconBinary))
        {
            m_JsonRequest = null;
            return;
        }
        // The list stays empty here because the picture arrives inside the record itself, as
        // base64.
        m_PngRequests = new List<PngRequest>();
        SaveFileFrom64(GetPersistentPath(), objects.IconBinary, IconFile);
    }

    public override void DownloadedSuccessfull()
    {
        SetCachedVersion(m_RemoteVersion);
        LoadFromPersistentIfPossible();
    }

    public override string GetPersistentPath() => Application.PersistentDataPath + "/" + PrefsKey + "/" + m_RemoteVersion + "/";

    public void LoadFromPersistentIfPossible()
    {
        // Without a stored record m_MoreAppsIconInfo keeps its value and Setup is not called.
        if (!PlayerPrefs.HasKey(m_PrefsKey)) return;
        try
        {
            m_MoreAppsIconInfo = PlainRecordJson.Read<MoreAppsIconInfo>(PlayerPrefs.GetString(m_PrefsKey));
            Setup();
        }
        catch (Exception e)
        {
            // An unreadable record, or a Setup that throws, ends here in the log and does not
            // reach the caller.
            Log.Exception(e);
        }
    }

    public virtual void OpenStore()
    {
    }

    public virtual void Setup()
    {
    }
}
