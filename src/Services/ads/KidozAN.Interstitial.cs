/*
 * Loads and shows interstitials through the SDK that the owning KidozAN holds. Load turns the
 * SDK's notifications into one awaited answer, while TryShow only starts the show and leaves its
 * open and close to the network's own handlers. The unit id is not passed to the SDK; it only
 * identifies this unit to the rest of the program.
 */
using ShopTower.Engine.Async;

namespace Quillo.Services.Ads;

public sealed partial class KidozAN
{
    /// <summary>The app's interstitial at the kids network, under a configured unit id.</summary>
    public sealed class Interstitial(KidozAN network, string adUnitId) : IInterstitialAd
    {
        public const AdNetworkType NETWORK_TYPE = AdNetworkType.Kidoz;

        public string adUnitId { get; } = adUnitId;

        public AdSettings settings => AdSettings.default_;

        /// <summary>Answers at once after asking the SDK to show.</summary>
        public Tasklet<InterstitialAd.IResult> TryShow()
        {
            if (!IsAdLoaded()) return Tasklet.FromResult<InterstitialAd.IResult>(new InterstitialAd.Error("Interstitial is not loaded."));
            // Set before the call, so that an open notification raised during it already finds its
            // unit; the network clears it on close.
            network.showingInterstitial = this;
            network.sdk.ShowInterstitial();
            return Tasklet.FromResult<InterstitialAd.IResult>(InterstitialAd.Shown.instance);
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
            // not missed.
            sdk.InterstitialReady += OnReady;
            sdk.InterstitialLoadFail += OnFailed;
            sdk.InterstitialNoOffers += OnFailed;
            try
            {
                sdk.LoadInterstitial(autoShow: false);
                await network.WaitFor(() => outcome.HasValue);
            }
            finally
            {
                sdk.InterstitialReady -= OnReady;
                sdk.InterstitialLoadFail -= OnFailed;
                sdk.InterstitialNoOffers -= OnFailed;
            }
            // The outcome is still null when disposal ended the wait, and that counts as a failed
            // load.
            return outcome ?? false;
        }

        public bool IsAdLoaded() => network.sdk.IsInterstitialLoaded();

        public string DebugStr() => "Interstitial";
    }
}
