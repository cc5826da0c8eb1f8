/*
 * Stands in for an interstitial ad whose show results a test scripts, using the answering and
 * waiting helpers of its base class.
 */
using Quillo.Services.Ads;
using ShopTower.Engine.Async;

namespace ShopTower.TestKit.Ads;

/// <summary>An interstitial unit whose shows answer shown at once unless the test scripts otherwise.</summary>
public sealed class FakeInterstitialAd(string adUnitId, AdSettings settings) : FakeAd(adUnitId, settings, "Interstitial"), IInterstitialAd
{
    private (InterstitialAd.IResult Result, float AfterSeconds)? _showAnswer = (InterstitialAd.Shown.instance, 0f);

    public void AnswerShows(InterstitialAd.IResult result, float afterSeconds = 0f) => _showAnswer = (result, afterSeconds);

    public void ShowsNeverAnswer() => _showAnswer = null;

    public Tasklet<InterstitialAd.IResult> TryShow()
    {
        ShowCalls++;
        // A null script waits forever. Otherwise Shown clears Loaded when the answer arrives, and
        // other results leave it unchanged; Loaded is not checked beforehand.
        return _showAnswer is { } answer
            ? Answer(answer.Result, answer.AfterSeconds, result => Loaded &= result is not InterstitialAd.Shown)
            : Never<InterstitialAd.IResult>();
    }
}
