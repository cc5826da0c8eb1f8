using Quillo.Services.Functional;
using ShopTower.Engine;

namespace Quillo.Services.Utils;

/// <summary>Pushes true when the application gets the focus and false when it loses it.</summary>
public sealed class OnApplicationFocusForwarder : MonoBehaviour
{
    private readonly Subject<bool> _onApplicationFocusChanged = new();

    public IRxObservable<bool> onApplicationFocusChanged => _onApplicationFocusChanged;

    protected override void OnApplicationFocus(bool focused) => _onApplicationFocusChanged.Push(focused);
}
