namespace Quillo.Services.Ads;

/// <summary>The results of a rewarded show.</summary>
public static class RewardedAd
{
    /// <summary>One of <see cref="Shown"/> and <see cref="Error"/>.</summary>
    public interface IResult;

    /// <summary>The ad was shown; the user earned the reward when he watched it through.</summary>
    public sealed class Shown(bool userRewarded) : IResult
    {
        public static readonly Shown success = new(userRewarded: true);

        public readonly bool userRewarded = userRewarded;

        public override string ToString() => string.Format("[{0}:{1}={2}]", "Shown", "userRewarded", userRewarded);
    }

    public sealed class Error(string error) : IResult
    {
        public readonly string error = error;

        public override string ToString() => "[Error:" + error + "]";
    }
}
