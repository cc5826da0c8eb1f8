/*
 * Reads the options, starts the server and then waits until Ctrl+C completes a task, after which
 * the server is disposed and the exit code is 0.
 */
using ShopTower.Tools.MoreAppsServer;

// A cross-promotion server for trying the more-apps screen, the icon and their downloads on this machine.
var port = 8490;
var version = "1";
var iconVersion = "1";
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // A port such as 0, 70000 or a missing value fails this guard and falls through to the
        // usage text and exit code 2.
        case "--port" when i + 1 < args.Length && int.TryParse(args[i + 1], out var p) && p is > 0 and < 65536:
            port = p;
            i++;
            break;
        case "--version" when i + 1 < args.Length:
            version = args[++i];
            break;
        case "--icon-version" when i + 1 < args.Length:
            iconVersion = args[++i];
            break;
        default:
            Console.Error.WriteLine("usage: MoreAppsServer [--port N] [--version TEXT] [--icon-version TEXT]");
            return 2;
    }
}

using var server = new CatalogueServer(port, new SampleCatalogue(version, iconVersion));
server.Start();
Console.WriteLine($"Serving the sample catalogue version {version} at {server.BaseUrl}moreapps/ ; Ctrl+C stops.");
var stop = new TaskCompletionSource();
Console.CancelKeyPress += (_, e) =>
{
    // Without this the process would be killed at once, and the wait below would never finish and
    // dispose the server.
    e.Cancel = true;
    stop.TrySetResult();
};
await stop.Task;
return 0;
