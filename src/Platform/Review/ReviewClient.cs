using ShopTower.Engine;
using ShopTower.Engine.Async;

namespace ShopTower.Platform.Review;

/// <summary>The error codes of a review-flow request.</summary>
public enum ReviewErrorCode
{
    NoError = 0,
    ErrorUnknown = 1,
    ErrorStoreNotFound = 2,
}

/// <summary>What the store needs to launch its review flow.</summary>
public sealed class ReviewInfo
{
    internal ReviewInfo()
    {
    }
}

/// <summary>A review-flow request: done in a later frame, then an error code and, on success, the review information.</summary>
public sealed class ReviewFlowRequest
{
    private ReviewInfo? _result;

    public bool IsDone { get; private set; }

    public ReviewErrorCode Error { get; private set; }

    public ReviewInfo GetResult() => _result ?? throw new InvalidOperationException("The review flow request has no result.");

    internal void Finish(ReviewErrorCode error)
    {
        Error = error;
        _result = error == ReviewErrorCode.NoError ? new ReviewInfo() : null;
        IsDone = true;
    }
}

/// <summary>
/// The store's in-app review interface. On the desktop there is no store: a request succeeds in the next frame
/// (or ends with the error code it was given), and a launched flow is only counted and logged.
/// </summary>
public sealed class ReviewClient(ReviewErrorCode answer = ReviewErrorCode.NoError)
{
    public int FlowsLaunched { get; private set; }

    public ReviewFlowRequest RequestReviewFlow()
    {
        var request = new ReviewFlowRequest();
        Answer(request).Forget();
        return request;
    }

    public Tasklet LaunchReviewFlow(ReviewInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        FlowsLaunched++;
        Debug.Log("Store review: the review flow was launched.");
        return Tasklet.CompletedTask;
    }

    private async Tasklet Answer(ReviewFlowRequest request)
    {
        await Tasklet.NextFrame();
        request.Finish(answer);
    }
}
