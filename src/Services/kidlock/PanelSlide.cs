using System.Numerics;
using ShopTower.Engine;

namespace Quillo.Services.KidLock;

/// <summary>
/// Slides a panel's anchored position to a target after a few frames' wait, easing out; a new slide takes over the
/// running one, whose end action is then dropped. Switches itself off when it arrives.
/// </summary>
public sealed class PanelSlide : MonoBehaviour
{
    private const int WaitFrames = 2;

    private RectTransform? _rect;
    private Vector2 _from;
    private Vector2 _to;
    private float _duration;
    private float _elapsed;
    private int _wait;
    private Action? _onArrived;

    public static PanelSlide Begin(GameObject panel) => panel.GetComponent<PanelSlide>() ?? panel.AddComponent<PanelSlide>();

    /// <summary>Starts the slide to <paramref name="target"/> over <paramref name="duration"/> seconds of game time.</summary>
    public void Go(Vector2 target, float duration, Action? onArrived)
    {
        _rect = (RectTransform)Transform;
        _to = target;
        _duration = duration;
        _elapsed = 0f;
        _wait = WaitFrames;
        _onArrived = onArrived;
        Enabled = true;
    }

    protected override void Update()
    {
        if (_rect is null) return;
        if (_wait > 0)
        {
            if (--_wait == 0) _from = _rect.AnchoredPosition;
            return;
        }
        _elapsed += Time.DeltaTime;
        var t = _duration <= 0f ? 1f : Math.Clamp(_elapsed / _duration, 0f, 1f);
        var eased = 1f - (1f - t) * (1f - t) * (1f - t);
        _rect.AnchoredPosition = Vector2.Lerp(_from, _to, eased);
        if (t < 1f) return;
        Enabled = false;
        var arrived = _onArrived;
        _onArrived = null;
        arrived?.Invoke();
    }
}
