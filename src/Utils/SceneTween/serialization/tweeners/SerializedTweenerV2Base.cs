using Corvex.tween.scene_tween.serialization.manager;
using ShopTower.Engine;
using Object = ShopTower.Engine.Object;

namespace Corvex.tween.scene_tween.serialization.tweeners;

/// <summary>
/// An authored tweener: it sets one property of its target as a function of its local time, always absolutely, so each
/// step shows the state of the new local time. Authored fields are public so that content built in code can set them.
/// </summary>
[Serializable]
public abstract class SerializedTweenerV2Base<TObject> : ISerializedTweenTimelineElement, TweenTimelineElement, IApplyStateAt
    where TObject : Object
{
    public static readonly Color cRotation = new(0f, 1f, 0f, 1f);
    public static readonly Color cColor = new(1f, 0.5f, 0f, 1f);
    public static readonly Color cAlpha = new(0.25f, 0.75f, 1f, 1f);
    public static readonly Color cPosition = new(1f, 0.921569f, 0.015686f, 1f);
    public static readonly Color cScale = new(0.75f, 0.25f, 1f, 1f);
    public static readonly Color cAnchors = new(0.501961f, 0f, 0f, 1f);
    public static readonly Color cNested = new(0.996078f, 0.509804f, 0.188235f, 1f);

    public TObject? _target;

    public TweenTimelineElement toTimelineElement() => this;

    public TObject? target => _target;

    public bool hasTarget => Object.IsAlive(_target);

    public bool isValid => hasTarget;

    public Object? getTarget() => _target;

    public abstract float duration { get; }

    /// <summary>Shows the state of the new local time; the previous time and the flags do not matter.</summary>
    public virtual void setRelativeTimePassed(float previousTimePassed, float timePassed, bool playingForwards,
        bool applyEffectsForRelativeTweens, bool exitTween, bool isReset) => applyStateAt(timePassed);

    public abstract void trySetDuration(float duration);

    public virtual Color editorColor => Color.White;

    public abstract void applyStateAt(float time);

    public bool asApplyStateAt(ref IApplyStateAt? applyStateAt)
    {
        applyStateAt = this;
        return true;
    }

    /// <summary>A step on a destroyed target fails, so that the runner reports it and stops the manager.</summary>
    protected void requireLiveTarget()
    {
        if (!hasTarget) throw new InvalidOperationException($"The target of {GetType().Name} is missing.");
    }
}
