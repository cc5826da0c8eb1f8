/*
 * Checks the first scene from its loading up to the fade-out of the splash. The constructor
 * registers the content and loads the scene but steps no frame, so each test decides how far time
 * runs before it looks. The tests read the live services through their static instances, and the
 * splash helpers below do the same, so they only work while the fixture's runtime is up.
 */
using Quillo.Services.Fade;
using Quillo.Services.GuiManager;
using Quillo.Services.Loading;
using Quillo.Services.Splash;
using Quillo.Services.State;
using ShopTower.Content.Art;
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

    /// <summary>
    /// The search includes inactive objects, so the picture is found whether or not its object is
    /// switched on.
    /// </summary>
    private Image Picture => Splash.GameObject.GetComponentInChildren<Image>(includeInactive: true)!;

    [Fact]
    public void The_first_scene_holds_the_services_root_which_created_the_services_under_their_parents()
    {
        // No frame is stepped in this test: the services and their parents must exist as soon as
        // the scene has loaded.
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
    public void Start_up_finds_every_service_and_reports_no_error()
    {
        _fixture.Runtime.StepFrames(5);

        Assert.Empty(_fixture.Errors);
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
    public void The_splash_stays_until_the_intro_is_loaded_then_fades_out()
    {
        // Within the boot's 2 seconds of waiting for the remote values, and a few frames more.
        var frames = 0;
        // The loop ends at the intro's arrival or after 110 frames, and the check after it tells
        // the two apart. The splash must still be fully opaque in the very frame that brings the
        // intro.
        for (; frames < 110 && SceneManager.GetSceneByName(IntroScene.Name) is null; frames++)
        {
            _fixture.Runtime.Step();
            Assert.Equal(1f, Splash.Alpha);
        }
        Assert.NotNull(SceneManager.GetSceneByName(IntroScene.Name));

        // Fifteen frames on, the fade must be under way but not over, in the splash's own alpha
        // and in the picture's colour alike.
        _fixture.Runtime.StepFrames(15);
        Assert.InRange(Splash.Alpha, 0.05f, 0.95f);
        Assert.InRange(Picture.Color.A, 0.05f, 0.95f);

        _fixture.Runtime.StepFrames(40);
        Assert.Equal(0f, Splash.Alpha);
        Assert.False(Splash.IsOn());
    }
}
