using Quillo.Services.Bindings;
using ShopTower.Engine;

namespace Quillo.Services.Utils.Components;

/// <summary>Reports the zones of a zone manager as time-spent places.</summary>
public sealed class AnalyticsZoneReporter : MonoBehaviour
{
    [SerializeField] private ZoneManager? _zoneManager;

    private IDisposable? _subscription;
    private bool _awake;

    /// <summary>Reports the manager's zones; on an object already awake at once, in place of any manager reported before.</summary>
    public void Setup(ZoneManager zoneManager)
    {
        _zoneManager = zoneManager;
        if (_awake) Subscribe();
    }

    protected override void Awake()
    {
        _awake = true;
        Subscribe();
    }

    private void Subscribe()
    {
        _subscription?.Dispose();
        _subscription = _zoneManager?.zoneActivationChanged.Subscribe(change => Analytics.instance.LogEventTimeSpent(change.zone.zoneName, change.active));
    }
}
