using Quillo.Services.Bindings;
using ShopTower.Engine;

namespace Quillo.Services.Utils.Components;

/// <summary>Reports the zones of a zone manager as time-spent places.</summary>
public sealed class AnalyticsZoneReporter : MonoBehaviour
{
    [SerializeField] private ZoneManager? _zoneManager;

    public void Setup(ZoneManager zoneManager) => _zoneManager = zoneManager;

    protected override void Awake() =>
        _zoneManager?.zoneActivationChanged.Subscribe(change => Analytics.instance.LogEventTimeSpent(change.zone.zoneName, change.active));
}
