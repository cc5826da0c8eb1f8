/*
 * Gives testers two buttons in the developer console, one for the advertising id and one for the
 * remote ads configuration. The start of the service launches AddValidationButtons, and each
 * button then runs its own check, which reports through a console message and leaves the running
 * ads service as it is.
 */
using Quillo.Services.Ads.Data;
using Quillo.Services.Bindings;
using Quillo.Services.DevConsole;
using ShopTower.Engine.Async;
using ShopTower.Platform.Advertising;
using Console = Quillo.Services.DevConsole.DevConsole;

namespace Quillo.Services.Ads;

public sealed partial class AdsManager
{
    public const string AD_ID_BUTTON = "AD_ID implementation";
    public const string VALIDATE_BUTTON = "Validate ads RemoteConfig";

    /// <summary>Adds, a frame after the start, the testers' checks of the advertising id and of the remote ads configuration.</summary>
    private static async Tasklet AddValidationButtons()
    {
        await Tasklet.NextFrame();
        var console = Console.Instance;
        console.CreateButton(AD_ID_BUTTON, Console.QUALITY_CONTROL, CheckAdvertisingId);
        console.CreateButton(VALIDATE_BUTTON, Console.QUALITY_CONTROL, () => ValidateRemoteConfig().Forget());
    }

    /// <summary>
    /// Success needs both conditions: ad tracking is not limited on the device, and the id equals
    /// AdvertisingIdClient.BlockedId. The limit is tested first, so with it on the id is not looked
    /// at.
    /// </summary>
    private static void CheckAdvertisingId()
    {
        var console = Console.Instance;
        try
        {
            var info = AdvertisingIdClient.GetAdvertisingIdInfo();
            if (info.isLimitAdTrackingEnabled())
                console.ShowMessage("Fail", "Disable limit tracking in Android settings!", PopupMessage.MessageStyle.Error);
            else if (info.getId() != AdvertisingIdClient.BlockedId)
                console.ShowMessage("Fail", "AD ID is not blocked, contact developers to fix it!", PopupMessage.MessageStyle.Error);
            else
                console.ShowMessage("Success!", "AD ID is blocked correctly.", PopupMessage.MessageStyle.Success);
        }
        catch (Exception e)
        {
            // A failed lookup is shown to the tester and logged, so it does not escape from the
            // button's handler.
            console.ShowMessage("Fail", string.Format("Exception: {0}", e.Message), PopupMessage.MessageStyle.Error);
            Utils.Logging.Log.Exception(e);
        }
    }

    private static async Tasklet ValidateRemoteConfig()
    {
        var console = Console.Instance;
        if (!RemoteConfig.instance.remoteFetched.isCompleted)
        {
            console.ShowMessage("Fail", "Remote config not yet fetched. Check internet connection.", PopupMessage.MessageStyle.Error);
            return;
        }
        // Parse turns bad text into None after logging the reason, so the details are in the log.
        // A text with an empty pullRewardedAds list fails here too.
        var text = await RemoteConfig.instance.string_.GetRemote(ADS_PRIORITY);
        if (Config.Parse(text).isSome)
            console.ShowMessage("Success!", "Remote ads config could be parsed.", PopupMessage.MessageStyle.Success);
        else
            console.ShowMessage("Fail", "Remote config could not be parsed. Fix remote configuration!", PopupMessage.MessageStyle.Error);
    }
}
