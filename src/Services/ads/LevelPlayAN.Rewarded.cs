/*
 * Loads and shows rewarded videos through the SDK that the owning LevelPlayAN holds. Load and
 * TryShow each subscribe local handlers, start the SDK, wait for an outcome or for the network's
 * disposal, and unsubscribe again. A show is followed to its result here, so the unit itself
 * reports the opening and whether the reward was earned, with the ad info that the SDK supplied.
 */
using ShopTower.Engine.Async;
using ShopTower.Platform.Ads;

namespace Quillo.Services.Ads;

public sealed partial class LevelPlayAN
{
    /// <summary>The app's rewarded video at the mediation network, under a configured unit id.</summary>
    public sealed class Rewarded(LevelPlayAN network, string adUnitId) : IRewardedAd
    {
        public const AdNetworkType NETWORK_TYPE = AdNetworkType.LevelPlay;

        /// <summary>How long after the close a late reward still counts, in scaled seconds.</summary>
        public const float REWARD_GRACE_SECONDS = 1f;

        public string adUnitId { get; } = adUnitId;

        public AdSettings settings => new(canLoadOutOfPlace: true);

        /// <summary>Completes once the video has closed, with whether the viewer earned the reward.</summary>
        public async Tasklet<RewardedAd.IResult> TryShow()
        {
            if (!IsAdLoaded()) return new RewardedAd.Error("Rewarded is not loaded.");
            (bool Rewarded, LevelPlayAdInfo AdInfo)? outcome = null;
            void OnOpened(LevelPlayAdInfo adInfo) => network.Report(AdEvent.Show, this, adInfo.ToParams());
            // Overwrites what a close recorded, so a reward wins in either order.
            void OnRewarded(LevelPlayAdInfo adInfo) => outcome = (true, adInfo);
            // Records a missing reward only when no outcome is there yet.
            void OnClosed(LevelPlayAdInfo adInfo) => outcome ??= (false, adInfo);
            var sdk = network.sdk;
            sdk.RewardedVideoOpened += OnOpened;
            sdk.RewardedVideoRewarded += OnRewarded;
            sdk.RewardedVideoClosed += OnClosed;
            try
            {
                sdk.ShowRewardedVideo();
                // Ends at the first reward or close, or when the network is disposed.
                await network.WaitFor(() => outcome.HasValue);
                // Must stay inside the try, while the handlers are still subscribed: a close
                // followed by a reward 0.5 s later ends as (true, adInfo), but a reward after the
                // delay is no longer heard.
                await Tasklet.Delay(REWARD_GRACE_SECONDS);
            }
            finally
            {
                sdk.RewardedVideoOpened -= OnOpened;
                sdk.RewardedVideoRewarded -= OnRewarded;
                sdk.RewardedVideoClosed -= OnClosed;
            }
            // No outcome means that disposal ended the wait, so neither a success nor a
            // cancellation is reported.
            if (outcome is not { } shown) return new RewardedAd.Error("The network was closed while the video showed.");
            // The parameters come from the notification that settled the outcome: the reward's if
            // there was one, otherwise the close's.
            network.Report(shown.Rewarded ? AdEvent.WatchSuccess : AdEvent.WatchCanceled, this, shown.AdInfo.ToParams());
            return new RewardedAd.Shown(shown.Rewarded);
        }

        public async Tasklet<bool> Load()
        {
            bool? outcome = null;
            void OnReady(LevelPlayAdInfo adInfo)
            {
                network.Report(AdEvent.CanShow, this, adInfo.ToParams());
                outcome = true;
            }
            void OnFailed(int errorCode, string errorDescription)
            {
                network.Report(AdEvent.RequestFail, this, []);
                outcome = false;
            }
            var sdk = network.sdk;
            // Subscribed ahead of the request, so that an answer during the call counts.
            sdk.RewardedVideoReady += OnReady;
            sdk.RewardedVideoLoadFailed += OnFailed;
            try
            {
                sdk.LoadRewardedVideo();
                await network.WaitFor(() => outcome.HasValue);
            }
            finally
            {
                // Unsubscribed even when the wait throws, so that the next load's answer is not
                // reported twice.
                sdk.RewardedVideoReady -= OnReady;
                sdk.RewardedVideoLoadFailed -= OnFailed;
            }
            // A load cut short by disposal has no outcome and counts as failed.
            return outcome ?? false;
        }

        public bool IsAdLoaded() => network.sdk.IsRewardedVideoAvailable();

        public string DebugStr() => "Rewarded";
    }
}
