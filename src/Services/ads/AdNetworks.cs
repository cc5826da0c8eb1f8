using Quillo.Services.Ads.Data;
using ShopTower.Platform.Ads;

namespace Quillo.Services.Ads;

/// <summary>
/// Makes the adapters of the outside ad networks over the app's SDKs. Each network has one live adapter: making a new
/// one disposes the one made before, so that only one hears the SDK.
/// </summary>
public sealed class AdNetworks(ILevelPlaySdk levelPlaySdk, IKidozSdk kidozSdk, AdNetworkAccounts accounts)
{
    private static AdNetworks? _shared;

    private readonly Dictionary<AdNetworkType, IDisposable> made = new();

    /// <summary>The app's networks: simulated ones that show their adverts on screen.</summary>
    public static AdNetworks Shared => _shared ??= Simulated(AdNetworkAccounts.Load());

    /// <summary>
    /// Whether the simulated networks answer on their own timers, as in the window; otherwise they wait for a test to
    /// drive them, so that headless runs see no advert traffic of their own.
    /// </summary>
    public static bool AnswerOnTimers { get; set; }

    public static void ResetShared()
    {
        if (_shared is null) return;
        _shared.DisposeAll();
        _shared = null;
    }

    /// <summary>The adapter of the network, or null for a network that has no adapter here.</summary>
    public IAdNetwork? Create(AdNetworkType network, Config config, AdEventsReporter adEventsReporter)
    {
        IAdNetwork? adapter = network switch
        {
            AdNetworkType.LevelPlay => new LevelPlayAN(LevelPlayAccount(config.levelPlay), adEventsReporter, levelPlaySdk),
            AdNetworkType.Kidoz => new KidozAN(KidozAccount(config.kidoz), adEventsReporter, kidozSdk),
            _ => null,
        };
        if (adapter is IDisposable disposable)
        {
            if (made.Remove(network, out var previous)) previous.Dispose();
            made[network] = disposable;
        }
        return adapter;
    }

    private static AdNetworks Simulated(AdNetworkAccounts accounts)
    {
        var levelPlay = new SimulatedAdNetwork(SimulatedLevelPlaySdk.NetworkName, AnswerOnTimers ? AdNetworkPolicy.Window() : null, new TestAdvertScreen());
        var kidoz = new SimulatedAdNetwork(SimulatedKidozSdk.NetworkName, AnswerOnTimers ? AdNetworkPolicy.Window() : null, new TestAdvertScreen());
        SimulatedAdNetworkSwitches.Add(levelPlay, kidoz);
        return new AdNetworks(new SimulatedLevelPlaySdk(levelPlay), new SimulatedKidozSdk(kidoz), accounts);
    }

    private Config.LevelPlay LevelPlayAccount(Config.LevelPlay configured) =>
        new() { appKey = OrSetting(configured.appKey, accounts.LevelPlayAppKey) };

    private Config.Kidoz KidozAccount(Config.Kidoz configured) => new()
    {
        publisherId = OrSetting(configured.publisherId, accounts.KidozPublisherId),
        securityToken = OrSetting(configured.securityToken, accounts.KidozSecurityToken),
    };

    private static string OrSetting(string configured, string setting) => string.IsNullOrEmpty(configured) ? setting : configured;

    private void DisposeAll()
    {
        foreach (var adapter in made.Values) adapter.Dispose();
        made.Clear();
    }
}
