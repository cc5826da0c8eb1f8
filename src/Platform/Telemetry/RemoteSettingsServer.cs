using ShopTower.Engine;
using ShopTower.Engine.Async;
using ShopTower.Engine.Networking;

namespace ShopTower.Platform.Telemetry;

/// <summary>Where fetched remote values come from: the text of one JSON object of key to value.</summary>
public interface IRemoteSettingsServer
{
    Tasklet<string> Download();
}

/// <summary>
/// Serves a file as if it were fetched. Without the file there is nothing to serve: the answer is an object with no
/// values. A file that cannot be read fails the fetch.
/// </summary>
public sealed class FileRemoteSettingsServer(string path) : IRemoteSettingsServer
{
    public const string FileName = "remote-config.json";

    private const string NoValues = "{}";

    public Tasklet<string> Download() => Read(path);

    private static async Tasklet<string> Read(string path)
    {
        await Tasklet.Yield();
        return File.Exists(path) ? File.ReadAllText(path) : NoValues;
    }
}

/// <summary>Fetches the values with a GET of an address. A configuration is small: a longer answer fails the fetch.</summary>
public sealed class UrlRemoteSettingsServer(string url) : IRemoteSettingsServer
{
    public const long MaxAnswerBytes = 1024 * 1024;

    public Tasklet<string> Download() => Get(url);

    private static async Tasklet<string> Get(string url)
    {
        using var request = WebRequest.Get(url);
        request.MaxBodyBytes = MaxAnswerBytes;
        await request.Send();
        if (!request.Succeeded) throw new IOException($"the remote configuration request failed: {request.Error}");
        return request.Text;
    }
}

/// <summary>A server that waits before it answers, or never answers at all.</summary>
public sealed class SlowRemoteSettingsServer(IRemoteSettingsServer inner, float delaySeconds, bool neverAnswers) : IRemoteSettingsServer
{
    public Tasklet<string> Download() => Answer();

    private async Tasklet<string> Answer()
    {
        if (delaySeconds > 0) await Tasklet.Delay(delaySeconds, DelayClock.Realtime);
        if (neverAnswers) await Tasklet.WaitUntil(static () => false);
        return await inner.Download();
    }
}
