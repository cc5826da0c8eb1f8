using ShopTower.Engine;
using Popup = Quillo.Services.PromoPopup.PromoPopup;

namespace ShopTower.Content.Tests.Scenes;

/// <summary>What the stored preferences of a device that has launched before remember of the promo popup.</summary>
internal static class PromoPopupHistory
{
    /// <summary>The popup was shown on this version's two launches already, so nothing covers the title screen.</summary>
    public static void ShownOnBothLaunches()
    {
        PlayerPrefs.SetString(Popup.VersionPrefsKey, Application.Version);
        PlayerPrefs.SetInt(Popup.TimesShownPrefsKey, 2);
    }
}
