/*
 * Adapts a simulated ad network to the IKidozSdk interface. Calls such as Init, the loads and the
 * shows are recorded on the network and then passed to it as requests. Answers come back through
 * network events that the constructor subscribes to, and they are raised again as the matching
 * interstitial or rewarded event. No ad state is kept here: whether the SDK is initialised or an
 * advert is loaded is asked of the network each time.
 */
namespace ShopTower.Platform.Ads;

/// <summary>The kids network SDK over a simulated network: every call is recorded, every answer comes from the network.</summary>
public sealed class SimulatedKidozSdk : IKidozSdk
{
    public const string NetworkName = "Kidoz";

    public SimulatedKidozSdk(SimulatedAdNetwork network)
    {
        Network = network;
        // The event is picked when the answer arrives, not at construction, so handlers added
        // later are still called; with no handler the delegate is null and the answer is dropped.
        network.InitAnswered += (success, message) => (success ? InitSuccess : InitError)?.Invoke(message);
        network.LoadAnswered += OnLoadAnswered;
        network.Opened += kind => (kind == AdKind.Interstitial ? InterstitialOpen : RewardedOpen)?.Invoke("");
        network.Rewarded += _ => RewardedDone?.Invoke("");
        network.Closed += kind => (kind == AdKind.Interstitial ? InterstitialClose : RewardedClose)?.Invoke("");
    }

    public SimulatedAdNetwork Network { get; }

    public event Action<string>? InitSuccess;
    public event Action<string>? InitError;
    public event Action<string>? InterstitialReady;
    public event Action<string>? InterstitialLoadFail;
    public event Action<string>? InterstitialNoOffers;
    public event Action<string>? InterstitialOpen;
    public event Action<string>? InterstitialClose;
    public event Action<string>? RewardedReady;
    public event Action<string>? RewardedLoadFail;
    public event Action<string>? RewardedNoOffers;
    public event Action<string>? RewardedOpen;
    public event Action<string>? RewardedDone;
    public event Action<string>? RewardedClose;

    public void Init(string publisherId, string securityToken)
    {
        Network.Record(nameof(Init), publisherId, securityToken);
        Network.RequestInitialization();
    }

    public bool IsInitialised() => Network.IsInitialized;

    public void LoadInterstitial(bool autoShow)
    {
        // The flag is only recorded: the same load is requested for true and false, and this class
        // asks for a show only in ShowInterstitial.
        Network.Record(nameof(LoadInterstitial), autoShow);
        Network.RequestLoad(AdKind.Interstitial);
    }

    public bool IsInterstitialLoaded() => Network.IsLoaded(AdKind.Interstitial);

    public void ShowInterstitial()
    {
        Network.Record(nameof(ShowInterstitial));
        Network.RequestShow(AdKind.Interstitial);
    }

    public void LoadRewarded(bool autoShow)
    {
        Network.Record(nameof(LoadRewarded), autoShow);
        Network.RequestLoad(AdKind.Rewarded);
    }

    public bool IsRewardedLoaded() => Network.IsLoaded(AdKind.Rewarded);

    public void ShowRewarded()
    {
        Network.Record(nameof(ShowRewarded));
        Network.RequestShow(AdKind.Rewarded);
    }

    private void OnLoadAnswered(AdKind kind, LoadAnswer answer)
    {
        var interstitial = kind == AdKind.Interstitial;
        // Both the answer and the kind choose the event: NoOffers for a rewarded advert raises
        // RewardedNoOffers with the text "NoOffers". An answer other than Ready or NoOffers counts
        // as a load failure.
        var notification = answer switch
        {
            LoadAnswer.Ready => interstitial ? InterstitialReady : RewardedReady,
            LoadAnswer.NoOffers => interstitial ? InterstitialNoOffers : RewardedNoOffers,
            _ => interstitial ? InterstitialLoadFail : RewardedLoadFail,
        };
        notification?.Invoke(answer.ToString());
    }
}
