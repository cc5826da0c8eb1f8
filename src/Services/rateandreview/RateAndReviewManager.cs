/*
 * Waking the manager creates the platform object and raises a stored session count, which is not
 * consulted when a review is tried. A review call goes from the manager to that object, which
 * requests a flow, waits for it and launches it. A missing operation or an error code is logged
 * and ends the attempt, and the caller gets no result back.
 */
using Quillo.Services.Utils;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine;
using ShopTower.Platform.Review;

public interface IPlatformRate
{
    ShopTower.Engine.Async.Tasklet TryReview();
}

/// <summary>Counts the app's sessions and can start the store's in-app review flow.</summary>
public sealed class RateAndReviewManager : InstanceComponent<RateAndReviewManager>
{
    public const string SESSIONS_COUNT_KEY = "rate_sessions_started";

    private IPlatformRate? _reviewManager;

    /// <summary>How often the manager woke; a write is saved at once.</summary>
    public static int sessionsCountKey
    {
        get => PlayerPrefs.GetInt(SESSIONS_COUNT_KEY, 0);
        set
        {
            PlayerPrefs.SetInt(SESSIONS_COUNT_KEY, value);
            PlayerPrefs.Save();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _reviewManager = new AndroidRate();
        // Reads the stored count and writes it back through the saving setter: with no stored
        // value, 0 becomes 1.
        sessionsCountKey += 1;
    }

    /// <summary>
    /// Does nothing before Awake has set the field; otherwise returns without waiting for the flow.
    /// </summary>
    public void TryReview() => _reviewManager?.TryReview().Forget();

    public static void Log(string msg, LogT level = LogT.Debug) =>
        Quillo.Services.Utils.Logging.Log.LogT("RateAndReviewManager: " + msg + ".", level);
}

/// <summary>The review flow through the store's in-app review client.</summary>
public sealed class AndroidRate : IPlatformRate
{
    private readonly ReviewClient _reviewManager;

    public AndroidRate() : this(new ReviewClient())
    {
    }

    public AndroidRate(ReviewClient reviewClient) => _reviewManager = reviewClient;

    public async ShopTower.Engine.Async.Tasklet TryReview()
    {
        Log("try make request.", LogT.Info);
        var requestFlowOperation = _reviewManager.RequestReviewFlow();
        if (requestFlowOperation is null)
        {
            Log("requestFlowOperation is null.", LogT.Error);
            return;
        }
        await ShopTower.Engine.Async.Tasklet.WaitUntil(() => requestFlowOperation.IsDone);
        if (requestFlowOperation.Error != ReviewErrorCode.NoError)
        {
            Log(string.Format("requestFlowOperation error: {0}", requestFlowOperation.Error), LogT.Error);
            return;
        }
        // The result is read only after the request is done without error. The launch is not
        // awaited, so the success line means it was started, not that a review was left.
        _reviewManager.LaunchReviewFlow(requestFlowOperation.GetResult()).Forget();
        Log("success.");
    }

    public static void Log(string msg, LogT level = LogT.Debug) =>
        Quillo.Services.Utils.Logging.Log.LogT("AndroidRate: " + msg + ".", level);
}
