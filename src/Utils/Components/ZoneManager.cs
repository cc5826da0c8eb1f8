using System.Collections;
using System.Numerics;
using Quillo.Services.Functional;
using ShopTower.Engine;
using Object = ShopTower.Engine.Object;

namespace Quillo.Services.Utils.Components;

/// <summary>
/// Checks once a second of game time which zones hold the target, and reports the zones it left and then those it entered.
/// A zone's minimum edges are inside it, its maximum edges are not.
/// </summary>
public sealed class ZoneManager : MonoBehaviour
{
    [SerializeField] private Transform? _target;
    [SerializeField] private Zone[] _zones = [];

    public readonly Subject<(Zone zone, bool active)> zoneActivationChanged = new();

    private readonly HashSet<Zone> activeZones = new();
    private readonly HashSet<Zone> activeZonesTemp = new();
    private readonly HashSet<Zone> toAddTemp = new();
    private readonly WaitForSeconds wait = new(1f);

    public void Setup(Transform target, params Zone[] zones)
    {
        _target = target;
        _zones = zones;
    }

    protected override void Start() => StartCoroutine(Watch());

    private IEnumerator Watch()
    {
        while (true)
        {
            Check();
            yield return wait;
        }
    }

    private void Check()
    {
        activeZonesTemp.Clear();
        toAddTemp.Clear();
        var target = _target;
        if (!Object.IsAlive(target)) return;
        var position = target.Position;
        var point = new Vector2(position.X, position.Y);
        foreach (var zone in _zones)
            if (Object.IsAlive(zone) && zone.rect.Contains(point)) activeZonesTemp.Add(zone);

        foreach (var zone in activeZones)
            if (!activeZonesTemp.Contains(zone)) zoneActivationChanged.Push((zone, false));
        foreach (var zone in activeZonesTemp)
            if (!activeZones.Contains(zone)) zoneActivationChanged.Push((zone, true));

        activeZones.Clear();
        activeZones.UnionWith(activeZonesTemp);
    }
}
