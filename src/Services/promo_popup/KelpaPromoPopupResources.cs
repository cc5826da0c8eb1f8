using ShopTower.Engine;
using Resources = ShopTower.Engine.Resources;

namespace Quillo.Builder.CodeGen;

/// <summary>The promo popup's template object among the built-in resources.</summary>
public static class KelpaPromoPopupResources
{
    public const string PopupResource = "PromoPopup";

    public static GameObject? popupPrefab => Resources.Load<GameObject>(PopupResource);
}
