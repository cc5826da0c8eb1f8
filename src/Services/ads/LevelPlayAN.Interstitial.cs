/*
 * Loads and shows interstitials through the SDK that the owning LevelPlayAN holds. Load waits for
 * the ready or the failed notification and reports it, while TryShow only starts the show and
 * leaves its open and close to the network's handlers. Those handlers find the unit through the
 * network's showingInterstitial field.
 */
using ShopTower.Engine.Async;
using ShopTower.Platform.Ads;
using Quillo.Services.Utils.Logging;

namespace Quillo.Services.Ads;

public sealed partial class LevelPlayAN
{
    /// <summary>The app's interstitial at the mediation network, under a configured unit id.</summary>
    public sealed class Interstitial(LevelPlayAN network, string adUnitId) : IInterstitialAd
    {
        public const AdNetworkType NETWORK_TYPE = AdNetworkType.LevelPlay;

        public string adUnitId { get; } = adUnitId;

        public AdSettings settings => new(canLoadOutOfPlace: true);

        /// <summary>Answers at once after asking the SDK to show.</summary>
        public Tasklet<InterstitialAd.IResult> TryShow()
        {
            // Checked before the field is set, so a refused show leaves the unit recorded by an
            // earlier one in place.
            if (!IsAdLoaded()) return Tasklet.FromResult<InterstitialAd.IResult>(new InterstitialAd.Error("Interstitial is not loaded."));
            // Must come before the SDK call, or an open notification raised during it would find
            // no unit and go unreported.
            network.showingInterstitial = this;
            network.sdk.ShowInterstitial();
            return Tasklet.FromResult<InterstitialAd.IResult>(InterstitialAd.Shown.instance);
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
                // A failure brings no ad info, so the event goes out without parameters and the
                // code and description go to the log.
                network.Report(AdEvent.RequestFail, this, []);
                LogMessage(string.Format("OnAdLoadFailedEvent:[errorCode={0}, errorDescription={1}]", errorCode, errorDescription), LogT.Warning);
                outcome = false;
            }
            var sdk = network.sdk;
            // Subscribed before the request, so that an immediate answer is heard.
            sdk.InterstitialReady += OnReady;
            sdk.InterstitialLoadFailed += OnFailed;
            try
            {
                sdk.LoadInterstitial();
                await network.WaitFor(() => outcome.HasValue);
            }
            finally
            {
                sdk.InterstitialReady -= OnReady;
                sdk.InterstitialLoadFailed -= OnFailed;
            }
            // Null is left when the network was disposed before an answer came; the caller then
            // gets false.
            return outcome ?? false;
        }

        public bool IsAdLoaded() => network.sdk.IsInterstitialReady();

        public string DebugStr() => "Interstitial";
    }
}
