/*
 * Pairs a page component with an Init object that shows, hides and unhooks it. A click on the
 * close button runs the skip callback, if there is one, and then pushes onCloseEvent; the page
 * does not close itself, its subscriber does that. DeletePopup only detaches the click handler, so
 * the owner of the page must destroy the object as well.
 */
using Quillo.Services.Bindings;
using Quillo.Services.Functional;
using Quillo.Services.KidLock;
using ShopTower.Engine;

namespace Quillo.Services.PagePopups;

/// <summary>A full-screen information page shown by the page host; its close button asks the host to close it.</summary>
public class PagePopup : MonoBehaviour
{
    [SerializeField] protected TapButton? _closeButton;

    public PagePopupType type => GetPopupType();

    public void SetCloseButton(TapButton button) => _closeButton = button;

    public virtual PagePopupType GetPopupType() => PagePopupType.None;

    /// <summary>
    /// This base version uses only onSkipPopup; a subclass that needs the gate, the ratio or
    /// onCompletePopup has to handle them in its override.
    /// </summary>
    public virtual Init Initialize(IPopupController popupController, float relativeAspectRatio, IKidLock? kidLock,
        Option<Action> onCompletePopup, Option<Action> onSkipPopup) =>
        new(this, onSkipPopup);

    /// <summary>The live page.</summary>
    public class Init
    {
        private readonly PagePopup _backing;
        private readonly Subject<Unit> _onCloseEvent = new();
        /// <summary>
        /// Kept in a field so that DeletePopup removes the very delegate the constructor added.
        /// </summary>
        private readonly Action _onClose;

        public Init(PagePopup backing, Option<Action> onSkipPopup)
        {
            _backing = backing;
            _onClose = () =>
            {
                if (onSkipPopup.ValueOut(out var skip)) skip();
                _onCloseEvent.Push(Unit._);
            };
            if (backing._closeButton is not null) backing._closeButton.onClick += _onClose;
        }

        public IRxObservable<Unit> onCloseEvent => _onCloseEvent;

        public PagePopup backing => _backing;

        public virtual void Show() => _backing.GameObject.SetActive(true);

        public virtual void Hide() => _backing.GameObject.SetActive(false);

        public virtual void DeletePopup()
        {
            if (_backing._closeButton is not null) _backing._closeButton.onClick -= _onClose;
        }
    }
}
