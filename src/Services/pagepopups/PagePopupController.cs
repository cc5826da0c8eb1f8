/*
 * Runs a queue of page requests through one screen slot, with a stack of pages put aside.
 * ShowPopup queues a request, and ShowNext copies the matching template and hands it to
 * PlayShowAnimations, which slides it in and then listens for closing. OnCloseButtonPressed slides
 * the page out, destroys it and brings back the page last put aside, or else the next request.
 * _busy guards the slot from the moment a request is taken until its page has gone and none is
 * left to restore.
 */
using System.Numerics;
using Quillo.Services.Bindings;
using Quillo.Services.Functional;
using Quillo.Services.KidLock;
using Quillo.Services.Utils;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine;

namespace Quillo.Services.PagePopups;

/// <summary>
/// The page host: shows full-screen information pages one at a time. A page slides up over a dimming background and
/// closes by its close button or a tap on the background; requests made while a page is up wait their turn.
/// </summary>
public sealed class PagePopupController : MonoBehaviour
{
    [SerializeField] private RectTransform? _popupRoot;
    [SerializeField] private PopupBackgroundFade? _background;
    [SerializeField] private List<PagePopup> _possiblePopups = new();
    [SerializeField] private List<PagePopup> _possiblePopupsHorizontal = new();
    [SerializeField] private List<PagePopup> _possiblePopupsVertical = new();
    [SerializeField] private MinMaxFloat _minMaxAspectRatio = new(1.3333f, 2.3333f);
    [SerializeField] private float _showSeconds = 0.35f;
    [SerializeField] private float _hideSeconds = 0.25f;

    public void Setup(RectTransform popupRoot, PopupBackgroundFade background, List<PagePopup> horizontal, List<PagePopup> vertical)
    {
        _popupRoot = popupRoot;
        _background = background;
        _possiblePopupsHorizontal = horizontal;
        _possiblePopupsVertical = vertical;
    }

    public Init Initialize(IKidLock? kidLock) => new(this, kidLock);

    /// <summary>The live host.</summary>
    public sealed class Init : IPopupController
    {
        private readonly PagePopupController _backing;
        private readonly IKidLock? kidLock;
        private readonly float _currentRelativeAspectRatio;
        private readonly Queue<(PagePopupType Type, Option<Action> OnComplete, Option<Action> OnSkipped)> _waiting = new();
        /// <summary>
        /// Used as a stack: pages are added at the end and restored from the end. They stay
        /// instantiated and hidden meanwhile.
        /// </summary>
        private readonly List<PopupData> _savedPopups = new();
        /// <summary>
        /// Close subscriptions of the page on screen; empty while a page slides in or out, so close
        /// taps have no effect then.
        /// </summary>
        private readonly List<IDisposable> popupOpenTracker = new();
        private PopupData? _currentPopup;
        private bool _busy;

        public Init(PagePopupController backing, IKidLock? kidLock)
        {
            _backing = backing;
            this.kidLock = kidLock;
            var (width, height) = (Screen.Width, Screen.Height);
            // The longer side is divided by the shorter, so 1920x1080 and 1080x1920 both give
            // about 1.78. The inner Math.Max avoids a division by zero.
            var ratio = Math.Max(width, height) / (float)Math.Max(1, Math.Min(width, height));
            _currentRelativeAspectRatio = backing._minMaxAspectRatio.InverseLerp(ratio);
            // Chosen once, when the host is created; a square screen gets the vertical list, and a
            // later rotation does not swap the lists.
            backing._possiblePopups = width > height ? backing._possiblePopupsHorizontal : backing._possiblePopupsVertical;
        }

        public float relativeAspectRatio => _currentRelativeAspectRatio;

        public PagePopup? currentPopup => _currentPopup?.popup;

        /// <summary>Shows a page of the type once no other page is up.</summary>
        public void ShowPopup(PagePopupType type, Option<Action> onComplete, Option<Action> onSkipped)
        {
            _waiting.Enqueue((type, onComplete, onSkipped));
            ShowNext();
        }

        /// <summary>Puts the page on screen aside, shows another, and shows the first again when the other closes.</summary>
        public void ChainShowNewPopup(PagePopupType type)
        {
            if (_currentPopup is not { } current) return;
            _savedPopups.Add(current);
            // The background stays dimmed, since another page follows at once.
            CloseCurrentPopup(needHideFade: false, () =>
            {
                current.init.Hide();
                _currentPopup = null;
                // Must be cleared before ShowPopup, because ShowNext takes nothing from the queue
                // while the slot is busy.
                _busy = false;
                ShowPopup(type, Option<Action>.None(), Option<Action>.None());
            });
        }

        private void ShowNext()
        {
            // A type without a template is logged and dropped, and the loop tries the next
            // request; once a page is found, _busy ends the loop.
            while (!_busy && _waiting.TryDequeue(out var request))
            {
                var template = _backing._possiblePopups.FirstOrDefault(p => p is not null && p.GetPopupType() == request.Type);
                if (template is null)
                {
                    Log.Error(string.Format("Popup for type {0} not found", request.Type));
                    continue;
                }
                // Set before the page is created, so that a request made while it initializes only
                // joins the queue.
                _busy = true;
                var page = Instantiate(template, _backing._popupRoot);
                var init = page.Initialize(this, _currentRelativeAspectRatio, kidLock, request.OnComplete, request.OnSkipped);
                PlayShowAnimations(new PopupData(page, init));
            }
        }

        private void PlayShowAnimations(PopupData data)
        {
            _currentPopup = data;
            data.init.Show();
            var rect = (RectTransform)data.popup.Transform;
            // Placed below the root first, so that the slide starts from off screen. A restored
            // page passes through here again.
            rect.AnchoredPosition = HiddenPosition(rect);
            _backing._background?.Show(_backing._showSeconds);
            // Taps during the slide close nothing: the close events are listened to once the page has arrived.
            PanelSlide.Begin(data.popup.GameObject).Go(Vector2.Zero, _backing._showSeconds, () =>
            {
                if (_backing._background is not null) popupOpenTracker.Add(_backing._background.onCloseEvent.Subscribe(_ => OnCloseButtonPressed()));
                popupOpenTracker.Add(data.init.onCloseEvent.Subscribe(_ => OnCloseButtonPressed()));
            });
        }

        public void OnCloseButtonPressed()
        {
            if (_currentPopup is not { } current) return;
            CloseCurrentPopup(needHideFade: true, () =>
            {
                // The click handler is detached before the object that carries the button is
                // destroyed.
                current.init.DeletePopup();
                Destroy(current.popup.GameObject);
                _currentPopup = null;
                if (_savedPopups.Count > 0)
                {
                    var saved = _savedPopups[^1];
                    _savedPopups.RemoveAt(_savedPopups.Count - 1);
                    // _busy stays true here: the restored page takes over the slot, and queued
                    // requests wait until it closes too.
                    PlayShowAnimations(saved);
                    return;
                }
                _busy = false;
                ShowNext();
            });
        }

        private void CloseCurrentPopup(bool needHideFade, Action onClosed)
        {
            // Dropped before the slide starts, so that a second tap during it cannot begin another
            // close.
            foreach (var subscription in popupOpenTracker) subscription.Dispose();
            popupOpenTracker.Clear();
            if (needHideFade) _backing._background?.Hide(_backing._hideSeconds);
            var page = _currentPopup!.popup;
            PanelSlide.Begin(page.GameObject).Go(HiddenPosition((RectTransform)page.Transform), _backing._hideSeconds, onClosed);
        }

        /// <summary>
        /// Finds the place just below the root for a page with centred anchor and pivot. With a
        /// root 1000 high and a page 800 high, y is -(1000 + 800) / 2 = -900, which puts the page's
        /// top edge at -500, the root's bottom edge.
        /// </summary>
        private Vector2 HiddenPosition(RectTransform page)
        {
            var height = _backing._popupRoot?.Rect.Height ?? 0f;
            return new Vector2(0f, -(height + page.Rect.Height) / 2f);
        }

        public sealed record PopupData(PagePopup popup, PagePopup.Init init);
    }
}
