using Quillo.Services.Functional;
using ShopTower.Engine.Async;

namespace Quillo.Services.Ads;

/// <summary>What the provider decided: <see cref="CanShow"/>, <see cref="HasNoInterstitial"/> or <see cref="InterstitialShouldNotBeShown"/>.</summary>
public interface IInterstitialResult;

/// <summary>An interstitial may be shown now.</summary>
public sealed class CanShow(Func<Tasklet<bool>> showFn) : IInterstitialResult
{
    public readonly Func<Tasklet<bool>> showFn = showFn;

    /// <summary>True when an interstitial was shown or its show failed, false when there was no ad to show.</summary>
    public Tasklet<bool> Show() => showFn();
}

/// <summary>No limit holds, but no interstitial is loaded.</summary>
public sealed class HasNoInterstitial : IInterstitialResult;

/// <summary>A limit holds.</summary>
public sealed class InterstitialShouldNotBeShown(InterstitialShouldNotBeShown.Reason reason) : IInterstitialResult
{
    public enum Reason
    {
        NotEnoughLevelsChanged = 1,
        AdShownInPastSeconds = 2,
        TooManyAdsShownInPeriod = 3,
        AdBeingShown = 4,
    }

    public readonly Reason reason = reason;

    public override string ToString() => string.Format("[{0}: reason={1}]", nameof(InterstitialShouldNotBeShown), reason);
}

public static class InterstitialAdsProviderExts
{
    public static Option<CanShow> AsCanShow(this IInterstitialResult? result) =>
        result is CanShow canShow ? Option<CanShow>.Some(canShow) : Option<CanShow>.None();
}
