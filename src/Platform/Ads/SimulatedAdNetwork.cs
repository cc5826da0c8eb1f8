using ShopTower.Engine;
using ShopTower.Engine.Async;

namespace ShopTower.Platform.Ads;

/// <summary>
/// The ad network behind the simulated SDKs: per kind of advert a loaded flag, and a record of every call made to it.
/// With a policy it answers by itself on timers of the main loop; without one the caller answers each request with the
/// step methods. Either way its events come on the caller's thread only.
/// </summary>
public sealed class SimulatedAdNetwork(string name, AdNetworkPolicy? policy = null, IAdvertScreen? screen = null, Random? random = null)
{
    /// <summary>A rewarded advert watched at least this long earns the reward.</summary>
    public const float RewardAfterSeconds = 5f;

    private readonly bool[] _loaded = new bool[2];
    private readonly List<SdkCall> _calls = new();
    private readonly Random _random = random ?? new Random();
    private AdKind? _showing;
    private double _shownAt;

    public string Name { get; } = name;

    public AdNetworkPolicy? Policy { get; } = policy;

    public IReadOnlyList<SdkCall> Calls => _calls;

    public bool IsInitialized { get; private set; }

    /// <summary>The kind of advert on screen, if any.</summary>
    public AdKind? Showing => _showing;

    /// <summary>Success or not, with the network's message.</summary>
    public event Action<bool, string>? InitAnswered;

    public event Action<AdKind, LoadAnswer>? LoadAnswered;

    public event Action<AdKind>? Opened;

    public event Action<AdKind>? Rewarded;

    public event Action<AdKind>? Closed;

    private static double Now => Time.UnscaledNowAsDouble;

    public void Record(string callName, params object?[] arguments) => _calls.Add(new SdkCall(callName, arguments, Now));

    public bool IsLoaded(AdKind kind) => _loaded[(int)kind];

    public void RequestInitialization()
    {
        if (Policy is not { NeverAnswers: false } policy) return;
        var fails = policy.InitFails;
        Later(policy.InitDelaySeconds, () => AnswerInitialization(!fails, fails ? "Initialization failed." : "Initialized."));
    }

    public void RequestLoad(AdKind kind)
    {
        if (Policy is not { NeverAnswers: false } policy) return;
        var delay = policy.LoadMinSeconds + (float)_random.NextDouble() * (policy.LoadMaxSeconds - policy.LoadMinSeconds);
        var answer = _random.NextDouble() < policy.FillRate ? LoadAnswer.Ready : LoadAnswer.NoOffers;
        Later(delay, () => AnswerLoad(kind, answer));
    }

    /// <summary>Opens the loaded advert of the kind and uses it up; false when none is loaded or one is on screen.</summary>
    public bool RequestShow(AdKind kind)
    {
        if (!IsLoaded(kind) || _showing is not null) return false;
        _loaded[(int)kind] = false;
        _showing = kind;
        _shownAt = Now;
        Opened?.Invoke(kind);
        if (Policy?.CloseAfterSeconds is { } seconds) Later(seconds, FinishShow);
        screen?.Open("Test advert: " + Name + " " + kind, FinishShow);
        return true;
    }

    public void AnswerInitialization(bool success, string message)
    {
        if (success) IsInitialized = true;
        InitAnswered?.Invoke(success, message);
    }

    public void AnswerLoad(AdKind kind, LoadAnswer answer)
    {
        if (answer == LoadAnswer.Ready) _loaded[(int)kind] = true;
        LoadAnswered?.Invoke(kind, answer);
    }

    /// <summary>Closes the advert on screen, a rewarded one with its reward first when it was watched long enough.</summary>
    public void FinishShow()
    {
        if (_showing is not { } kind) return;
        _showing = null;
        screen?.Close();
        if (kind == AdKind.Rewarded && Now - _shownAt >= RewardAfterSeconds) Rewarded?.Invoke(kind);
        Closed?.Invoke(kind);
    }

    /// <summary>Sends the reward notification by itself, as a network may do late.</summary>
    public void SendReward(AdKind kind) => Rewarded?.Invoke(kind);

    /// <summary>Closes the advert on screen without a reward.</summary>
    public void SendClose()
    {
        if (_showing is not { } kind) return;
        _showing = null;
        screen?.Close();
        Closed?.Invoke(kind);
    }

    private static void Later(float seconds, Action answer) => AnswerLater(seconds, answer).Forget();

    private static async Tasklet AnswerLater(float seconds, Action answer)
    {
        await Tasklet.Delay(seconds, DelayClock.Realtime);
        answer();
    }
}
