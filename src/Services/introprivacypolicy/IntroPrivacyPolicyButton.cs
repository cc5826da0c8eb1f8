/*
 * Connects a tap on the intro button to the privacy policy popup, through an Init object that
 * holds the popup controller and passes it no follow-up actions.
 */
using Quillo.Services.Functional;
using Quillo.Services.KidLock;
using Quillo.Services.PagePopups;
using ShopTower.Engine;

namespace Quillo.Services.IntroPrivacyPolicy;

/// <summary>The intro screen's button that opens the privacy page.</summary>
public sealed class IntroPrivacyPolicyButton : MonoBehaviour
{
    [SerializeField] private TapButton? _button;

    public void SetButton(TapButton button) => _button = button;

    /// <summary>
    /// Call SetButton first, as a missing button is skipped silently, and call this once, since
    /// each call adds another click handler.
    /// </summary>
    public Init Initialize(PagePopupController.Init popupController)
    {
        var init = new Init(popupController);
        if (_button is not null) _button.onClick += init.ShowPrivacyPolicy;
        return init;
    }

    public sealed class Init(PagePopupController.Init popupController)
    {
        public void ShowPrivacyPolicy() =>
            popupController.ShowPopup(PagePopupType.PrivacyPolicy, Option<Action>.None(), Option<Action>.None());
    }
}
