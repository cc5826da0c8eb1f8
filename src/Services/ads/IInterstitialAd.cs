/*
 * Adds to an ad unit a show that ends in InterstitialAd.Shown or InterstitialAd.Error.
 */
using ShopTower.Engine.Async;

namespace Quillo.Services.Ads;

public interface IInterstitialAd : IAd
{
    Tasklet<InterstitialAd.IResult> TryShow();
}
