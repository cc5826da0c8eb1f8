/*
 * Loads and shows rewarded adverts through the SDK that the owning KidozAN holds. Both operations
 * subscribe local handlers, call the SDK, wait until a handler records an outcome or the network
 * is disposed, and unsubscribe in a finally block. Unlike the interstitial, a show is followed
 * here to its result, so this unit reports its own open and watch events.
 */
using ShopTower.Engine.Async;

namespace Quillo.Services.Ads;

public sealed partial class KidozAN
{
    /// <summary>The app's rewarded advert at the kids network, under a configured unit id.</summary>
    public sealed class Rewarded(KidozAN network, string adUnitId) : IRewardedAd
    {
        public const AdNetworkType NETWORK_TYPE = AdNetworkType.Kidoz;

        /// <summary>How long after the close a late reward still counts, in scaled seconds.</summary>
        public const float REWARD_GRACE_SECONDS = 1f;

        public string adUnitId { get; } = adUnitId;

        public AdSettings settings => AdSettings.default_;

        /// <summary>Completes once the advert has closed, with whether the viewer earned the reward.</summary>
        public async Tasklet<RewardedAd.IResult> TryShow()
        {
            if (!IsAdLoaded()) return new RewardedAd.Error("Rewarded is not loaded.");
            // Null means no answer yet, false a close without a reward so far, and true a reward.
            bool? outcome = null;
            void OnOpen(string message) => network.Report(AdEvent.Show, this);
            void OnDone(string message) => outcome = true;
            // Fills in false only when nothing is recorded, so a close after the reward cannot
            // take it back.
            void OnClose(string message) => outcome ??= false;
            var sdk = network.sdk;
            sdk.RewardedOpen += OnOpen;
            sdk.RewardedDone += OnDone;
            sdk.RewardedClose += OnClose;
            try
            {
                sdk.ShowRewarded();
                await network.WaitFor(() => outcome.HasValue);
                // The handlers stay subscribed during this delay, so a reward 0.4 s after the
                // close still turns false into true; one after 1.5 s finds no handler and the show
                // counts as cancelled.
                await Tasklet.Delay(REWARD_GRACE_SECONDS);
            }
            finally
            {
                sdk.RewardedOpen -= OnOpen;
                sdk.RewardedDone -= OnDone;
                sdk.RewardedClose -= OnClose;
            }
            // Reached with null only when disposal ended the wait and no notification came during
            // the delay either.
            if (outcome is not { } rewarded) return new RewardedAd.Error("The network was closed while the advert showed.");
            network.Report(rewarded ? AdEvent.WatchSuccess : AdEvent.WatchCanceled, this);
            return new RewardedAd.Shown(rewarded);
        }

        /// <summary>No offers counts as a failed load.</summary>
        public async Tasklet<bool> Load()
        {
            bool? outcome = null;
            void OnReady(string message)
            {
                network.Report(AdEvent.CanShow, this);
                outcome = true;
            }
            void OnFailed(string message)
            {
                network.Report(AdEvent.RequestFail, this);
                outcome = false;
            }
            var sdk = network.sdk;
            // Subscribed before the load is requested, so that an answer given within the call is
            // heard.
            sdk.RewardedReady += OnReady;
            sdk.RewardedLoadFail += OnFailed;
            sdk.RewardedNoOffers += OnFailed;
            try
            {
                sdk.LoadRewarded(autoShow: false);
                await network.WaitFor(() => outcome.HasValue);
            }
            finally
            {
                // Removed however the wait ends, or a later load's notifications would be reported
                // again by these old handlers.
                sdk.RewardedReady -= OnReady;
                sdk.RewardedLoadFail -= OnFailed;
                sdk.RewardedNoOffers -= OnFailed;
            }
            // Without an answer, as after disposal, the load counts as failed.
            return outcome ?? false;
        }

        public bool IsAdLoaded() => network.sdk.IsRewardedLoaded();

        public string DebugStr() => "Rewarded";
    }
}
