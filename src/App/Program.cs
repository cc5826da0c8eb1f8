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

using var runtime = new EngineRuntime(new EngineOptions
{
    Clock = new RealClock(),
    PersistentDataPath = options.DataDir,
    Language = options.Language,
    ConsoleEcho = Console.Error,
});

GameContent.Register(runtime);
runtime.LoadScene(GameContent.FirstScene);

var host = new DesktopHost(runtime, new DesktopHostOptions { FrameLimit = options.Frames, ScreenshotPath = options.Screenshot });
try
{
    host.Run();
}
catch (DesktopHostException e)
{
    Console.Error.WriteLine($"ShopTower: {e.Message}");
    return 1;
}
if (options.Screenshot is not null && !host.ScreenshotSaved)
{
    Console.Error.WriteLine($"ShopTower: the screenshot '{options.Screenshot}' was not saved.");
    return 1;
}
return 0;
