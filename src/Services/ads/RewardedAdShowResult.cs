namespace Quillo.Services.Ads;

/// <summary>What a rewarded show request came to; watched means the user earned the reward.</summary>
public enum RewardedAdShowResult
{
    ShownCancelled = 0,
    ShownWatched = 1,
    Error = 2,
    NoAd = 3,
}
