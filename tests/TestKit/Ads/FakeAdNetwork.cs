using Quillo.Services.Ads;

namespace ShopTower.TestKit.Ads;

/// <summary>
/// A network that is initialised when the test says so and hands out one scriptable unit per id; the test may take
/// a unit (<see cref="Interstitial"/>, <see cref="Rewarded"/>) to script it before the network is asked for it.
/// </summary>
public sealed class FakeAdNetwork(AdNetworkType type = AdNetworkType.LevelPlay, bool initialized = true) : IAdNetwork, IDisposable
{
    private readonly Dictionary<string, FakeInterstitialAd> _interstitials = new();
    private readonly Dictionary<string, FakeRewardedAd> _rewarded = new();

    public AdNetworkType GetAdNetworkType { get; } = type;

    public bool Initialized { get; set; } = initialized;

    /// <summary>The settings of the units made from now on.</summary>
    public AdSettings UnitSettings { get; set; } = AdSettings.default_;

    public int IsInitializedCalls { get; private set; }

    /// <summary>Whether the adapter was told to stop.</summary>
    public bool Disposed { get; private set; }

    public void Dispose() => Disposed = true;

    /// <summary>The ids the network was asked to make units for, in order.</summary>
    public List<string> CreatedUnits { get; } = new();

    public bool IsInitialized()
    {
        IsInitializedCalls++;
        return Initialized;
    }

    public FakeInterstitialAd Interstitial(string adUnitId) =>
        _interstitials.TryGetValue(adUnitId, out var unit) ? unit : _interstitials[adUnitId] = new FakeInterstitialAd(adUnitId, UnitSettings);

    public FakeRewardedAd Rewarded(string adUnitId) =>
        _rewarded.TryGetValue(adUnitId, out var unit) ? unit : _rewarded[adUnitId] = new FakeRewardedAd(adUnitId, UnitSettings);

    public IInterstitialAd CreateInterstitialAdUnit(string adUnitId)
    {
        CreatedUnits.Add(adUnitId);
        return Interstitial(adUnitId);
    }

    public IRewardedAd CreateRewardedAdUnit(string adUnitId)
    {
        CreatedUnits.Add(adUnitId);
        return Rewarded(adUnitId);
    }
}
