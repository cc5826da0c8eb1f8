using Quillo.Services.Bindings;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine;

namespace Quillo.Services.KidLock;

/// <summary>Opens addresses that leave the app: each time behind the gate, and only web and mail addresses.</summary>
public static class GatedLinks
{
    private static readonly string[] s_schemes = [Uri.UriSchemeHttp, Uri.UriSchemeHttps, Uri.UriSchemeMailto];

    /// <summary>Asks the gate first; the address opens only after the right answer. Without a gate nothing opens.</summary>
    public static void OpenBehindGate(IKidLock? gate, string url)
    {
        if (gate is null)
        {
            Log.Error("KidLock: no gate, so the link " + url + " stays closed.");
            return;
        }
        gate.SetAccessGrantedDelegate(() => Open(url));
        gate.InitLock();
    }

    /// <summary>Hands a web or mail address to the platform; anything else is refused with a log line.</summary>
    public static void Open(string url)
    {
        if (!IsAllowed(url))
        {
            Log.Error("KidLock: refused to open '" + url + "': only http, https and mailto addresses leave the app.");
            return;
        }
        Application.OpenURL(url);
    }

    public static bool IsAllowed(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && s_schemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase);
}
