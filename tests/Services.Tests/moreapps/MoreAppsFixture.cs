using System.Text;
using System.Text.Json;
using Quillo.Services.MoreApps;
using Quillo.Services.Utils;
using ShopTower.Services.Tests.KidLock;
using Gate = Quillo.Services.KidLock.KidLock;
using MoreAppsScreen = Quillo.Services.MoreApps.MoreApps;

namespace ShopTower.Services.Tests.MoreApps;

/// <summary>
/// The app services from their templates, with the cross-promotion endpoints on a loopback server: "/version",
/// "/catalogue", "/icon" and pictures under "/images/". Content can be stored before the services start.
/// </summary>
public sealed class MoreAppsFixture : IDisposable
{
    public const string AppName = "ShopTowerTest";

    public static readonly byte[] Png = new Texture(4, 3, TextureFormat.RGB24).EncodeToPNG();

    public MoreAppsFixture(Action<MoreAppsFixture, ServicesFixture>? store = null, string? versionUrl = null)
    {
        Shell = new AppServicesFixture(prepare: services =>
        {
            services.AddText(MAServicesData.ResourceName, JsonSerializer.Serialize(new
            {
                MoreAppsIconLink = Server.BaseUrl + "icon",
                MoreAppsVersionUrl = versionUrl ?? Server.BaseUrl + "version",
                MoreAppsLink = Server.BaseUrl + "catalogue",
                MoreAppsName = AppName,
            }));
            store?.Invoke(this, services);
        });
    }

    public LoopbackServer Server { get; } = new();

    public AppServicesFixture Shell { get; }

    public EngineRuntime Engine => Shell.Services.Engine;

    public static string DataPath => Application.PersistentDataPath;

    public MoreAppsScreen Screen => MoreAppsScreen.Instance!;

    public MoreAppsIcon Icon => MoreAppsIcon.Instance!;

    public Transform Panel => Screen.Transform.Find(MoreAppsScreen.PanelName)!;

    public Transform Rows => Panel.Find("Card/Viewport/Content/Banners")!;

    public Transform Preloader => Panel.Find("Card/Preloader")!;

    /// <summary>The error lines, leaving out the start-up's line about a service that this build lacks.</summary>
    public IEnumerable<string> Errors => Shell.Services.ErrorLines.Where(e => e != "Services object null ");

    public IEnumerable<string> Infos => Shell.Services.Lines(LogType.Log);

    public int RequestsTo(string path) => Server.Requests.Count(r => r.Path == path);

    /// <summary>A catalogue of a featured app and the named others, every picture as base64 unless it is given by address.</summary>
    public static MoreAppsInfo Catalogue(params string[] apps) => new()
    {
        MainBannerAppName = "Featured",
        MainBannerAppDescriptionKey = "MA_Featured_Desc",
        RateUrl = "https://store.example/rate",
        MainBannerImageBinary = Convert.ToBase64String(Png),
        MainBannerIconBinary = Convert.ToBase64String(Png),
        MainBannerClickUrl = "https://store.example/featured",
        MainBannerVideoUrl = "featured-video",
        AppList = apps.Select(name => new MoreAppsOtherApps
        {
            Name = name,
            DescriptionKey = "MA_" + name + "_Desc",
            IconBinary = Convert.ToBase64String(Png),
            IconUrl = "",
            ClickUrl = "https://store.example/" + name,
            VideoUrl = "",
        }).ToArray(),
        Languages = LanguagesOf(apps.Select(name => ("MA_" + name + "_Desc", name + " in English", name + " auf Deutsch"))
            .Append(("MA_Featured_Desc", "The featured one", "Das Beste"))),
    };

    public static string LanguagesOf(IEnumerable<(string Key, string English, string German)> texts) =>
        Convert.ToBase64String(Encoding.Unicode.GetBytes(JsonSerializer.Serialize(new
        {
            Languages = texts.Select(t => new { t.Key, t.English, t.German }).ToArray(),
        })));

    public static byte[] Json<T>(T record) => Encoding.ASCII.GetBytes(PlainRecordJson.Write(record));

    /// <summary>Stores a catalogue as a finished download of the version would have, pictures included.</summary>
    public static void StoreCatalogue(string version, MoreAppsInfo info)
    {
        PlayerPrefs.SetString(MoreAppsBase.PrefsKey, PlainRecordJson.Write(info));
        PlayerPrefs.SetString(MoreAppsBase.VersionPrefsKey, version);
        var folder = Path.Combine(DataPath, MoreAppsBase.Folder, version);
        Directory.CreateDirectory(folder);
        foreach (var name in info.AppList!.Select(a => a.Name).Concat(MoreAppsInfo.FeaturedImageNames))
            File.WriteAllBytes(Path.Combine(folder, name + ".png"), Png);
    }

    /// <summary>Steps frames of a tenth of a second, giving the loopback server real time to answer, until the condition holds.</summary>
    public void StepUntil(Func<bool> condition, double realSeconds = 20)
    {
        var deadline = DateTime.UtcNow.AddSeconds(realSeconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("The condition did not hold in time.");
            Thread.Sleep(2);
            Engine.Step(0.1f);
        }
    }

    /// <summary>Steps a stretch of game time in tenths of a second, letting the loopback server answer meanwhile.</summary>
    public void Wait(float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.1f)
        {
            Thread.Sleep(2);
            Engine.Step(0.1f);
        }
    }

    public void OpenThroughTheIcon()
    {
        Shell.Tap(Icon.Transform);
        Shell.Settle();
    }

    /// <summary>Answers the gate, rightly or wrongly, through its digit buttons.</summary>
    public void AnswerGate(bool right)
    {
        var gate = Gate.Instance!;
        var answer = right ? gate.currentExpectedAnswer : gate.currentExpectedAnswer == "11" ? "12" : "11";
        foreach (var digit in answer) Shell.Tap(gate.Transform.Find("Panel/" + digit)!);
        Shell.Settle();
    }

    public void Dispose()
    {
        Shell.Dispose();
        Server.Dispose();
    }
}
