using Quillo.Services.Ads;
using ShopTower.Engine.Async;

namespace ShopTower.TestKit.Ads;

/// <summary>
/// An ad unit whose loads and shows answer as the test scripts them: at once, after some seconds of unscaled frame
/// time (a network answers in real time), or never. A load that answers true makes the ad loaded; a show that
/// answers shown uses the loaded ad up.
/// </summary>
public abstract class FakeAd(string adUnitId, AdSettings settings, string debugStr) : IAd
{
    private (bool Result, float AfterSeconds)? _loadAnswer = (true, 0f);

    public string adUnitId { get; } = adUnitId;

    public AdSettings settings { get; set; } = settings;

    /// <summary>What <see cref="IsAdLoaded"/> answers; the test may change it as a network would on its own.</summary>
    public bool Loaded { get; set; }

    public int LoadCalls { get; private set; }

    public int IsAdLoadedCalls { get; private set; }

    public int ShowCalls { get; protected set; }

    /// <summary>Loads from now on answer the result after the seconds (at once for 0).</summary>
    public void AnswerLoads(bool result, float afterSeconds = 0f) => _loadAnswer = (result, afterSeconds);

    public void LoadsNeverAnswer() => _loadAnswer = null;

    public Tasklet<bool> Load()
    {
        LoadCalls++;
        return _loadAnswer is { } answer
            ? Answer(answer.Result, answer.AfterSeconds, loaded => Loaded |= loaded)
            : Never<bool>();
    }

    public bool IsAdLoaded()
    {
        IsAdLoadedCalls++;
        return Loaded;
    }

    public string DebugStr() => debugStr;

    protected static Tasklet<T> Answer<T>(T value, float afterSeconds, Action<T> onAnswer)
    {
        if (afterSeconds > 0f) return AnswerLater(value, afterSeconds, onAnswer);
        onAnswer(value);
        return Tasklet.FromResult(value);
    }

    private static async Tasklet<T> AnswerLater<T>(T value, float afterSeconds, Action<T> onAnswer)
    {
        await Tasklet.Delay(afterSeconds, DelayClock.Unscaled);
        onAnswer(value);
        return value;
    }

    protected static async Tasklet<T> Never<T>()
    {
        await Tasklet.WaitUntil(static () => false);
        throw new InvalidOperationException("A wait that never ends has ended.");
    }
}
