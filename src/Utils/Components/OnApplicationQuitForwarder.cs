using ShopTower.Engine;

namespace Quillo.Services.Utils;

/// <summary>Raises its event once, when the application quits. Handlers are added and removed lock-free.</summary>
public sealed class OnApplicationQuitForwarder : MonoBehaviour
{
    public event Action? onApplicationQuit;

    protected override void OnApplicationQuit() => onApplicationQuit?.Invoke();
}
