/*
 * Plays the cross-promotion flow end to end: a loopback server answers the version, catalogue and
 * icon requests, and the test taps its way from the title screen to the more-apps screen and back.
 * The constructor has to reset the static services, write the remote values and add the resource
 * holding the server's addresses before it loads the first scene. Since the answers come over a
 * real socket, waiting for them mixes wall-clock time with stepped frames, while animations are
 * waited out in stepped time alone.
 */
using System.Text;
using System.Text.Json;
using Quillo.Services.Bindings;
using Quillo.Services.GuiManager;
using Quillo.Services.MoreApps;
using Quillo.Services.State;
using Quillo.Services.Utils;
using ShopTower.Engine;
using ShopTower.Platform.Telemetry;
using DevConsoleFacade = Quillo.Services.DevConsole.DevConsole;

namespace ShopTower.Content.Tests.Scenes;

/// <summary>The real scenes with a cross-promotion server on this machine: the title screen's icon opens the more-apps screen.</summary>
public sealed class MoreAppsFlowTests : IDisposable
{
    private static readonly byte[] Png = new Texture(64, 64, TextureFormat.RGB24).EncodeToPNG();

    private readonly RuntimeFixture _fixture = new();
    private readonly LoopbackServer _server = new();

    public MoreAppsFlowTests()
    {
        // These services keep static state that outlives a runtime, so they are reset before the
        // scene loads and again in Dispose, which keeps tests from seeing each other's values.
        RemoteConfig.ResetInstanceOnLoad();
        DevConsoleFacade.Reset();
        TelemetrySdk.ResetDefault();
        Directory.CreateDirectory(_fixture.DataPath);
        File.WriteAllText(Path.Combine(_fixture.DataPath, "remote-config.json"), """{ "MoreAppsIconVersion": "2" }""");
        // One encoded picture serves as banner, icon and list icon, as the test only cares that
        // pictures arrive and decode.
        var picture = Convert.ToBase64String(Png);
        var catalogue = new MoreAppsInfo
        {
            MainBannerAppName = "Pond",
            MainBannerImageBinary = picture,
            MainBannerIconBinary = picture,
            MainBannerClickUrl = "https://store.example/pond",
            AppList = [new MoreAppsOtherApps { Name = "Bakery", IconBinary = picture, ClickUrl = "https://store.example/bakery" }],
            Languages = Convert.ToBase64String(Encoding.Unicode.GetBytes("""{"Languages":[]}""")),
        };
        // The bodies are plain bytes: the version is the single character 1, and the two records
        // are JSON whose pictures are Base64 text, so ASCII loses nothing of them.
        _server.Route("/version", 200, "1"u8.ToArray())
            .Route("/catalogue", 200, Encoding.ASCII.GetBytes(PlainRecordJson.Write(catalogue)))
            .Route("/icon", 200, Encoding.ASCII.GetBytes(PlainRecordJson.Write(new MoreAppsIconInfo { IconBinary = picture })));
        GameContent.Register(_fixture.Runtime);
        // The addresses are only known once the server is listening, so this resource is built
        // here at run time, and before the scene that uses it is loaded.
        _fixture.Runtime.Resources.Add(MAServicesData.ResourceName, new TextAsset(MAServicesData.ResourceName, JsonSerializer.Serialize(new
        {
            MoreAppsIconLink = _server.BaseUrl + "icon",
            MoreAppsVersionUrl = _server.BaseUrl + "version",
            MoreAppsLink = _server.BaseUrl + "catalogue",
            MoreAppsName = "ShopTower",
        })));
        _fixture.Runtime.LoadScene(GameContent.FirstScene);
    }

    public void Dispose()
    {
        // The runtime goes before the server, so no scene is still running when the server it asks
        // is closed.
        _fixture.Dispose();
        _server.Dispose();
        DevConsoleFacade.Reset();
        TelemetrySdk.ResetDefault();
        RemoteConfig.ResetInstanceOnLoad();
    }

    private EngineRuntime Runtime => _fixture.Runtime;

    /// <summary>
    /// Steps frames until the condition holds, and steps none if it holds already. The short sleep
    /// gives the server's answers real time to arrive between frames. The limit of 20 seconds is
    /// wall-clock time, so a condition that never holds fails the test instead of hanging it.
    /// </summary>
    private void StepUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("The condition did not hold in time.");
            Thread.Sleep(2);
            Runtime.Step();
        }
    }

    private void Wait(float seconds) => Runtime.StepSeconds(seconds);

    /// <summary>The screen point of the middle of a GUI element.</summary>
    private static Vector2 Middle(Transform element)
    {
        // The transformed point is used as a screen point as it is, with no camera in between, so
        // this suits GUI elements and not things in the world.
        var rect = (RectTransform)element;
        var centre = rect.TransformPoint(new Vector3(rect.Rect.Center, 0f));
        return new Vector2(centre.X, centre.Y);
    }

    [Fact]
    public void The_icon_appears_on_the_title_screen_with_its_picture_and_a_tap_opens_the_filled_more_apps_screen()
    {
        StepUntil(() => StateManager.Instance!.GetState().ValueOut(out var state) && state is IntroState);
        // The icon can be visible before the catalogue is in, and a tap then would open an
        // unfilled screen, so both are awaited.
        StepUntil(() => GuiElementsManager.Instance!.GetVisualState(MoreAppsIcon.ElementKey) && MoreApps.Instance!.appsLoaded);
        Wait(1f);
        var icon = MoreAppsIcon.Instance!;
        Assert.NotNull(icon.GetComponent<ShopTower.Engine.UI.Image>()!.Sprite);
        // The first launch shows the promo popup over the title screen: close it first.
        var promo = Quillo.Services.PromoPopup.PromoPopup.instance!;
        Runtime.Tap(Middle(promo.Transform.Find("Card/Close")!));
        Wait(1f);
        Assert.False(ShopTower.Engine.Object.IsAlive(promo));

        Runtime.Tap(Middle(icon.Transform));
        Wait(3f);

        var screen = MoreApps.Instance!;
        Assert.True(screen.IsOpened());
        var panel = screen.Transform.Find(MoreApps.PanelName)!;
        Assert.True(panel.GameObject.ActiveInHierarchy);
        // The last argument is a tolerance: the panel may rest up to half a unit from the centre
        // after sliding in.
        Assert.Equal(0f, panel.LocalPosition.X, 0.5f);
        var rows = panel.Find("Card/Viewport/Content/Banners")!;
        // Exactly one row is expected, named after the one app of the catalogue's list; the main
        // banner's app is not among the rows.
        Assert.Equal("Bakery", Assert.Single(Enumerable.Range(0, rows.ChildCount).Select(rows.GetChild)).GameObject.Name);
        Assert.False(panel.Find("Card/Preloader")!.GameObject.ActiveSelf);
        Assert.False(GuiElementsManager.Instance!.GetVisualState("Dock"));
        Assert.Contains("MoreApps Open", _fixture.Lines(LogType.Log));

        Runtime.Tap(Middle(panel.Find("Back")!));
        Wait(3f);
        Assert.False(screen.IsOpened());
        Assert.False(panel.GameObject.ActiveSelf);
    }
}
