namespace Quillo.Services.Ads;

/// <summary>The results of an interstitial show.</summary>
public static class InterstitialAd
{
    /// <summary>One of <see cref="Shown"/> and <see cref="Error"/>.</summary>
    public interface IResult;

    public sealed class Shown : IResult
    {
        public static readonly Shown instance = new();

        private Shown()
        {
        }

        public override string ToString() => "[Shown]";
    }

    public sealed class Error(string error) : IResult
    {
        public readonly string error = error;

        public override string ToString() => "[Error:" + error + "]";
    }
}
