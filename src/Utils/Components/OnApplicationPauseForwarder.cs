using Quillo.Services.Functional;
using ShopTower.Engine;

namespace Quillo.Services.Utils;

/// <summary>Pushes true when the application is being paused and false when it resumes.</summary>
public sealed class OnApplicationPauseForwarder : MonoBehaviour
{
    private readonly Subject<bool> _onApplicationPauseChanged = new();

    public IRxObservable<bool> onApplicationPauseChanged => _onApplicationPauseChanged;

    protected override void OnApplicationPause(bool paused) => _onApplicationPauseChanged.Push(paused);
}
