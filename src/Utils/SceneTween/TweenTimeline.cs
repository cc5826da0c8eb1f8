using System.Runtime.CompilerServices;
using Quillo.Services.Functional;

namespace Corvex.tween.scene_tween;

/// <summary>
/// Elements placed at start times on one time axis. Each step drives every element whose span it touches with the
/// local times it covers, in start order going forwards and in reverse going backwards. A timeline is an element
/// itself, so timelines nest. Nothing is validated: negative starts and durations are used as they are.
/// </summary>
public sealed class TweenTimeline : ITweenTimeline
{
    public readonly struct Effect(float startsAt, float endsAt, TweenTimelineElement element)
    {
        public readonly float startsAt = startsAt;
        public readonly float endsAt = endsAt;
        public readonly TweenTimelineElement element = element;
        public readonly float duration = endsAt - startsAt;

        public float relativize(float timePassed) => timePassed - startsAt;
    }

    /// <summary>Collects placed elements; it can go on collecting and build again after a build.</summary>
    public sealed class Builder
    {
        public readonly List<Effect> effects = new();

        public float totalDuration { get; set; }

        public static Builder create() => new();

        public Builder insert(float at, TweenTimelineElement element)
        {
            var endsAt = at + element.duration;
            totalDuration = Math.Max(totalDuration, endsAt);
            effects.Add(new Effect(at, endsAt, element));
            return this;
        }

        public Builder insert(float at, Action<TweenCallback.Event> callback) => insert(at, new TweenCallback(callback));

        /// <summary>Inserts and gives the time at which the element ends.</summary>
        public float insert2(float at, TweenTimelineElement element)
        {
            insert(at, element);
            return at + element.duration;
        }

        public Builder insert(float at, TweenTimelineElement element, ref float elementEndsAt)
        {
            insert(at, element);
            elementEndsAt = at + element.duration;
            return this;
        }

        public Builder append(TweenTimelineElement element) => insert(totalDuration, element);

        public Builder append(Action<TweenCallback.Event> callback) => insert(totalDuration, new TweenCallback(callback));

        public Builder append(Option<TweenTimelineElement> element) => element.ValueOut(out var e) ? append(e) : this;

        public float append2(TweenTimelineElement element) => insert2(totalDuration, element);

        public Builder append(TweenTimelineElement element, ref float elementEndsAt) => insert(totalDuration, element, ref elementEndsAt);

        public Builder appendDelay(float delaySeconds)
        {
            totalDuration += delaySeconds;
            return this;
        }

        /// <summary>A timeline of the effects ordered by start; equal starts keep the order they were inserted in.</summary>
        public TweenTimeline build() => new(totalDuration, effects.OrderBy(static e => e.startsAt).ToArray());
    }

    public readonly Effect[] effects;
    public bool lastDirectionWasForwards;
    private float _timePassed;

    // The one element when it spans the whole timeline, else null; the same as a tweener when it is one.
    private readonly TweenTimelineElement? _wholeSpanElement;
    private readonly TweenerBase? _wholeSpanTweener;

    /// <summary>The effects must come sorted by start.</summary>
    public TweenTimeline(float duration, Effect[] effects)
    {
        this.duration = duration;
        this.effects = effects;
        if (effects.Length != 1 || effects[0].startsAt != 0f || effects[0].endsAt != duration) return;
        _wholeSpanElement = effects[0].element;
        _wholeSpanTweener = _wholeSpanElement as TweenerBase;
    }

    public float duration { get; }

    public float timePassed
    {
        get => _timePassed;
        set => setTimePassed(value, true);
    }

    /// <summary>Moves to a time, clamped to the timeline; the current time does nothing, whatever the direction.</summary>
    public void setTimePassed(float value, bool applyEffectsForRelativeTweens)
    {
        var clamped = clamp(value);
        if (clamped == _timePassed) return;
        setRelativeTimePassed(_timePassed, clamped, clamped >= _timePassed, applyEffectsForRelativeTweens, false, false);
    }

    public void setTimePassedToStart() => setTimePassed(0f, true);

    public void setTimePassedToEnd() => setTimePassed(duration, true);

    public void setTimePassedPercentage(float p) => setTimePassed(duration * p, true);

    /// <summary>
    /// Stores the new time and drives the effects the step touches. A failing element ends the step and its failure
    /// passes on, but only once the time and the direction of this step are both stored.
    /// </summary>
    public void setRelativeTimePassed(float previousTimePassed, float timePassed, bool playingForwards, bool applyEffectsForRelativeTweens,
        bool exitTween, bool isReset)
    {
        _timePassed = clamp(timePassed);
        var directionChanged = playingForwards != lastDirectionWasForwards;
        // A timeline of no length is passed whole by every step, in the step's direction.
        if (_timePassed == previousTimePassed && !directionChanged && duration > 0f) return;
        try
        {
            if (playingForwards) stepForwards(previousTimePassed, timePassed, directionChanged, applyEffectsForRelativeTweens, isReset);
            else stepBackwards(previousTimePassed, timePassed, directionChanged, applyEffectsForRelativeTweens, isReset);
        }
        finally
        {
            lastDirectionWasForwards = playingForwards;
        }
    }

    /// <summary>The one element when it spans the whole timeline, else null.</summary>
    internal TweenTimelineElement? wholeSpanElement => _wholeSpanElement;

    /// <summary>The same element when it is a tweener, else null.</summary>
    internal TweenerBase? wholeSpanTweener => _wholeSpanTweener;

    /// <summary>
    /// The common step of a timeline whose one element spans it all: a move in the direction of the step before that
    /// ends strictly inside the span goes straight to that element, as <see cref="setTimePassed"/> would. Any other
    /// move answers false and changes nothing.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool tryMoveWithin(float timePassed) =>
        _wholeSpanElement is { } element && tryMoveWithin(timePassed, element, _wholeSpanTweener);

    /// <summary>
    /// The same step, given this timeline's <see cref="wholeSpanElement"/> and <see cref="wholeSpanTweener"/> by a
    /// caller that keeps them, so that it reaches the element without reading it from here first.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool tryMoveWithin(float timePassed, TweenTimelineElement element, TweenerBase? tweener)
    {
        var previousTimePassed = _timePassed;
        var playingForwards = timePassed > previousTimePassed;
        if (playingForwards != lastDirectionWasForwards || !(timePassed > 0f && timePassed < duration) || timePassed == previousTimePassed)
            return false;
        _timePassed = timePassed;
        if (tweener is not null) tweener.stepWithin(previousTimePassed, timePassed, playingForwards);
        else element.setRelativeTimePassed(previousTimePassed, timePassed, playingForwards, true, false, false);
        return true;
    }

    private void stepForwards(float previousTimePassed, float timePassed, bool directionChanged, bool applyEffects, bool isReset)
    {
        var all = effects;
        for (var i = 0; i < all.Length; i++)
        {
            ref readonly var effect = ref all[i];
            if (effect.startsAt > timePassed || effect.endsAt < previousTimePassed) continue;
            var exit = timePassed > effect.endsAt;
            // An element that ends where a moving step starts was passed by the step before.
            if (effect.endsAt == previousTimePassed && timePassed != previousTimePassed)
            {
                if (directionChanged)
                    effect.element.setRelativeTimePassed(effect.duration, effect.duration, true, applyEffects, exit, isReset);
                continue;
            }
            var local = exit ? effect.duration : effect.relativize(timePassed);
            effect.element.setRelativeTimePassed(effect.relativize(previousTimePassed), local, true, applyEffects, exit, isReset);
        }
    }

    private void stepBackwards(float previousTimePassed, float timePassed, bool directionChanged, bool applyEffects, bool isReset)
    {
        var all = effects;
        for (var i = all.Length - 1; i >= 0; i--)
        {
            ref readonly var effect = ref all[i];
            if (effect.startsAt > previousTimePassed || effect.endsAt < timePassed) continue;
            var exit = effect.startsAt > timePassed;
            if (effect.startsAt == previousTimePassed && timePassed != previousTimePassed)
            {
                if (directionChanged) effect.element.setRelativeTimePassed(0f, 0f, false, applyEffects, exit, isReset);
                continue;
            }
            var local = exit ? 0f : effect.relativize(timePassed);
            effect.element.setRelativeTimePassed(effect.relativize(previousTimePassed), local, false, applyEffects, exit, isReset);
        }
    }

    public bool asApplyStateAt(ref IApplyStateAt? applyStateAt)
    {
        applyStateAt = this;
        return true;
    }

    /// <summary>Sets the state of every element whose span holds the time, both ends included; time and direction stay.</summary>
    public void applyStateAt(float time)
    {
        var all = effects;
        for (var i = 0; i < all.Length; i++)
        {
            ref readonly var effect = ref all[i];
            if (effect.startsAt > time || time > effect.endsAt) continue;
            IApplyStateAt? state = null;
            if (effect.element.asApplyStateAt(ref state)) state!.applyStateAt(time - effect.startsAt);
        }
    }

    private float clamp(float value) => value < 0f ? 0f : value > duration ? duration : value;

    public static TweenTimeline single(TweenTimelineElement element, float delay = 0f) =>
        new(delay + element.duration, [new Effect(delay, delay + element.duration, element)]);

    public static TweenTimeline empty() => new(0f, []);

    public static Builder builder() => new();

    public static Builder parallel(params TweenTimelineElement[] elements) => parallelEnumerable(elements);

    public static Builder parallelEnumerable(IEnumerable<TweenTimelineElement> elements)
    {
        var builder = new Builder();
        foreach (var element in elements) builder.insert(0f, element);
        return builder;
    }

    public static Builder sequential(params TweenTimelineElement[] elements) => sequentialEnumerable(elements);

    public static Builder sequentialEnumerable(IEnumerable<TweenTimelineElement> elements)
    {
        var builder = new Builder();
        foreach (var element in elements) builder.append(element);
        return builder;
    }

    /// <summary>The i-th timeline, counting from 0, starts at i times the delay.</summary>
    public static Builder withGrowingDelay(IEnumerable<ITweenTimeline> timelines, float delayBetweenEach)
    {
        var builder = new Builder();
        var i = 0;
        foreach (var timeline in timelines) builder.insert(i++ * delayBetweenEach, timeline);
        return builder;
    }
}
