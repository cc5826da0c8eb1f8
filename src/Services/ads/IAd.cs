using ShopTower.Engine.Async;

namespace Quillo.Services.Ads;

/// <summary>One ad unit of a network.</summary>
public interface IAd
{
    /// <summary>True when the network reports an ad ready, false when it reports a failure; it never ends otherwise.</summary>
    Tasklet<bool> Load();

    /// <summary>Whether an ad can be shown now; polled on every scheduling pass, and may change without a load.</summary>
    bool IsAdLoaded();

    string DebugStr();

    string adUnitId { get; }

    AdSettings settings { get; }
}
