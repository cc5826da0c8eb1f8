using Quillo.Services.Utils.Logging;
using ShopTower.Platform.Ads;
using ConsoleFacade = Quillo.Services.DevConsole.DevConsole;

namespace Quillo.Services.Ads;

/// <summary>
/// Buttons of the developer console that switch the simulated ad networks' answers, so that every path of the ads
/// code can be tried by hand. Each press turns its switch over on every network and logs the new state.
/// </summary>
public static class SimulatedAdNetworkSwitches
{
    public const string CATEGORY = "SIMULATED AD NETWORKS";
    public const string NO_FILL = "Fill 0 %";
    public const string NEVER_ANSWER = "Never answer";
    public const string INIT_ERROR = "Initialisation error";

    public static void Add(params SimulatedAdNetwork[] networks)
    {
        var policies = networks.Select(n => n.Policy).OfType<AdNetworkPolicy>().ToArray();
        var console = ConsoleFacade.Instance;
        console.CreateButton(NO_FILL, CATEGORY, () => Switch(NO_FILL, policies, p => p.FillRate > 0f,
            (p, on) => p.FillRate = on ? 0f : AdNetworkPolicy.WindowFillRate));
        console.CreateButton(NEVER_ANSWER, CATEGORY, () => Switch(NEVER_ANSWER, policies, p => !p.NeverAnswers, (p, on) => p.NeverAnswers = on));
        console.CreateButton(INIT_ERROR, CATEGORY, () => Switch(INIT_ERROR, policies, p => !p.InitFails, (p, on) => p.InitFails = on));
    }

    private static void Switch(string name, AdNetworkPolicy[] policies, Func<AdNetworkPolicy, bool> isOff, Action<AdNetworkPolicy, bool> set)
    {
        var on = policies.Length > 0 && isOff(policies[0]);
        foreach (var policy in policies) set(policy, on);
        Log.Info("Simulated ad networks: " + name + (on ? " is on." : " is off."));
    }
}
