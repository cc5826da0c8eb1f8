/*
 * Boots the services root in an empty scene with resources and templates made in code, and checks
 * what start-up creates, in which order and under which parent. The templates registered before
 * Boot decide which services come to exist, and a step that finds none leaves an error entry and
 * lets the next one run. Results are read back through the static Instance properties, the typed
 * registry and the log entries. The later tests call the lookup, registration and destruction
 * methods of the booted root directly.
 */
using Kelpa.Services.Sound;
using Quillo.Services.Back;
using Quillo.Services.Bindings;
using Quillo.Services.Fade;
using Quillo.Services.GuiManager;
using Quillo.Services.Loading;
using Quillo.Services.Popups;
using Quillo.Services.Reset;
using Quillo.Services.Splash;
using Quillo.Services.State;
using ShopTower.Engine;
using ShopTower.Services.Tests.Ads;
using ServicesRoot = Quillo.Services.Services;

namespace ShopTower.Services.Tests.Servicesall;

// The building's own sound manager and sound types carry the same names without a namespace.
using SoundManager = Kelpa.Services.Sound.SoundManager;

public sealed class ServicesTests : IDisposable
{
    /// <summary>
    /// Whole text of the error entry for a service that could not be made. It is compared by
    /// equality, so the trailing space counts.
    /// </summary>
    private const string Null = "Services object null ";

    private readonly RuntimeFixture _fixture = new();
    private readonly Transform _gui;
    private readonly Transform _system;
    private readonly Camera _camera;

    public ServicesTests()
    {
        // The ads service starts with every build: its built-in configuration is a text resource, not a template.
        RemoteConfig.ResetInstanceOnLoad();
        _fixture.Runtime.Resources.Add(RemoteConfig.DEFAULTS_RESOURCE, new TextAsset(RemoteConfig.DEFAULTS_RESOURCE, AdsFixture.Defaults(AdsFixture.LocalConfig)));
        _fixture.LoadEmptyScene();
        _gui = new GameObject("GUI").Transform;
        _system = new GameObject("System").Transform;
        _camera = new GameObject("UI Camera").AddComponent<Camera>();
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>Writes a line when its object wakes, so that the console shows the order of creation.</summary>
    private sealed class WakeRecorder : MonoBehaviour
    {
        public string Label = "";

        protected override void Awake() => Debug.Log("wake " + Label);
    }

    private class BaseService : MonoBehaviour;

    private sealed class DerivedService : BaseService;

    /// <summary>
    /// Registers a template under the resource name that the root looks up. The label has to
    /// survive the copying, since the log line is written by the copy that wakes and not by the
    /// template.
    /// </summary>
    private void Template<T>(string name) where T : Component, new()
    {
        var template = GameObject.CreateTemplate(name);
        template.AddComponent<WakeRecorder>().Label = name;
        template.AddComponent<T>();
        _fixture.Runtime.Resources.Add(name, template);
    }

    private void AllTemplates()
    {
        Template<GuiElementsManager>("GuiElementsManager");
        Template<Loader>("Loader");
        Template<SplashScreen>("SplashScreen");
        Template<StateManager>("State");
        Template<Fader>("Fader");
        Template<BackWindow>("BackPanel");
        Template<BackManager>("BackManager");
        Template<SoundManager>("SoundManager");
        Template<ResetDialog>("ResetDialog");
        Template<PopupManager>("PopupManager");
    }

    /// <summary>
    /// The root is activated only after Setup, because adding a component to an active object would
    /// run Awake at once, before the parents and the camera are known. SetActive(true) therefore
    /// sets off the whole start-up, which is over when Boot returns.
    /// </summary>
    private ServicesRoot Boot()
    {
        var go = new GameObject("Services");
        go.SetActive(false);
        var services = go.AddComponent<ServicesRoot>();
        services.Setup(_gui, _system, _camera);
        go.SetActive(true);
        return services;
    }

    /// <summary>
    /// Keeps just the creation lines and the missing-service errors, in log order, so that other
    /// start-up messages do not disturb the comparison.
    /// </summary>
    private List<string> StartupLog() =>
        _fixture.Entries.Select(e => e.Message).Where(m => m.StartsWith("wake ", StringComparison.Ordinal) || m == Null).ToList();

    [Fact]
    public void Start_up_creates_the_services_in_their_order_and_reports_each_missing_one()
    {
        AllTemplates();

        var services = Boot();

        // Start-up has 23 reporting steps: ten have a template here and log a wake line, the other
        // thirteen log the missing-service error. A new or moved step shifts this list and may
        // change the count of 23 used further down.
        string[] expected =
        [
            "wake GuiElementsManager",
            Null, Null, Null, Null, Null, Null, // language, gate, page host, privacy button, analytics, remote configuration
            Null, // house advert
            Null, Null, Null, Null, Null, // more-apps icon and screen, grown-ups area and icon, review
            "wake BackPanel", "wake BackManager",
            "wake Loader", "wake SplashScreen", "wake State", "wake Fader", "wake SoundManager", "wake ResetDialog", "wake PopupManager",
            Null, // promo popup
        ];
        Assert.Equal(expected, StartupLog());
        Assert.Same(services, ServicesRoot.Instance);
        // Loader, BackWindow, ResetDialog and PopupManager belong under the GUI parent, the other
        // six under the system parent.
        Assert.Same(_system, GuiElementsManager.Instance!.Transform.Parent);
        Assert.Same(_gui, Loader.Instance!.Transform.Parent);
        Assert.Same(_system, SplashScreen.Instance!.Transform.Parent);
        Assert.Same(_system, StateManager.Instance!.Transform.Parent);
        Assert.Same(_system, Fader.Instance!.Transform.Parent);
        Assert.Same(_gui, BackWindow.Instance!.Transform.Parent);
        Assert.Same(_system, BackManager.Instance!.Transform.Parent);
        Assert.Same(_system, SoundManager.Instance!.Transform.Parent);
        Assert.Same(_gui, ResetDialog.Instance!.Transform.Parent);
        Assert.Same(_gui, PopupManager.Instance!.Transform.Parent);
        Assert.True(services.GetObjectIfInitialized<Fader>().ValueOut(out var fader));
        Assert.Same(Fader.Instance, fader);
    }

    [Fact]
    public void The_fader_gets_the_ui_camera_right_after_it_woke()
    {
        AllTemplates();
        Boot();
        // Starts as none, so the test fails both when the probe is not called and when the fader
        // hands over no camera.
        var seen = Option<Camera>.None();

        // The probe is called inside FadeIn, with no engine step between, and receives the camera
        // given to Setup.
        Fader.Instance!.FadeIn(new CameraProbe(c => seen = c), null);

        Assert.True(seen.ValueOut(out var camera));
        Assert.Same(_camera, camera);
    }

    private sealed class CameraProbe(Action<Option<Camera>> seen) : FaderObjectBase
    {
        public override void StartOut(Transform destination, Option<Camera> uiCamera) => seen(uiCamera);
    }

    [Fact]
    public void Without_any_template_every_step_reports_a_missing_service_and_start_up_goes_on()
    {
        var services = Boot();

        // The ten steps that succeed with templates fail here too: 13 + 10 = 23.
        Assert.Equal(23, _fixture.Errors.Count(e => e.Message == Null));
        Assert.DoesNotContain(_fixture.Entries, e => e.Type == LogType.Exception);
        Assert.Same(services, ServicesRoot.Instance);
        Assert.True(services.GetObjectIfInitialized<Fader>().isNone);
        Assert.Null(StateManager.Instance);
    }

    [Fact]
    public void A_template_without_the_component_leaves_its_instance_and_registers_nothing()
    {
        // This template has no Fader component. Its copy still hangs under the system parent,
        // which gives the one child, but the step counts as failed, so the errors stay at 23
        // instead of falling to 22.
        _fixture.Runtime.Resources.Add("Fader", GameObject.CreateTemplate("Fader"));

        var services = Boot();

        Assert.Equal(1, _system.ChildCount);
        Assert.Equal(23, _fixture.Errors.Count(e => e.Message == Null));
        Assert.True(services.GetObjectIfInitialized<Fader>().isNone);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_override_template_wins_over_the_plain_one_without_a_log_line(bool overridePresent)
    {
        if (overridePresent) Template<Loader>("Panel" + ServicesRoot.OverrideSuffix);
        Template<Loader>("Panel");
        var services = Boot();
        var before = _fixture.Entries.Count;

        var panel = services.GetObjectOrOverride<Loader>("Panel", _gui);

        Assert.NotNull(panel);
        var woken = _fixture.Entries.Skip(before).Select(e => e.Message).ToList();
        // Exactly one line in both cases: with the override the plain template is not copied, and
        // without it the search for the override adds no error.
        Assert.Equal([overridePresent ? "wake Panel_Override" : "wake Panel"], woken);
    }

    [Fact]
    public void A_null_parent_means_the_root_itself()
    {
        Template<Loader>("Panel");
        var services = Boot();

        var panel = services.GetObject<Loader>("Panel", null);

        Assert.Same(services.Transform, panel!.Transform.Parent);
    }

    [Fact]
    public void The_registry_keys_by_the_exact_type()
    {
        var services = Boot();
        var derived = new GameObject("Derived").AddComponent<DerivedService>();

        // Registered as DerivedService, so asking for BaseService finds nothing although the
        // object is one.
        services.AddObject(derived);

        Assert.True(services.GetObjectIfInitialized<BaseService>().isNone);
        Assert.True(services.GetObjectIfInitialized<DerivedService>().ValueOut(out var found));
        Assert.Same(derived, found);
    }

    [Fact]
    public void A_duplicate_replaces_the_earlier_service_which_leaves_the_scene_and_the_later_stays_the_instance()
    {
        Template<GuiElementsManager>("GuiElementsManager");
        var services = Boot();
        var earlier = GuiElementsManager.Instance!;
        var later = services.GetObject<GuiElementsManager>("GuiElementsManager", _system)!;

        services.AddObject(later);

        Assert.Contains(_fixture.Errors, e => e.Message == "Services object duplicate " + later);
        // No engine step runs before these checks, so the earlier object has to be dead and out of
        // its parent by the time AddObject returns. Its destruction must not clear Instance, which
        // has to point to the later manager.
        Assert.False(ShopTower.Engine.Object.IsAlive(earlier));
        Assert.Equal(1, _system.ChildCount);
        Assert.Same(later, GuiElementsManager.Instance);
        Assert.True(services.GetObjectIfInitialized<GuiElementsManager>().ValueOut(out var registered));
        Assert.Same(later, registered);
    }

    [Fact]
    public void Destroying_a_registered_service_removes_it_at_once_and_an_unknown_one_is_reported()
    {
        Template<Loader>("Loader");
        var services = Boot();
        var loader = Loader.Instance!;
        var stranger = new GameObject("Stranger").AddComponent<StateManager>();

        services.DestroyObject(stranger, true);
        services.DestroyObject(loader, true);

        Assert.Contains(_fixture.Errors, e => e.Message == "Services object not found " + stranger);
        Assert.True(ShopTower.Engine.Object.IsAlive(stranger));
        // The loader's whole object is destroyed, not just the component, and its registry entry
        // is gone without an engine step in between. The stranger, made without the root, is only
        // reported and stays alive.
        Assert.False(ShopTower.Engine.Object.IsAlive(loader.GameObject));
        Assert.True(services.GetObjectIfInitialized<Loader>().isNone);
    }
}
