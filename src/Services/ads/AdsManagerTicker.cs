using ShopTower.Engine;

namespace Quillo.Services.Ads;

/// <summary>Calls the ads service's tick once a second of real time, from the frame's update, without a task per tick.</summary>
public sealed class AdsManagerTicker : MonoBehaviour
{
    private Action? _tick;
    private float _seconds;
    private double _due;

    /// <summary>The first tick comes one interval from now.</summary>
    public void Begin(float seconds, Action tick)
    {
        _seconds = seconds;
        _tick = tick;
        _due = Time.RealtimeSinceStartupAsDouble + seconds;
    }

    protected override void Update()
    {
        if (_tick is null || Time.RealtimeSinceStartupAsDouble < _due) return;
        _due = Time.RealtimeSinceStartupAsDouble + _seconds;
        _tick();
    }
}
