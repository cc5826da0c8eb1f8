/*
 * Checks the session count kept for rating requests and the review flow run by AndroidRate. The
 * count is tested through the preferences file and a second engine, the flow through a review
 * client that succeeds or fails on request.
 */
using ShopTower.Platform.Review;

namespace ShopTower.Services.Tests.Bindings;

public sealed class StoreReviewTests : IDisposable
{
    private readonly ServicesFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Each_start_counts_one_more_session_and_saves_it_at_once()
    {
        Assert.False(PlayerPrefs.HasKey(RateAndReviewManager.SESSIONS_COUNT_KEY));
        _fixture.AddService<RateAndReviewManager>("RateAndReview");

        // Read while the first engine is still running, so the count must be on disk already and
        // not wait for shutdown.
        var stored = File.ReadAllText(_fixture.Engine.Prefs.FilePath);
        Assert.Contains("\"rate_sessions_started\": 1", stored);

        // A second engine over the same folder reads the stored 1 and counts to 2.
        var next = new EngineRuntime(new EngineOptions { PersistentDataPath = _fixture.Runtime.DataPath });
        try
        {
            next.RegisterScene("Next", _ => new GameObject("RateAndReview").AddComponent<RateAndReviewManager>());
            next.LoadScene("Next");
            Assert.Equal(2, next.Prefs.GetInt(RateAndReviewManager.SESSIONS_COUNT_KEY));
        }
        finally
        {
            next.Dispose();
        }
    }

    [Fact]
    public void A_review_request_launches_the_flow_in_a_later_frame()
    {
        var client = new ReviewClient();

        new AndroidRate(client).TryReview().Forget();
        // TryReview is not awaited, so the frames stepped here carry it to its end.
        _fixture.Step(3);

        Assert.Equal(1, client.FlowsLaunched);
        Assert.Equal(["AndroidRate: try make request..", "AndroidRate: success.."],
            _fixture.Lines(LogType.Log).Where(l => l.StartsWith("AndroidRate", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_failed_review_request_logs_its_error_code_and_launches_nothing()
    {
        var client = new ReviewClient(ReviewErrorCode.ErrorStoreNotFound);

        new AndroidRate(client).TryReview().Forget();
        _fixture.Step(3);

        Assert.Equal(0, client.FlowsLaunched);
        // The full list is compared, so a failure logs this one error and no other.
        Assert.Equal(["AndroidRate: requestFlowOperation error: ErrorStoreNotFound."], _fixture.ErrorLines);
    }
}
