using Quillo.Services.Utils.Logging;
using ShopTower.Engine;
using ShopTower.Engine.EventSystems;
using ShopTower.Engine.UI;

namespace Corvex.components;

/// <summary>
/// Opens the link under a click in a rich text, behind the parental gate. Only http, https and mailto addresses are
/// opened; with no gate in place no link opens.
/// </summary>
public class RichTextOpenWebLinks : MonoBehaviour, IPointerClickHandler
{
    private static readonly string[] OpenableSchemes = [Uri.UriSchemeHttp, Uri.UriSchemeHttps, Uri.UriSchemeMailto];

    public Text? _text;
    public Camera? _canvasCamera;
    private Camera? __camera;

    /// <summary>The gate every link passes; set by the app once its parental gate is up.</summary>
    public static ILinkGate? Gate { get; set; }

    /// <summary>The camera the text's canvas is seen through; none for a canvas drawn over the screen.</summary>
    public Camera? camera
    {
        get
        {
            if (IsAlive(__camera)) return __camera;
            if (IsAlive(_canvasCamera)) return __camera = _canvasCamera;
            var canvas = _text is null ? null : _text.Canvas;
            if (canvas is null || canvas.RenderMode == RenderMode.ScreenSpaceOverlay) return null;
            var found = IsAlive(canvas.WorldCamera) ? canvas.WorldCamera : Camera.Main;
            if (IsAlive(found)) __camera = found;
            return found;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsAlive(_text)) return;
        var index = _text.FindIntersectingLink(new System.Numerics.Vector3(eventData.Position, 0f), camera);
        if (index < 0) return;
        var url = _text.LinkIds[index];
        if (!IsOpenable(url))
        {
            Log.Error($"Link not opened: only http, https and mailto addresses open, not '{url}'.");
            return;
        }
        if (Gate is not { } gate)
        {
            Log.Warning($"Link not opened: no parental gate guards the links that leave the app ('{url}').");
            return;
        }
        gate.Guard(() => Application.OpenURL(url));
    }

    public static bool IsOpenable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && OpenableSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase);
}
