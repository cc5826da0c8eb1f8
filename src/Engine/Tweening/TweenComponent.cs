namespace ShopTower.Engine;

/// <summary>
/// A component that moves one value of its object from a start to an end over a duration, after a delay, eased and
/// passed through a response curve. While enabled it advances each frame on scaled time (or unscaled, when it
/// ignores the time scale); played once it stops at its end, switches itself off and then calls its finish callback,
/// which may replace the callback, start the tween again or remove it. Subclasses declare the value and apply it in
/// <see cref="OnUpdate"/>.
/// </summary>
public abstract class TweenComponent : MonoBehaviour
{
    [SerializeField] private AnimationCurve _responseCurve = Identity();
    private float _factor;
    private float _direction = 1f;
    private bool _started;
    private double _startTime;

    /// <summary>Seconds from start to end; 0 or less jumps to the end on the first frame.</summary>
    [field: SerializeField] public float Duration { get; set; } = 1f;

    /// <summary>Seconds to wait, from the first frame after enabling or a reset, before moving.</summary>
    [field: SerializeField] public float Delay { get; set; }

    [field: SerializeField] public TweenEase Ease { get; set; }

    [field: SerializeField] public TweenStyle Style { get; set; }

    [field: SerializeField] public bool IgnoreTimeScale { get; set; }

    /// <summary>Maps the eased factor to the one applied; the identity line by default.</summary>
    public AnimationCurve ResponseCurve
    {
        get => _responseCurve;
        set => _responseCurve = value ?? Identity();
    }

    /// <summary>Called when a play of style once has reached its end, after the tween has switched itself off.</summary>
    public Action? OnFinished { get; set; }

    /// <summary>How far along the tween is, from 0 (start) to 1 (end), before easing.</summary>
    public float Factor
    {
        get => _factor;
        set => _factor = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>True while it plays toward its start.</summary>
    public bool IsReversed => _direction < 0f;

    /// <summary>
    /// Gets the tween of this kind on the object or adds one, and plays it once from its start over the duration with the
    /// identity response curve and no finish callback. The ease and the delay stay as they were.
    /// </summary>
    public static T Begin<T>(GameObject go, float duration) where T : TweenComponent, new()
    {
        ArgumentNullException.ThrowIfNull(go);
        var tween = go.GetComponent<T>() ?? go.AddComponent<T>();
        tween.Duration = duration;
        tween._factor = 0f;
        tween._direction = 1f;
        tween.Style = TweenStyle.Once;
        tween._responseCurve = Identity();
        tween.OnFinished = null;
        tween._started = false;
        tween.Enabled = true;
        return tween;
    }

    /// <summary>Applies the value at a factor at once: eased, through the response curve. Calls no callback.</summary>
    public void Sample(float factor, bool isFinished)
    {
        var eased = TweenEasing.Apply(Ease, Math.Clamp(factor, 0f, 1f));
        OnUpdate(_responseCurve.Evaluate(eased), isFinished);
    }

    /// <summary>Plays toward the end (forward) or toward the start, from where it stands.</summary>
    public void Play(bool forward)
    {
        _direction = forward ? 1f : -1f;
        Enabled = true;
    }

    public void PlayForward() => Play(true);

    public void PlayReverse() => Play(false);

    /// <summary>Goes back to where the current direction starts, shows that value and waits its delay again.</summary>
    public void ResetToBeginning()
    {
        _started = false;
        _factor = _direction < 0f ? 1f : 0f;
        Sample(_factor, false);
    }

    /// <summary>Shows the value of an eased factor; unclamped tweens let factors outside 0..1 through.</summary>
    protected abstract void OnUpdate(float factor, bool isFinished);

    protected internal sealed override void Update()
    {
        var now = IgnoreTimeScale ? Time.UnscaledNowAsDouble : Time.NowAsDouble;
        if (!_started)
        {
            _started = true;
            _startTime = now + Delay;
        }
        if (now < _startTime) return;

        var delta = IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        var perSecond = Duration > 0f ? 1f / Duration : 1000f;
        _factor += perSecond * delta * _direction;
        switch (Style)
        {
            case TweenStyle.Loop when _factor > 1f:
                _factor -= MathF.Floor(_factor);
                break;
            case TweenStyle.Loop when _factor < 0f:
                _factor += MathF.Ceiling(-_factor);
                break;
            case TweenStyle.PingPong when _factor > 1f:
                _factor = 1f - (_factor - MathF.Floor(_factor));
                _direction = -_direction;
                break;
            case TweenStyle.PingPong when _factor < 0f:
                _factor = -_factor;
                _factor -= MathF.Floor(_factor);
                _direction = -_direction;
                break;
        }

        if (Style == TweenStyle.Once && (Duration <= 0f || (_direction > 0f ? _factor >= 1f : _factor <= 0f)))
        {
            _factor = _direction > 0f ? 1f : 0f;
            Sample(_factor, true);
            Enabled = false;
            OnFinished?.Invoke();
            return;
        }
        Sample(_factor, false);
    }

    private static AnimationCurve Identity() => AnimationCurve.Linear(0f, 0f, 1f, 1f);
}
