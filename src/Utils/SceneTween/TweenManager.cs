using System.Runtime.CompilerServices;
using Corvex.core.reactive;
using Quillo.Services.Functional;
using ShopTower.Engine;
using Object = ShopTower.Engine.Object;

namespace Corvex.tween.scene_tween;

/// <summary>
/// Plays one timeline: direction, time scale, loop count and mode, start and end events. It does not run by itself:
/// <see cref="resume()"/> hands it to the runner, which advances it in the frame phase of <see cref="time"/>.
/// The subjects, the tracker and the reactive playing flag are made only when first asked for.
/// </summary>
public sealed partial class TweenManager : IDisposable
{
    public readonly ITweenTimeline timeline;
    public readonly TweenTime time;
    // Made when first asked for, in one object, so that what a step reads of a manager lies near its start.
    private Extras? _extras;
    public float timescale = 1f;

    /// <summary>This manager's place in its runner set's array, or -1.</summary>
    internal int runnerSlot = -1;
    public bool forwards = true;
    public Loop looping;
    public uint currentIteration;
    private bool _isPlaying;
    private readonly GameObject? _contextObject;
    private readonly string _callerMemberName;
    private readonly string _callerFilePath;
    private readonly int _callerLineNumber;
    private string? _context;
    public readonly Option<Component> maybeParentComponent;
    public readonly TweenManagerLifetime lifetime;

    /// <summary>Runs until stopped: no lifetime to ask and no parent component to outlive.</summary>
    internal readonly bool isBoundless;

    public TweenManager(ITweenTimeline timeline, TweenManagerLifetime lifetime, TweenTime time, Loop looping, GameObject? context = null,
        Option<Component> maybeParentComponent = default, [CallerMemberName] string callerMemberName = "",
        [CallerFilePath] string callerFilePath = "", [CallerLineNumber] int callerLineNumber = 0)
    {
        this.timeline = timeline;
        this.lifetime = lifetime;
        this.time = time;
        this.looping = looping;
        this.maybeParentComponent = maybeParentComponent;
        isBoundless = ReferenceEquals(lifetime, TweenManagerLifetime.unbounded) && maybeParentComponent.isNone;
        _contextObject = context;
        _callerMemberName = callerMemberName;
        _callerFilePath = callerFilePath;
        _callerLineNumber = callerLineNumber;
    }

    /// <summary>Where the manager was made and, while it lives, the path of its scene object; made on first read.</summary>
    public string context
    {
        get
        {
            if (_context is not null) return _context;
            var createdAt = string.Format("{0}.{1}@{2}", _callerFilePath, _callerMemberName, _callerLineNumber);
            return _context = Object.IsAlive(_contextObject)
                ? "game object='" + path(_contextObject.Transform) + "', manager created at " + createdAt
                : createdAt;
        }
    }

    public IRxObservable2<TweenCallback.Event> onStart => extras.onStart ??= new Subject2<TweenCallback.Event>();

    public IRxObservable2<TweenCallback.Event> onEnd => extras.onEnd ??= new Subject2<TweenCallback.Event>();

    public bool isPlaying => _isPlaying;

    /// <summary>Follows <see cref="isPlaying"/> from its first read on.</summary>
    public IRxVal<bool> isPlayingRx => extras.isPlayingRx ??= RxRef.A(_isPlaying);

    /// <summary>
    /// A new value on each read: false at first, true at every start of a forward play, false at every end of a
    /// backward play; not updated while it has no subscribers.
    /// </summary>
    public IRxVal<bool> isNotZeroStateRx =>
        onEnd.Collect(static e => e.playingForwards ? Option<bool>.None() : Option<bool>.Some(false))
            .Join(onStart.Collect(static e => e.playingForwards ? Option<bool>.Some(true) : Option<bool>.None()))
            .ToRxVal(RxObservableToIRxValMode.notUpdatedWithoutSubscribers, false);

    public IDisposableTracker tracker => extras.tracker ??= new DisposableTracker();

    private Extras extras => _extras ??= new Extras();

    public TweenManager addOnStartCallback(Action<TweenCallback.Event> callback)
    {
        onStart.Subscribe(tracker, callback);
        return this;
    }

    public TweenManager addOnEndCallback(Action<TweenCallback.Event> callback)
    {
        onEnd.Subscribe(tracker, callback);
        return this;
    }

    /// <summary>
    /// Steps by the delta times the time scale. A failure is caught and handed back; with <paramref name="doLog"/> it is
    /// also written to the console with this manager's context.
    /// </summary>
    public Option<Exception> update(float deltaTime, bool doLog = true)
    {
        try
        {
            updateWithScaledTime(timescale * deltaTime);
            return Option<Exception>.None();
        }
        catch (Exception e)
        {
            if (doLog) Debug.LogError(e + ", context=" + context);
            return Option<Exception>.Some(e);
        }
    }

    /// <summary>
    /// One step; an overshoot past the end of an iteration is carried into the next one. A step that stays inside a
    /// one-element timeline goes straight to its element.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void updateWithScaledTime(float deltaTime)
    {
        if (timeline is not TweenTimeline own || currentIteration == 0 && own.timePassed == (forwards ? 0f : own.duration)
            || !own.tryMoveWithin(own.timePassed + (forwards ? deltaTime : -deltaTime))) stepThroughTimeline(deltaTime);
    }

    /// <summary>The general step: the start and end events, iteration ends and any timeline.</summary>
    internal void stepThroughTimeline(float deltaTime)
    {
        var timeline = this.timeline;
        var duration = timeline.duration;
        var dt = deltaTime;
        while (true)
        {
            var d = forwards ? dt : -dt;
            if (d == 0f) return;
            if (currentIteration == 0 && isAtStartOfDirection()) _extras?.onStart?.Push(new TweenCallback.Event(forwards));

            var prev = timeline.timePassed;
            if (duration > 0f) timeline.timePassed = prev + d;
            else timeline.setRelativeTimePassed(prev, prev, forwards, true, false, false);
            if (timeline.timePassed != (forwards ? duration : 0f)) return;

            if (looping.times != 0 && currentIteration >= looping.times - 1 || duration <= 0.001f)
            {
                _extras?.onEnd?.Push(new TweenCallback.Event(forwards));
                stop();
                return;
            }

            currentIteration++;
            var end = forwards ? duration : 0f;
            dt = Math.Abs(d + prev - end);
            switch (looping.mode)
            {
                case Loop.Mode.Normal:
                    rewindTimePassed(false);
                    break;
                case Loop.Mode.YoYo:
                    forwards = !forwards;
                    break;
                default:
                    throw ExhaustiveMatch.Failed(looping.mode);
            }
        }
    }

    private bool isAtStartOfDirection() => forwards ? timeline.timePassed == 0f : timeline.timePassed == timeline.duration;

    public TweenManager play(bool forwards = true)
    {
        this.forwards = forwards;
        currentIteration = 0;
        rewindTimePassed(false);
        return resume();
    }

    /// <summary>Plays forwards from the start, then moves to the given time with relative effects.</summary>
    public TweenManager play(float startTime)
    {
        forwards = true;
        currentIteration = 0;
        rewindTimePassed(false);
        resume();
        timeline.timePassed = startTime;
        return this;
    }

    public TweenManager resume()
    {
        _isPlaying = true;
        if (_extras?.isPlayingRx is { } playing) playing.value = true;
        TweenManagerRunner.instance.add(this);
        return this;
    }

    public TweenManager resume(bool forwards)
    {
        this.forwards = forwards;
        return resume();
    }

    /// <summary>Stops where it is; never makes a runner.</summary>
    public TweenManager stop()
    {
        __afterTweenStop();
        if (TweenManagerRunner.tryGetLive(out var runner)) runner.remove(this);
        return this;
    }

    public TweenManager stopAndResetToStart()
    {
        stop();
        timeline.resetAllElementsToStart();
        return this;
    }

    public TweenManager stopAndResetToEnd()
    {
        stop();
        timeline.resetAllElementsToEnd();
        return this;
    }

    /// <summary>Flips the direction; a playing manager goes on from where it is.</summary>
    public TweenManager reverse()
    {
        forwards = !forwards;
        return this;
    }

    public TweenManager rewind(bool applyEffectsForRelativeTweens = false)
    {
        currentIteration = 0;
        rewindTimePassed(applyEffectsForRelativeTweens);
        return this;
    }

    public void rewindTimePassed(bool applyEffectsForRelativeTweens) =>
        timeline.setTimePassed(forwards ? 0f : timeline.duration, applyEffectsForRelativeTweens);

    internal void __afterTweenStop()
    {
        _isPlaying = false;
        if (_extras?.isPlayingRx is { } playing) playing.value = false;
    }

    /// <summary>Stops and ends the start and end callbacks.</summary>
    public void Dispose()
    {
        stop();
        _extras?.tracker?.Dispose();
    }

    /// <summary>The subjects, the tracker and the reactive playing flag of a manager, each made when first asked for.</summary>
    private sealed class Extras
    {
        public Subject2<TweenCallback.Event>? onStart;
        public Subject2<TweenCallback.Event>? onEnd;
        public IDisposableTracker? tracker;
        public IRxRef<bool>? isPlayingRx;
    }

    private static string path(Transform? transform)
    {
        if (transform is null) return "null context";
        var above = transform.Parent is { } parent ? path(parent) : transform.GameObject.Scene?.Name ?? "";
        return above + "/" + transform.Name;
    }
}
