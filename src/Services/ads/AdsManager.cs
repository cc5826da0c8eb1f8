using Corvex.core.reactive;
using ShopTower.Engine.Async;

namespace Quillo.Services.Ads;

/// <summary>The ads service as the game sees it: which interstitial provider it was given.</summary>
public interface IAdsManager
{
    IInterstitialAdsProvider interstitialAdsProvider { get; }
}

/// <summary>
/// The current ads service. Until the ads service is built it stays the not-initialised null object, whose provider
/// decides nothing.
/// </summary>
public static class AdsManager
{
    public static readonly IRxRef<IAdsManager> instance = RxRef.A<IAdsManager>(NotInitializedAdsManager.instance);
}

/// <summary>The ads service before it is configured.</summary>
public sealed class NotInitializedAdsManager : IAdsManager
{
    public static readonly NotInitializedAdsManager instance = new();

    public IInterstitialAdsProvider interstitialAdsProvider => EmptyInterstitialAdsProvider.instance;
}

/// <summary>Decides when the game may show an interstitial.</summary>
public interface IInterstitialAdsProvider
{
    IInterstitialResult TryGetInterstitial();
}

/// <summary>The provider of a service that has none: never an interstitial.</summary>
public sealed class EmptyInterstitialAdsProvider : IInterstitialAdsProvider
{
    public static readonly EmptyInterstitialAdsProvider instance = new();

    public IInterstitialResult TryGetInterstitial() => NotInitialized.instance;
}

/// <summary>The interstitial provider: counts floor changes and decides whether an interstitial may show now.</summary>
public sealed class InterstitialAdsProvider : IInterstitialAdsProvider
{
    public int levelsChanged { get; private set; }

    public void RegisterLevelChange() => levelsChanged++;

    /// <summary>Without an ads service nothing is ever loaded or allowed.</summary>
    public IInterstitialResult TryGetInterstitial() => NotInitialized.instance;
}

/// <summary>Why an interstitial may or may not be shown; every result names itself.</summary>
public interface IInterstitialResult;

public sealed class NotInitialized : IInterstitialResult
{
    public static readonly NotInitialized instance = new();

    public override string ToString() => "[NotInitialized]";
}

/// <summary>An interstitial may be shown now.</summary>
public sealed class CanShow(Func<Tasklet<bool>> show) : IInterstitialResult
{
    public Tasklet<bool> Show() => show();

    public override string ToString() => "[CanShow]";
}

public static class InterstitialAdsProviderExts
{
    public static Functional.Option<CanShow> AsCanShow(this IInterstitialResult result) =>
        result is CanShow canShow ? Functional.Option<CanShow>.Some(canShow) : Functional.Option<CanShow>.None();
}
