using Corvex.tween.scene_tween.serialization.eases;
using Object = ShopTower.Engine.Object;

namespace Corvex.tween.scene_tween.serialization.tweeners;

/// <summary>
/// An authored tweener between two values (or two sources of values) through an ease. Times beyond the duration are
/// not clamped, so eases that overshoot extrapolate. A tweener of no duration shows its end, or its start when the
/// timeline passes it backwards.
/// </summary>
[Serializable]
public abstract class SerializedTweenerV2<TObject, TValue, TValueSource> : SerializedTweenerV2Base<TObject> where TObject : Object
{
    public TValueSource _start = default!;
    public TValueSource _end = default!;
    public float _duration = 1f;
    public SerializedEaseV2 _ease;

    public override float duration => _duration;

    public override void trySetDuration(float duration) => _duration = duration;

    public override void applyStateAt(float time) => show(_duration == 0f ? 1f : time / _duration);

    public override void setRelativeTimePassed(float previousTimePassed, float timePassed, bool playingForwards,
        bool applyEffectsForRelativeTweens, bool exitTween, bool isReset)
    {
        if (_duration == 0f) show(playingForwards ? 1f : 0f);
        else applyStateAt(timePassed);
    }

    private void show(float progress)
    {
        requireLiveTarget();
        set(lerp(_ease.ease(progress)));
    }

    public abstract TValue lerp(float percentage);

    public abstract TValue add(TValue a, TValue b);

    public abstract TValue subtract(TValue a, TValue b);

    /// <summary>Reads the property from the target.</summary>
    public abstract TValue get();

    /// <summary>Writes the property into the target.</summary>
    public abstract void set(TValue value);

    /// <summary>The property as it is now, or the default value when it cannot be read (for the authoring tool).</summary>
    public TValue __current
    {
        get
        {
            try
            {
                return get();
            }
            catch (Exception)
            {
                return default!;
            }
        }
    }
}

/// <summary>An authored tweener between two plain values.</summary>
[Serializable]
public abstract class SerializedTweenerV2<TObject, TValue> : SerializedTweenerV2<TObject, TValue, TValue> where TObject : Object;

/// <summary>An authored element with a duration and no values: the subclass acts on each state applied.</summary>
[Serializable]
public abstract class SerializedTweenerUnit<TObject> : SerializedTweenerV2Base<TObject> where TObject : Object
{
    public float _duration = 1f;

    public override float duration => _duration;

    public override void trySetDuration(float duration) => _duration = duration;
}
