using Corvex.core.reactive;
using Quillo.Services.Functional;
using Quillo.Services.Utils;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine;
using ShopTower.Engine.UI;
using EngineObject = ShopTower.Engine.Object;
using Resources = ShopTower.Engine.Resources;

namespace Quillo.Services.Popups;

/// <summary>
/// Shows popups one at a time. A popup asked for while another is current hides that one first and gives the screen
/// back to it when it ends, so popups unwind like a stack; the current popup changes once the old one has hidden.
/// A popup asked for while such a change is under way waits for it.
/// </summary>
public sealed partial class PopupManager : InstanceComponent<PopupManager>
{
    [SerializeField] private Button? _background;
    private readonly IRxRef<Option<IPopupHandler>> _maybeCurrentPopupRx = RxRef.A(Option<IPopupHandler>.None());
    private readonly List<IPopupHandler> _beneath = new();
    private readonly Queue<Action> _waiting = new();
    private bool _changing;

    /// <summary>Sets what the template gives the manager; call before the object first wakes.</summary>
    public void Setup(Button? background) => _background = background;

    public Option<IPopupHandler> maybeCurrentPopup => _maybeCurrentPopupRx.value;

    public IRxVal<Option<IPopupHandler>> maybeCurrentPopupRx => _maybeCurrentPopupRx;

    protected override void Awake()
    {
        base.Awake();
        SetBgActive(false);
    }

    public void SetBgActive(bool value)
    {
        if (EngineObject.IsAlive(_background)) _background.GameObject.SetActive(value);
    }

    public void ShowPopupNewSystem<Result>(PopupWrapper<Result> newPopup)
    {
        if (_changing)
        {
            _waiting.Enqueue(() => ShowPopupNewSystem(newPopup));
            return;
        }
        if (IsShown(newPopup))
        {
            Log.Error($"Tried to show a popup that is shown already! {newPopup.debugName}");
            return;
        }
        if (newPopup.finalResultFuture.isCompleted)
        {
            Log.Error($"Tried to show a popup that has ended! {newPopup.debugName}");
            return;
        }
        newPopup.finalResultFuture.Subscribe(_ => Ended(newPopup));
        if (!maybeCurrentPopup.ValueOut(out var old))
        {
            newPopup.ShowPopup();
            SetCurrent(newPopup);
            return;
        }
        _changing = true;
        old.DisableTemporarily().Subscribe(_ =>
        {
            // An old popup that ended while hiding leaves this list again when its final result comes, right after.
            _beneath.Add(old);
            newPopup.ShowPopup();
            SetCurrent(newPopup);
            _changing = false;
            while (!_changing && _waiting.Count > 0) _waiting.Dequeue()();
        });
    }

    /// <summary>Makes a copy of the template under this manager, shows the popup made from it and removes the copy once it has ended.</summary>
    public IFuture<Result> ShowPopupNewSystemInstantiate<T, Result>(T template, Func<T, PopupWrapper<Result>> makePopup) where T : Component
    {
        var copy = Instantiate(template, Transform);
        var popup = makePopup(copy);
        ShowPopupNewSystem(popup);
        popup.finalResultFuture.Subscribe(_ => Destroy(copy.GameObject));
        return popup.finalResultFuture;
    }

    public IFuture<Result> ShowPopupNewSystemInstantiate<T, Result>(string templateName, Func<T, PopupWrapper<Result>> makePopup) where T : Component
    {
        var template = Resources.Load<GameObject>(templateName)?.GetComponent<T>();
        if (template is null)
        {
            Log.Error("Template not found in resources: " + templateName);
            return Future.CreateCompleted<Result>(default!);
        }
        return ShowPopupNewSystemInstantiate(template, makePopup);
    }

    public Option<IFuture<Unit>> CloseCurrentPopup() =>
        maybeCurrentPopup.ValueOut(out var current) ? Option<IFuture<Unit>>.Some(current.CloseWithoutResult()) : Option<IFuture<Unit>>.None();

    private bool IsShown(IPopupHandler popup) =>
        (maybeCurrentPopup.ValueOut(out var current) && current == popup) || _beneath.Contains(popup);

    private void SetCurrent(IPopupHandler? popup) =>
        _maybeCurrentPopupRx.value = popup is null ? Option<IPopupHandler>.None() : Option<IPopupHandler>.Some(popup);

    /// <summary>An ended popup leaves the stack; when it was current, the one it covered is shown again.</summary>
    private void Ended(IPopupHandler popup)
    {
        _beneath.Remove(popup);
        if (!maybeCurrentPopup.ValueOut(out var current) || current != popup) return;
        if (_beneath.Count == 0)
        {
            SetCurrent(null);
            return;
        }
        var covered = _beneath[^1];
        _beneath.RemoveAt(_beneath.Count - 1);
        SetCurrent(covered);
        covered.ShowPopup();
    }
}
