using Quillo.Services.Bindings;
using Quillo.Services.KidLock;
using Quillo.Services.Utils.Logging;
using Gate = Quillo.Services.KidLock.KidLock;

namespace Quillo.Services.MoreApps;

/// <summary>
/// Links of the cross-promotion screens: each opens only after the parental gate is solved, its analytics event
/// logged between the gate and the link. Links from the server must be https addresses.
/// </summary>
public static class MoreAppsLinks
{
    public static bool IsSecureLink(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps;

    /// <summary>The watch page of a video id, the id escaped so that it stays one query value.</summary>
    public static string VideoAddress(string watchPage, string videoId) => watchPage + Uri.EscapeDataString(videoId);

    /// <summary>Opens the gate; once solved, logs the event (when there is one) and opens the link. A link that is not https never opens.</summary>
    public static void OpenBehindGate(string url, string? analyticsEvent)
    {
        if (!IsSecureLink(url))
        {
            Log.Error("MoreApps: refused to open '" + url + "': only https addresses leave the app.");
            return;
        }
        var gate = Gate.Instance;
        if (gate is null)
        {
            Log.Error("MoreApps: no gate, so the link " + url + " stays closed.");
            return;
        }
        gate.SetAccessGrantedDelegate(() =>
        {
            if (analyticsEvent is not null) Analytics.instance.LogEvent(analyticsEvent);
            GatedLinks.Open(url);
        });
        gate.InitLock();
    }
}
