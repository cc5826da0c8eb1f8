using System.Diagnostics;
using System.Numerics;
using ShopTower.Engine.Desktop.Rasterization;
using KeyboardKey = Raylib_cs.KeyboardKey;
using MouseButton = Raylib_cs.MouseButton;
using Raylib = Raylib_cs.Raylib;

namespace ShopTower.Engine.Desktop;

/// <summary>The window could not be opened (no display, no OpenGL).</summary>
public sealed class DesktopHostException(string message) : Exception(message);

/// <summary>
/// Runs an engine runtime in a Raylib window: feeds it the mouse as finger 0 and Escape as the back key, runs one frame
/// per displayed frame at the target frame rate, and draws each frame's draw list.
/// </summary>
public sealed class DesktopHost : IEngineHost
{
    /// <summary>The exit code of a process that ended because its window could not open.</summary>
    public const int WindowFailureExitCode = 1;

    private readonly EngineRuntime _runtime;
    private readonly DesktopHostOptions _options;
    private RaylibRenderer? _renderer;
    private PointerFeed? _pointers;
    private readonly IAudioOutput _silentOutput;
    private RaylibAudioOutput? _audio;
    private TextRasterizer? _text;
    private RawButtonWatch? _rawButtons;
    private int _rawClicks;
    private bool _lastFrame;
    private bool _quitAsked;
    private bool _mustSwap;

    public DesktopHost(EngineRuntime runtime, DesktopHostOptions options)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        if (runtime.Clock is FakeClock)
            throw new ArgumentException("The desktop host needs a runtime driven by a real clock (EngineOptions.Clock = new RealClock()).",
                nameof(runtime));
        _runtime = runtime;
        _silentOutput = runtime.AudioOutput;
        _options = options;
    }

    /// <summary>Frames run so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>True once the screenshot asked for has been written.</summary>
    public bool ScreenshotSaved { get; private set; }

    /// <summary>Why the screenshot asked for could not be written, once saving it failed.</summary>
    public string? ScreenshotError { get; private set; }

    public bool AudioAvailable { get; private set; }

    public int ScreenWidth => Raylib.GetRenderWidth();

    public int ScreenHeight => Raylib.GetRenderHeight();

    public bool IsFocused => Raylib.IsWindowFocused();

    /// <summary>The sound card's mixer; without a sound card, the output the runtime had before.</summary>
    public IAudioOutput AudioOutput => _audio?.Mixer ?? _silentOutput;

    public ITextMetrics TextMetrics => _text ?? throw new InvalidOperationException("The window is not open.");

    public void OpenUrl(string url) => UrlLauncher.Open(url);

    public void Quit() => _quitAsked = true;

    /// <summary>
    /// Draws what changed of the frame, then saves the screenshot on the last frame, before the buffers swap. Only a
    /// frame the renderer copied whole into the back buffer is presented.
    /// </summary>
    public void Present(DrawList frame)
    {
        var screenshot = (_lastFrame || _quitAsked) && _options.ScreenshotPath is not null && !ScreenshotSaved && ScreenshotError is null;
        _mustSwap |= _renderer?.Render(frame, ScreenHeight, show: screenshot) ?? false;
        if (screenshot) SaveScreenshot(_options.ScreenshotPath!);
    }

    /// <summary>Draws a render texture's picture on the GPU and reads it back; without an open window it stays as it was.</summary>
    public void DrawToTexture(DrawList view, RenderTexture target) => _renderer?.RenderToTexture(view, target);

    /// <summary>Opens the window and runs frames until the window closes, the game quits or the frame limit is reached.</summary>
    public void Run()
    {
        if (DisplayProbe.WhyNoDisplay() is { } why) throw new DesktopHostException(NoWindow(why));
        RaylibLog.Install();
        Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Raylib.SetConfigFlags(Raylib_cs.ConfigFlags.ResizableWindow);
        RaylibLog.WhileOpening(() => Raylib.InitWindow(_options.Width, _options.Height, _options.Title), WindowSystemFailed);
        if (!Raylib.IsWindowReady()) throw new DesktopHostException(NoWindow("no display or no OpenGL 3.3"));
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(320, 180);
            StartAudio();
            using var text = new TextRasterizer(_options.RegularFontPath, _options.BoldFontPath);
            using var renderer = new RaylibRenderer(text);
            _text = text;
            _renderer = renderer;
            _quitAsked = _runtime.QuitRequested;
            _runtime.AttachHost(this);
            try
            {
                Loop();
            }
            finally
            {
                _runtime.RaiseQuit();
                _runtime.AttachHost(new HeadlessHost(ScreenWidth, ScreenHeight) { IsFocused = false });
                _renderer = null;
                _text = null;
            }
        }
        finally
        {
            _audio?.Dispose();
            _audio = null;
            if (AudioAvailable) Raylib.CloseAudioDevice();
            Raylib.CloseWindow();
        }
    }

    private static string NoWindow(string why) => $"Could not open a window: {why}. On a machine without a screen, run under xvfb-run.";

    /// <summary>
    /// The display went away after the probe, or refused what the probe saw: Raylib would go on and crash, so the
    /// process ends here with the line the app prints for a window that cannot open.
    /// </summary>
    private void WindowSystemFailed(string why)
    {
        Console.Error.WriteLine($"{_options.Title}: {NoWindow(why)}");
        Environment.Exit(WindowFailureExitCode);
    }

    private void Loop()
    {
        _pointers = new PointerFeed(_runtime.Input);
        using var rawButtons = RawButtonWatch.Open();
        _rawButtons = rawButtons;
        var clock = Stopwatch.StartNew();
        double Now() => clock.Elapsed.TotalSeconds;
        var pacer = new FramePacer(Now, Thread.Sleep);
        var minimised = new MinimisedWindow(_runtime);
        var stats = _options.Stats ? new FrameStats() : null;
        var frameStart = Now();
        while (!Raylib.WindowShouldClose() && !_quitAsked)
        {
            // A window that cannot be seen draws nothing: the game pauses and the loop only looks for its return.
            if (minimised.Follow(Raylib.IsWindowMinimized() || Raylib.IsWindowHidden()) && !minimised.IsMinimised) pacer.Restart();
            if (minimised.IsMinimised)
            {
                Thread.Sleep(MinimisedWindow.PollInterval);
                Raylib.PollInputEvents();
                _rawButtons?.TakeClicks();
                _rawClicks = 0;
                frameStart = Now();
                continue;
            }
            FeedPointer();
            FeedKeys();

            _lastFrame = _options.FrameLimit > 0 && FramesRun + 1 >= _options.FrameLimit;
            _mustSwap = false;
            Raylib.BeginDrawing();
            _runtime.Frame();
            _audio?.Pump();
            // An unchanged frame, or one whose changes are already shown, swaps no buffers.
            if (_mustSwap) Raylib.EndDrawing();
            else Raylib.PollInputEvents();
            // Right after the window's poll, so that the clicks taken are those that poll saw.
            _rawClicks = _rawButtons?.TakeClicks() ?? 0;
            FramesRun++;
            if (_lastFrame) break;

            var workEnd = Now();
            pacer.WaitForNextFrame(FrameRate());
            var nextStart = Now();
            if (stats?.Add(nextStart - frameStart, workEnd - frameStart) is { } line) Debug.Log(line);
            frameStart = nextStart;
        }
        if (stats?.Report() is { } last) Debug.Log(last);
        if (_options.ScreenshotPath is not null && !ScreenshotSaved && ScreenshotError is null)
            Debug.LogWarning("The window closed before its last frame: no screenshot was saved.");
    }

    private int FrameRate() => _runtime.TargetFrameRate > 0 ? _runtime.TargetFrameRate : _options.DefaultFrameRate;

    /// <summary>
    /// The mouse is the hovering pointer and, with its left button down, finger 0; Space holds finger 1; the wheel
    /// scrolls. Engine positions are pixels from the bottom-left, y up.
    /// </summary>
    private void FeedPointer()
    {
        var mouse = Raylib.GetMousePosition();
        var screenWidth = Math.Max(1, Raylib.GetScreenWidth());
        var screenHeight = Math.Max(1, Raylib.GetScreenHeight());
        var sx = (float)_runtime.ScreenWidth / screenWidth;
        var sy = (float)_runtime.ScreenHeight / screenHeight;
        var position = new Vector2(mouse.X * sx, _runtime.ScreenHeight - mouse.Y * sy);
        var input = _runtime.Input;
        input.MouseMove(position);
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) input.Scroll(wheel);
        _pointers!.Feed(new PointerSample(position, Raylib.IsWindowFocused(), Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsMouseButtonReleased(MouseButton.Left), Raylib.IsKeyPressed(KeyboardKey.Space),
            Raylib.IsKeyReleased(KeyboardKey.Space), _rawClicks > 0 && Raylib.IsCursorOnScreen()));
    }

    private void FeedKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) _runtime.Input.KeyDown(KeyCode.Escape);
        if (Raylib.IsKeyReleased(KeyboardKey.Escape)) _runtime.Input.KeyUp(KeyCode.Escape);
    }

    private void StartAudio()
    {
        // Without a sound card or sound server the audio libraries only print pages of errors: skip them.
        if (SoundOutputLikely()) Raylib.InitAudioDevice();
        AudioAvailable = Raylib.IsAudioDeviceReady();
        if (!AudioAvailable)
        {
            Debug.LogWarning("No audio device is ready: the game runs without sound.");
            return;
        }
        _audio = new RaylibAudioOutput();
    }

    /// <summary>True when a sound card or a sound server may be there to play through.</summary>
    private static bool SoundOutputLikely()
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any()) return true;
        }
        catch (Exception)
        {
            // An unreadable /dev/snd tells nothing; look for a sound server.
        }
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtimeDir) &&
               (Path.Exists(Path.Combine(runtimeDir, "pulse", "native")) || Path.Exists(Path.Combine(runtimeDir, "pipewire-0")));
    }

    private void SaveScreenshot(string path)
    {
        if (ScreenshotFile.WhyNotWritable(path) is { } why)
        {
            ScreenshotError = why;
            return;
        }
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Raylib.ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8);
            ScreenshotSaved = Raylib.ExportImage(image, path);
            if (ScreenshotSaved) Debug.Log($"Screenshot saved to {path} ({image.Width}x{image.Height}).");
            else ScreenshotError = "the image could not be encoded or written";
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
