/*
 * Turns a tap on a label into a link identifier by asking the label which link lies under the tap
 * position, and leaves the choice of what to open to the subscribers of onLinkClicked.
 */
using Quillo.Services.Functional;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine;
using ShopTower.Engine.EventSystems;
using ShopTower.Engine.UI;

namespace Quillo.Services.PagePopups;

/// <summary>Finds the link of its rich-text label under a tap and pushes the link's identifier.</summary>
public sealed class RichTextLinkHandler : MonoBehaviour, IPointerClickHandler
{
    private Text? _text;
    private readonly Subject<string> _onLinkClicked = new();

    public IRxObservable<string> onLinkClicked => _onLinkClicked;

    protected override void Awake() => _text = GetComponent<Text>();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_text is null) return;
        var index = _text.FindIntersectingLink(new System.Numerics.Vector3(eventData.Position, 0f), _text.Canvas?.RootCanvas.EventCamera);
        // A tap beside the links, or an index beyond LinkIds, pushes nothing.
        if (index < 0 || index >= _text.LinkIds.Count) return;
        var id = _text.LinkIds[index];
        _onLinkClicked.Push(id);
        Log.Debug("Link clicked: " + id);
    }
}
