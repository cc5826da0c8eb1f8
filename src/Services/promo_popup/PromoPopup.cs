namespace Quillo.Services.PromoPopup;

/// <summary>The promo popup as the boot sees it; until it is built, it is never due and shows nothing.</summary>
public static class PromoPopup
{
    public static void ShowIfNeeded(Action<Action>? setAccessGrantedDelegateKidLock)
    {
    }
}
