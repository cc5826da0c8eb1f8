/*
 * Callers reach the review flow through one shared object, created on first use, which forwards to
 * the manager's current instance and does nothing while there is none.
 */
namespace Quillo.Services.Bindings;

public interface IRateAndReview
{
    void TryReview();
}

public static class RateAndReview
{
    private static IRateAndReview? _instance;

    public static IRateAndReview instance => _instance ??= new RateAndReviewOp();
}

/// <summary>Asks the review manager for the store's review flow.</summary>
public sealed class RateAndReviewOp : IRateAndReview
{
    public void TryReview() => RateAndReviewManager.Instance?.TryReview();
}

public sealed class RateAndReviewNoOp : IRateAndReview
{
    public void TryReview()
    {
    }
}
