using Corvex.tween.scene_tween.serialization.manager;
using ShopTower.Engine;

namespace Corvex.tween.scene_tween.serialization.tweeners;

/// <summary>
/// Plays another scene tween component's timeline inside this one, stretched to this element's duration and mirrored
/// when reversed. Without a custom duration the element lasts the nested timeline's duration over the time scale;
/// a time scale of 0 counts as 1. An element of no duration shows the nested timeline at its end, or at its start
/// when passed backwards.
/// </summary>
[Serializable]
public sealed class TweenManager : SerializedTweenerV2Base<SceneTweenManagerV2>
{
    public bool _customDuration;
    public bool _reversed;
    public float _duration = 1f;
    public float _timeScale = 1f;

    public bool hasDuration => _customDuration;

    public override float duration
    {
        get
        {
            if (_customDuration) return _duration;
            if (!hasTarget) return 1f;
            var scale = _timeScale == 0f ? 1f : _timeScale;
            return _target!.timeline.duration / scale;
        }
    }

    public override void trySetDuration(float duration)
    {
        if (_customDuration) _duration = duration;
    }

    /// <summary>The nested timeline's time for a local time.</summary>
    public float convertTime(float t) => hasTarget ? nestedTime(progress(t, 1f)) : t;

    public override void applyStateAt(float time)
    {
        requireLiveTarget();
        _target!.timeline.setTimePassed(convertTime(time), true);
    }

    public override void setRelativeTimePassed(float previousTimePassed, float timePassed, bool playingForwards,
        bool applyEffectsForRelativeTweens, bool exitTween, bool isReset)
    {
        requireLiveTarget();
        var from = nestedTime(progress(previousTimePassed, playingForwards ? 0f : 1f));
        var to = nestedTime(progress(timePassed, playingForwards ? 1f : 0f));
        _target!.timeline.setRelativeTimePassed(from, to, _reversed ? !playingForwards : playingForwards, applyEffectsForRelativeTweens,
            false, isReset);
    }

    public override Color editorColor => cNested;

    private float progress(float time, float withoutDuration)
    {
        var d = duration;
        return d == 0f ? withoutDuration : time / d;
    }

    private float nestedTime(float progress)
    {
        var nestedDuration = _target!.timeline.duration;
        var t = progress * nestedDuration;
        return _reversed ? nestedDuration - t : t;
    }
}
