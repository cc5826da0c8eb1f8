using Quillo.Services.Functional;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine.Async;
using ShopTower.Engine.Networking;

namespace Exts;

public static class WebRequestHelpers
{
    /// <summary>
    /// Downloads the text at the address, trying again up to the given number of times. A download that still fails is
    /// logged once and gives None; cancellation ends the whole operation with its error.
    /// </summary>
    public static async Tasklet<Option<string>> Get(string url, uint retries = 0, CancellationToken cancellationToken = default)
    {
        var retriesLeft = retries;
        while (true)
        {
            using var request = WebRequest.Get(url);
            await request.Send(cancellationToken);
            if (request.Succeeded) return Some.a(request.Text);
            if (retriesLeft == 0)
            {
                Log.Error("Could not download " + url + ". Error: " + request.Error + ".");
                return None._;
            }
            retriesLeft--;
        }
    }
}
