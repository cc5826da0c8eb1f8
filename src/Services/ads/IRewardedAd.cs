/*
 * Adds to an ad unit a show whose result also carries the reward.
 */
using ShopTower.Engine.Async;

namespace Quillo.Services.Ads;

public interface IRewardedAd : IAd
{
    Tasklet<RewardedAd.IResult> TryShow();
}
