using Quillo.Services.Ads;
using ShopTower.Engine.Async;

namespace ShopTower.TestKit.Ads;

/// <summary>A rewarded unit whose shows answer watched to the reward at once unless the test scripts otherwise.</summary>
public sealed class FakeRewardedAd(string adUnitId, AdSettings settings) : FakeAd(adUnitId, settings, "Rewarded"), IRewardedAd
{
    private (RewardedAd.IResult Result, float AfterSeconds)? _showAnswer = (RewardedAd.Shown.success, 0f);

    public void AnswerShows(RewardedAd.IResult result, float afterSeconds = 0f) => _showAnswer = (result, afterSeconds);

    public void ShowsNeverAnswer() => _showAnswer = null;

    public Tasklet<RewardedAd.IResult> TryShow()
    {
        ShowCalls++;
        return _showAnswer is { } answer
            ? Answer(answer.Result, answer.AfterSeconds, result => Loaded &= result is not RewardedAd.Shown)
            : Never<RewardedAd.IResult>();
    }
}
