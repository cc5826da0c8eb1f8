/*
 * Exercises scene loading, unloading and named resources against a runtime that moves only when a
 * test steps it. Scenes are registered as builder callbacks that create root objects with
 * recorders, and the recorders write their lifecycle calls to the log shared by the test. Loads
 * through the runtime take effect at once, whereas those through the scene manager need a frame,
 * so the tests assert both before and after stepping.
 */
namespace ShopTower.Engine.Tests.Scenes;

public sealed class SceneAndResourceTests : IDisposable
{
    private readonly RuntimeFixture _engine = new();
    private readonly CallLog _log = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The builder only runs when the scene is loaded, so registering logs nothing. With no roots
    /// given, the scene is valid but empty.
    /// </summary>
    private void Register(string name, params string[] roots) =>
        _engine.Runtime.RegisterScene(name, _ =>
        {
            foreach (var root in roots) new GameObject(root).AddComponent(new Recorder { Log = _log });
        });

    [Fact]
    public void Additive_load_completes_on_the_next_frame_and_keeps_the_other_scenes()
    {
        Register("First", "Services", "LevelLoader");
        Register("Intro", "Title");
        var first = _engine.Runtime.LoadScene("First")!;
        Assert.Equal(["Services", "LevelLoader"], first.RootObjects.Select(o => o.Name));
        // Each root is awake and enabled before the next one is created, because adding the
        // component runs both calls straight away.
        Assert.Equal(["Services.Awake", "Services.OnEnable", "LevelLoader.Awake", "LevelLoader.OnEnable"], _log.Lines);

        var load = SceneManager.LoadSceneAsync("Intro", LoadSceneMode.Additive);
        var completed = false;
        load.Completed += _ => completed = true;
        // The callback is attached and the state checked before the step, which proves that the
        // load does not finish inside the call.
        Assert.False(load.IsDone);

        _engine.Runtime.Step();

        Assert.True(load.IsDone && completed);
        Assert.Equal(["First", "Intro"], SceneManager.LoadedScenes.Select(s => s.Name));
        Assert.True(first.IsLoaded);
        Assert.NotNull(GameObject.Find("Title"));
    }

    [Fact]
    public void Unload_destroys_the_scene_objects()
    {
        Register("Game", "Floor");
        _engine.Runtime.LoadScene("Game", LoadSceneMode.Additive);
        var floor = GameObject.Find("Floor")!;

        var unload = SceneManager.UnloadSceneAsync("Game");
        _engine.Runtime.Step();

        // The destruction is complete within the same frame as the unload, so no second step is
        // needed before the object counts as dead.
        Assert.True(unload.IsDone);
        Assert.False(Object.IsAlive(floor));
        Assert.Null(SceneManager.GetSceneByName("Game"));
        Assert.Contains("Floor.OnDestroy", _log.Lines);
    }

    [Fact]
    public void Objects_kept_across_loads_survive_a_single_load()
    {
        Register("A", "Keep", "Drop");
        Register("B");
        _engine.Runtime.LoadScene("A");
        var keep = GameObject.Find("Keep")!;
        var drop = GameObject.Find("Drop")!;
        // Must come before the next load: B replaces A and takes the remaining roots with it. The
        // kept object then belongs to a scene of its own, named DontDestroyOnLoad.
        Object.DontDestroyOnLoad(keep);

        _engine.Runtime.LoadScene("B");

        Assert.True(Object.IsAlive(keep));
        Assert.False(Object.IsAlive(drop));
        Assert.Equal("DontDestroyOnLoad", keep.Scene!.Name);
    }

    [Fact]
    public void A_load_can_be_awaited_on_the_main_loop()
    {
        Register("Later");
        var resumed = false;

        async void LoadAndMark()
        {
            await SceneManager.LoadSceneAsync("Later", LoadSceneMode.Additive);
            resumed = true;
        }

        new GameObject("Starter").AddComponent(new OnStart(LoadAndMark));
        // The first step runs Start, which begins the load and suspends at the await. The
        // continuation needs a later frame, hence false here and true within two more.
        _engine.Runtime.Step();
        Assert.False(resumed);
        _engine.Runtime.StepFrames(2);
        Assert.True(resumed);
    }

    private sealed class OnStart(Action action) : MonoBehaviour
    {
        protected internal override void Start() => action();
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_nothing_loads()
    {
        var load = SceneManager.LoadSceneAsync("Nowhere", LoadSceneMode.Additive);
        // An unknown name still yields an operation that finishes, so code waiting on it does not
        // hang; the failure shows only in the error log.
        _engine.Runtime.Step();
        Assert.True(load.IsDone);
        Assert.Contains(_engine.Errors, e => e.Message.Contains("'Nowhere'"));
    }

    [Fact]
    public void Resources_answer_by_name_and_kind_and_null_when_missing()
    {
        var built = 0;
        _engine.Runtime.Resources.Add("CrossPromoAdds", new TextAsset("CrossPromoAdds", "[]"));
        _engine.Runtime.Resources.Add("BackPanel", () =>
        {
            built++;
            return GameObject.CreateTemplate("BackPanel");
        });

        Assert.Equal("[]", Resources.Load<TextAsset>("CrossPromoAdds")!.Text);
        // Both loads return the one object the factory built, so the count stays at 1 however
        // often the name is asked for.
        Assert.Same(Resources.Load<GameObject>("BackPanel"), Resources.Load<GameObject>("BackPanel"));
        Assert.Equal(1, built);
        Assert.Null(Resources.Load<GameObject>("BackPanel_Override"));
        // The name exists but holds a text asset, so asking for another kind gives null instead of
        // a failed cast.
        Assert.Null(Resources.Load<GameObject>("CrossPromoAdds"));
    }

    [Fact]
    public void A_folder_lists_the_assets_of_the_kind_beneath_it_by_name()
    {
        var resources = _engine.Runtime.Resources;
        resources.Add("Language/German", new TextAsset("Language/German", "de"));
        resources.Add("Language/Arabic", () => new TextAsset("Language/Arabic", "ar"));
        resources.Add("Language/Flag", () => GameObject.CreateTemplate("Flag"));
        // Shares the letters of the folder but not the slash, so matching on the bare prefix would
        // wrongly list it. Flag is left out by its kind, and German was added before Arabic, so
        // the expected order comes from the names.
        resources.Add("LanguageManager", new TextAsset("LanguageManager", "not in the folder"));

        Assert.Equal(["ar", "de"], Resources.LoadAll<TextAsset>("Language").Select(t => t.Text));
        Assert.Equal(["ar", "de"], Resources.LoadAll<TextAsset>("Language/").Select(t => t.Text));
        Assert.Empty(Resources.LoadAll<TextAsset>("Nowhere"));
    }
}
