using Quillo.Services.Fade;
using Quillo.Services.GuiManager;
using Quillo.Services.Loading;
using Quillo.Services.Splash;
using Quillo.Services.State;
using ShopTower.Content.Art;
using ShopTower.Content.Props;
using ShopTower.Content.Scenes;
using ShopTower.Engine;
using ShopTower.Engine.UI;
using ServicesRoot = Quillo.Services.Services;

namespace ShopTower.Content.Tests.Scenes;

public sealed class MainSceneTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();

    public MainSceneTests()
    {
        GameContent.Register(_fixture.Runtime);
        _fixture.Runtime.LoadScene(GameContent.FirstScene);
    }

    public void Dispose() => _fixture.Dispose();

    private SplashScreen Splash => SplashScreen.Instance ?? throw new InvalidOperationException("No splash.");

    private Image Picture => Splash.GameObject.GetComponentInChildren<Image>(includeInactive: true)!;

    [Fact]
    public void The_first_scene_holds_the_services_root_which_created_the_services_under_their_parents()
    {
        Assert.Equal("Main", GameContent.FirstScene);
        var services = ServicesRoot.Instance!;
        Assert.NotNull(services);
        var gui = services.guiParent!;
        var system = GuiElementsManager.Instance!.Transform.Parent!;
        Assert.Same(services.Transform, gui.Parent);
        Assert.Same(services.Transform, system.Parent);
        Assert.Same(gui, Loader.Instance!.Transform.Parent);
        Assert.Same(system, SplashScreen.Instance!.Transform.Parent);
        Assert.Same(system, StateManager.Instance!.Transform.Parent);
        Assert.Same(system, Fader.Instance!.Transform.Parent);
    }

    [Fact]
    public void Start_up_reports_only_the_services_this_build_lacks()
    {
        _fixture.Runtime.StepFrames(5);

        Assert.Equal(10, _fixture.Errors.Count(e => e.Message == "Services object null "));
        Assert.All(_fixture.Errors, e => Assert.Equal("Services object null ", e.Message));
    }

    [Fact]
    public void The_splash_is_the_whole_window_picture_with_the_name()
    {
        _fixture.Runtime.Step();

        Assert.Equal(1f, Splash.Alpha);
        Assert.True(Splash.IsOn());
        Assert.Same(Resources.Load<Sprite>(SpriteNames.Splash), Picture.Sprite);
        Assert.Equal(SplashArt.Size, Picture.Sprite!.Size);
        var rect = (RectTransform)Picture.Transform;
        Assert.Equal(new Vector2(1280f, 720f), new Vector2(rect.Rect.Width, rect.Rect.Height));
        var title = Splash.GameObject.GetComponentInChildren<Text>()!;
        Assert.Equal("ShopTower", title.Value);
        Assert.True(title.FontSize >= 20);
        Assert.NotEmpty(Picture.Sprite.Drawing!.Shapes);
    }

    [Fact]
    public void The_splash_fades_out_once_the_demo_is_loaded_and_the_demo_stays()
    {
        _fixture.Runtime.StepFrames(3);
        Assert.NotNull(SceneManager.GetSceneByName(BootScene.Name));
        Assert.Equal(1f, Splash.Alpha);

        // Two waiting frames, then 1 / (1.5 / 50) = 33.3 frames of falling alpha.
        _fixture.Runtime.StepFrames(12);
        Assert.InRange(Splash.Alpha, 0.05f, 0.95f);
        Assert.InRange(Picture.Color.A, 0.05f, 0.95f);

        _fixture.Runtime.StepFrames(30);
        Assert.Equal(0f, Splash.Alpha);
        Assert.False(Splash.IsOn());
        Assert.Equal(4, ShopTower.Engine.Object.FindObjectsByType<Draggable>().Count);
    }

    [Fact]
    public void Once_the_splash_is_gone_the_demo_toys_follow_the_finger()
    {
        _fixture.Runtime.StepFrames(45);
        var teddy = ShopTower.Engine.Object.FindObjectsByType<Draggable>().Single(d => d.GameObject.Name == "Teddy");
        var camera = Camera.Main!;
        var start = teddy.Transform.Position;
        var from = camera.WorldToScreenPoint(start);
        var to = from + new Vector3(120f, 60f, 0f);

        var input = _fixture.Runtime.Input;
        input.PointerDown(0, new Vector2(from.X, from.Y));
        _fixture.Runtime.Step();
        input.PointerMove(0, new Vector2(to.X, to.Y));
        _fixture.Runtime.Step();
        input.PointerUp(0);
        _fixture.Runtime.Step();

        Assert.True(Vector3.Distance(start, teddy.Transform.Position) > 0.5f);
    }
}
