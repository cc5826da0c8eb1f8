/*
 * Fades an image between clear and a set opacity and reports taps on its button. Show and Hide
 * switch tap catching at once and start a fade through ChangeBackgroundAlpha, which stores the end
 * points and enables the component. Update then moves the alpha each frame and disables the
 * component when the fade is done.
 */
using Quillo.Services.Functional;
using Quillo.Services.KidLock;
using ShopTower.Engine;
using ShopTower.Engine.UI;

namespace Quillo.Services.PagePopups;

/// <summary>The dimming veil behind a page: it fades on unscaled time, and a tap on it asks to close the page.</summary>
public sealed class PopupBackgroundFade : MonoBehaviour
{
    [SerializeField] private TapButton? _button;
    [SerializeField] private Image? _background;
    [SerializeField] private float _maxBackgroundAlpha = 0.6f;
    private readonly Subject<Unit> _onCloseEvent = new();
    private float _from;
    private float _to;
    private float _duration;
    private float _elapsed;

    public IRxObservable<Unit> onCloseEvent => _onCloseEvent;

    public float alpha => _background?.Color.A ?? 0f;

    public void Setup(TapButton button, Image background, float maxAlpha)
    {
        _button = button;
        _background = background;
        _maxBackgroundAlpha = maxAlpha;
    }

    protected override void Awake()
    {
        // Until the first Show the image must not catch taps meant for what lies behind it.
        if (_background is not null) _background.RaycastTarget = false;
        if (_button is not null) _button.onClick += () => _onCloseEvent.Push(Unit._);
    }

    public void Show(float duration)
    {
        if (_background is not null) _background.RaycastTarget = true;
        ChangeBackgroundAlpha(_maxBackgroundAlpha, duration);
    }

    public void Hide(float duration)
    {
        if (_background is not null) _background.RaycastTarget = false;
        ChangeBackgroundAlpha(0f, duration);
    }

    public void ChangeBackgroundAlpha(float finishAlpha, float duration)
    {
        // Starting from the present alpha lets a Hide in the middle of a Show turn back without a
        // jump.
        _from = alpha;
        _to = finishAlpha;
        _duration = duration;
        _elapsed = 0f;
        Enabled = true;
    }

    protected override void Update()
    {
        if (_background is null) return;
        _elapsed += Time.UnscaledDeltaTime;
        // A duration of zero or less finishes on the first update and avoids a division by zero.
        // For a fade from 0 to 0.6 over 0.35 seconds, 0.175 elapsed gives t = 0.5 and an alpha of
        // 0.3.
        var t = _duration <= 0f ? 1f : Math.Clamp(_elapsed / _duration, 0f, 1f);
        _background.Color = _background.Color.WithAlpha(_from + (_to - _from) * t);
        if (t >= 1f) Enabled = false;
    }
}
