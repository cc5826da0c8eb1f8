/*
 * Runs the app from its command line to its exit code: 2 for bad arguments, 1 for a screenshot
 * that cannot be saved, the host's own code when it fails with a host exception, else 0. The
 * options are checked first, then the runtime is created, its content registered and the first
 * scene loaded, and the host runs it.
 */
using Quillo.Services.Ads;
using ShopTower.App;
using ShopTower.Content;
using ShopTower.Engine;
using ShopTower.Engine.Desktop;

var (options, error) = AppOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine($"ShopTower: {error}");
    Console.Error.WriteLine();
    Console.Error.WriteLine(AppOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(AppOptions.Usage);
    return 0;
}
// Asked before the engine starts, so that an unusable path is reported without running the frames
// first.
if (options.Screenshot is { } shot && ScreenshotFile.WhyNotWritable(shot) is { } unwritable)
{
    Console.Error.WriteLine($"ShopTower: cannot save the screenshot to '{shot}': {unwritable}");
    return 1;
}

using var runtime = new EngineRuntime(new EngineOptions
{
    Clock = new RealClock(),
    PersistentDataPath = options.DataDir,
    Language = options.Language,
    ConsoleEcho = Console.Error,
});

AdNetworks.AnswerOnTimers = true;
GameContent.Register(runtime);
runtime.LoadScene(GameContent.FirstScene);

var host = new DesktopHost(runtime, new DesktopHostOptions { Title = AppOptions.Name, FrameLimit = options.Frames, ScreenshotPath = options.Screenshot, Stats = options.Stats });
try
{
    host.Run();
}
catch (DesktopHostException e)
{
    Console.Error.WriteLine($"ShopTower: {e.Message}");
    return DesktopHost.WindowFailureExitCode;
}
// Run can return normally without a saved image, for instance when the window is closed early, so
// success is checked separately.
if (options.Screenshot is not null && !host.ScreenshotSaved)
{
    var why = host.ScreenshotError ?? "the window closed before its last frame";
    Console.Error.WriteLine($"ShopTower: cannot save the screenshot to '{options.Screenshot}': {why}");
    return 1;
}
return 0;
