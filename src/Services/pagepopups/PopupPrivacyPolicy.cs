/*
 * Adds text sizing and link handling to the plain page. Initialize lets the base class wire the
 * close button, sizes three groups of labels and subscribes to each handler in _allLinkHandles. A
 * tapped link's identifier is then looked up in LinksLibrary, and the address found goes to
 * GatedLinks together with the gate. The handler list must be filled before Initialize runs, since
 * handlers added later are not subscribed to.
 */
using InternetLinks;
using Quillo.Services.Bindings;
using Quillo.Services.Functional;
using Quillo.Services.KidLock;
using Quillo.Services.Utils;
using ShopTower.Engine;
using ShopTower.Engine.UI;

namespace Quillo.Services.PagePopups;

/// <summary>
/// The privacy page: its text sizes follow the screen's aspect ratio, and its links (mail to the maker, the maker's
/// web site) open only behind the gate.
/// </summary>
public sealed class PopupPrivacyPolicy : PagePopup
{
    [SerializeField] private List<Text> _allTitles = new();
    [SerializeField] private List<Text> _allRegularText = new();
    [SerializeField] private List<Text> _allAdditionalText = new();
    [SerializeField] private MinMaxInt _titleSizes = new(42, 52);
    [SerializeField] private MinMaxInt _textSizes = new(37, 47);
    [SerializeField] private MinMaxInt _additionalTextSizes = new(35, 45);
    [SerializeField] private List<RichTextLinkHandler> _allLinkHandles = new();

    public void Setup(List<Text> titles, List<Text> regular, List<Text> additional, MinMaxInt titleSizes, MinMaxInt textSizes,
        MinMaxInt additionalSizes)
    {
        _allTitles = titles;
        _allRegularText = regular;
        _allAdditionalText = additional;
        _titleSizes = titleSizes;
        _textSizes = textSizes;
        _additionalTextSizes = additionalSizes;
    }

    /// <summary>
    /// The host compares this value with the requested type to pick the template.
    /// </summary>
    public override PagePopupType GetPopupType() => PagePopupType.PrivacyPolicy;

    /// <summary>Collects every link handler under the page, in hierarchy order.</summary>
    public void FillRichTextLinks()
    {
        // Cleared first so that a repeated call does not list a handler twice, which would make
        // one tap open its link twice.
        _allLinkHandles.Clear();
        _allLinkHandles.AddRange(GetComponentsInChildren<RichTextLinkHandler>(includeInactive: true));
    }

    public override Init Initialize(IPopupController popupController, float relativeAspectRatio, IKidLock? kidLock,
        Option<Action> onCompletePopup, Option<Action> onSkipPopup)
    {
        var init = base.Initialize(popupController, relativeAspectRatio, kidLock, onCompletePopup, onSkipPopup);
        // The ratio chooses a size within each range: with the default title range, 0 stands for
        // 42 and 1 for 52.
        foreach (var label in _allTitles) label.FontSize = _titleSizes.Lerp(relativeAspectRatio);
        foreach (var label in _allRegularText) label.FontSize = _textSizes.Lerp(relativeAspectRatio);
        foreach (var label in _allAdditionalText) label.FontSize = _additionalTextSizes.Lerp(relativeAspectRatio);
        // The subscriptions are not kept, so call Initialize once per page; a second call would
        // handle each tap twice.
        foreach (var handler in _allLinkHandles)
            handler.onLinkClicked.Subscribe(id =>
            {
                // An identifier without a known address does nothing.
                if (LinksLibrary.GetLinkFromLinkId(id).ValueOut(out var address)) GatedLinks.OpenBehindGate(kidLock, address);
            });
        return init;
    }
}
