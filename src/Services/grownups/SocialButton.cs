/*
 * Forwards taps of its TapButton as OnButtonClick, with Link telling the listener which page is
 * meant; GrownUps chooses its handler by that value.
 */
using Quillo.Services.KidLock;
using ShopTower.Engine;

namespace Quillo.Services.GrownUps;

public enum SocialButtonLink
{
    Facebook = 0,
    Website = 1,
    Instagram = 2,
}

/// <summary>A button of the grown-ups content that opens one of the maker's pages.</summary>
public sealed class SocialButton : MonoBehaviour
{
    [SerializeField] private SocialButtonLink link;
    [SerializeField] private TapButton? button;

    public SocialButtonLink Link => link;

    public event Action? OnButtonClick;

    public void Setup(SocialButtonLink value, TapButton tap)
    {
        link = value;
        button = tap;
    }

    /// <summary>
    /// Paired with OnDisable, so that enabling again does not hook the tap twice; the button must
    /// be set beforehand.
    /// </summary>
    protected override void OnEnable()
    {
        if (button is not null) button.onClick += OnButtonClickInvoke;
    }

    protected override void OnDisable()
    {
        if (button is not null) button.onClick -= OnButtonClickInvoke;
    }

    private void OnButtonClickInvoke() => OnButtonClick?.Invoke();
}
