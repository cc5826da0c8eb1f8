namespace ShopTower.Engine;

/// <summary>
/// The running engine: it owns the scenes, clocks, input, preferences and resources and runs the frame loop.
/// One runtime is current at a time; the static facades (Time, Input, Debug, ...) read it.
/// </summary>
public sealed class EngineRuntime : IDisposable
{
    private readonly double _startTime;
    private bool _quitting;
    private bool _hostFocused = true;
    private readonly Action _present;

    public EngineRuntime(EngineOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Options = options;
        Clock = Options.Clock;
        _startTime = Clock.Now;
        Language = Options.Language is null ? SystemLanguages.FromEnvironment() : SystemLanguages.Parse(Options.Language);
        Time = new TimeState();
        Host = new HeadlessHost(Options.ScreenWidth, Options.ScreenHeight) { AudioOutput = new RecordingAudioOutput(() => Time.UnscaledNow) };
        Drawing = new FrameDrawing(Rendering, Ui, ImmediateGui);
        Pointers = new EventSystems.PointerRouter(Rendering, Physics2DWorld);
        _present = Present;
        Scenes = new Scenes.SceneSet();
        Loop = new BehaviourLoop();
        Destroyer = new Destroyer(this);
        Routines = new RoutineRunner(this);
        Invokes = new InvokeScheduler(this);
        AudioWorld = new AudioWorld(Host.AudioOutput);
        Current = this;
        Console.Echo = Options.ConsoleEcho;
        Prefs = new PreferenceStore(Path.Combine(Options.PersistentDataPath, "prefs.json"));
    }

    public static EngineRuntime? Current { get; private set; }

    internal static EngineRuntime Require() => Current ?? throw new InvalidOperationException("No engine runtime is running.");

    public EngineOptions Options { get; }

    public IClock Clock { get; }

    public EngineConsole Console { get; } = new();

    public ResourceRegistry Resources { get; } = new();

    public PreferenceStore Prefs { get; }

    public InputState Input { get; } = new();

    public RenderSet Rendering { get; } = new();

    /// <summary>Where sounds play: the attached host's output.</summary>
    public IAudioOutput AudioOutput => AudioWorld.Output;

    /// <summary>The program running this engine; a <see cref="HeadlessHost"/> until another is attached.</summary>
    public IEngineHost Host { get; private set; }

    /// <summary>The draw list of the last frame, as the host was given it.</summary>
    public DrawList DrawList => Drawing.List;

    public MainLoop MainLoop { get; } = new();

    public SystemLanguage Language { get; }

    public int ScreenWidth => Math.Max(1, Host.ScreenWidth);

    public int ScreenHeight => Math.Max(1, Host.ScreenHeight);

    /// <summary>The frame rate the game asked for; -1 when it asked for none.</summary>
    public int TargetFrameRate => Time.TargetFrameRate;

    public bool IsFocused { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public bool QuitRequested { get; private set; }

    internal TimeState Time { get; }
    internal Scenes.SceneSet Scenes { get; }
    internal BehaviourLoop Loop { get; }
    internal Destroyer Destroyer { get; }
    internal RoutineRunner Routines { get; }
    internal InvokeScheduler Invokes { get; }
    internal AudioWorld AudioWorld { get; }
    internal ParticleWorld Particles { get; } = new();
    internal AnimationWorld Animations { get; } = new();
    internal Async.TaskletRunner Tasklets { get; } = new();
    internal PhysicsWorld2D Physics2DWorld { get; } = new();
    internal PhysicsWorld3D Physics3DWorld { get; } = new();
    internal ImmediateGuiWorld ImmediateGui { get; } = new();
    internal FrameDrawing Drawing { get; }
    internal UI.UiWorld Ui { get; } = new();
    internal EventSystems.PointerRouter Pointers { get; }

    internal double RealtimeNow => Clock.Now - _startTime;

    internal event Action? Quitting;
    internal event Action<bool>? FocusChanged;

    public void RegisterScene(string name, Action<Scene> builder) => Scenes.Register(name, builder);

    /// <summary>Builds a scene at once and wakes its objects.</summary>
    public Scene? LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        using var scope = new ContextScope(this);
        return Scenes.Load(name, mode);
    }

    /// <summary>Hands the runtime to a host: from now on it is asked for the screen and focus and shown every frame.</summary>
    public void AttachHost(IEngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        Host = host;
        if (!ReferenceEquals(AudioWorld.Output, host.AudioOutput)) AudioWorld.Output = host.AudioOutput;
        _hostFocused = host.IsFocused;
        if (_hostFocused != IsFocused) SetFocus(_hostFocused);
    }

    /// <summary>Runs one frame at the clock's current time.</summary>
    public void Frame()
    {
        using var scope = new ContextScope(this);
        Time.BeginFrame(RealtimeNow);
        FollowHostFocus();
        Input.BeginFrame();
        Ui.FitCanvases(ScreenWidth, ScreenHeight);
        Pointers.Route(Input, Ui, ScreenWidth, ScreenHeight, (float)Time.UnscaledNow);
        Scenes.RunPending();
        Loop.RunPendingStarts();
        while (Time.NextFixedStepDue) FixedStep();
        Loop.RunPendingStarts();
        Loop.RunUpdate();
        Routines.ResumeUpdate();
        Invokes.RunDue();
        Tasklets.RunUpdate(Time.FrameCount);
        MainLoop.RunPending();
        Animations.Step(Time.DeltaTime);
        Loop.RunLateUpdate();
        Particles.Step(Time.DeltaTime);
        AudioWorld.Step();
        ImmediateGui.RunPass();
        Lifecycle.Guard(_present, null);
        Routines.ResumeEndOfFrame();
        Destroyer.RunEndOfFrame();
        if (Prefs.IsDirty) Prefs.Save();
    }

    private void FollowHostFocus()
    {
        var focused = Host.IsFocused;
        if (focused == _hostFocused) return;
        _hostFocused = focused;
        SetFocus(focused);
    }

    /// <summary>Has the host draw into a render texture what the cameras targeting it see now; with nothing to draw it keeps its picture.</summary>
    internal void DrawToTexture(RenderTexture target)
    {
        Drawing.BuildFor(target, Host.TextMetrics);
        if (Drawing.TextureList.Count > 0) Host.DrawToTexture(Drawing.TextureList, target);
    }

    private void Present()
    {
        Drawing.Build(Host);
        Host.Present(Drawing.List);
    }

    private void FixedStep()
    {
        Time.FixedNow += Time.FixedDeltaTime;
        Time.InFixedStep = true;
        try
        {
            Loop.RunFixedUpdate();
            Physics2DWorld.Step();
            Routines.ResumeFixedUpdate();
        }
        finally
        {
            Time.InFixedStep = false;
        }
    }

    /// <summary>Advances a fake clock by a frame's time and runs the frame.</summary>
    public void Step(float seconds = 0.02f)
    {
        if (Clock is not FakeClock fake) throw new InvalidOperationException("Step needs a runtime driven by a FakeClock.");
        fake.Advance(seconds);
        Frame();
    }

    public void StepFrames(int frames, float secondsPerFrame = 0.02f)
    {
        for (var i = 0; i < frames; i++) Step(secondsPerFrame);
    }

    /// <summary>Steps whole frames until at least the given time has passed.</summary>
    public void StepSeconds(float seconds, float secondsPerFrame = 0.02f)
    {
        var frames = (int)Math.Ceiling(seconds / secondsPerFrame - 1e-4);
        StepFrames(frames, secondsPerFrame);
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        AudioWorld.SetApplicationPaused(paused);
        using var scope = new ContextScope(this);
        Loop.Broadcast(b => b.OnApplicationPause(paused));
    }

    public void SetFocus(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        if (!focused) Input.CancelAll();
        using var scope = new ContextScope(this);
        Loop.Broadcast(b => b.OnApplicationFocus(focused));
        FocusChanged?.Invoke(focused);
    }

    /// <summary>Asks the host to stop after this frame.</summary>
    public void Quit()
    {
        QuitRequested = true;
        Host.Quit();
    }

    /// <summary>Tells every behaviour the application quits and writes the preferences; runs once.</summary>
    public void RaiseQuit()
    {
        if (_quitting) return;
        _quitting = true;
        using var scope = new ContextScope(this);
        Loop.Broadcast(b => b.OnApplicationQuit());
        try
        {
            Quitting?.Invoke();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
        Prefs.Save();
    }

    internal void OpenUrl(string url)
    {
        Host.OpenUrl(url);
    }

    /// <summary>Destroys every object of every loaded scene, then stops being current.</summary>
    public void Dispose()
    {
        using (new ContextScope(this))
        {
            foreach (var scene in Scenes.Loaded.ToArray())
                foreach (var root in scene.RootObjects.ToArray())
                    Destroyer.DestroyNow(root);
        }
        if (Current == this) Current = null;
    }

    /// <summary>Makes this runtime current, with awaits resuming on its main loop, until disposed.</summary>
    private readonly struct ContextScope : IDisposable
    {
        private readonly EngineRuntime? _previousRuntime;
        private readonly SynchronizationContext? _previousContext;
        private readonly EngineRuntime _runtime;

        public ContextScope(EngineRuntime runtime)
        {
            _runtime = runtime;
            _previousRuntime = Current;
            _previousContext = SynchronizationContext.Current;
            Current = runtime;
            SynchronizationContext.SetSynchronizationContext(runtime.MainLoop.SynchronizationContext);
        }

        public void Dispose()
        {
            SynchronizationContext.SetSynchronizationContext(_previousContext);
            Current = _previousRuntime ?? _runtime;
        }
    }
}
