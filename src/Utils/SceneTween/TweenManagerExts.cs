/*
 * Builds a TweenManager around a timeline, or around one element that is first wrapped in a
 * single-element timeline. Nothing plays yet: the manager reaches the runner only when the caller
 * calls play or resume on it. Overloads that take no loop use Loop.single, so they play one
 * iteration. The caller's member, file and line are handed on explicitly, because the
 * constructor's own caller attributes would otherwise record the wrapper here as the place of
 * creation.
 */
using System.Runtime.CompilerServices;
using Corvex.core.reactive;

namespace Corvex.tween.scene_tween;

/// <summary>Wraps timelines and single elements in tween managers; each records where it was called from.</summary>
public static class TweenManagerExts
{
    public static TweenManager managed(this ITweenTimeline timeline, TweenManagerLifetime lifetime, TweenTime time = TweenTime.OnUpdate,
        [CallerMemberName] string callerMemberName = "", [CallerFilePath] string callerFilePath = "",
        [CallerLineNumber] int callerLineNumber = 0) =>
        new(timeline, lifetime, time, TweenManager.Loop.single, null, default, callerMemberName, callerFilePath, callerLineNumber);

    /// <summary>
    /// The loop is passed on unchanged, but a timeline no longer than 0.001 stops at its first end
    /// whatever the loop asks for.
    /// </summary>
    public static TweenManager managed(this ITweenTimeline timeline, TweenManagerLifetime lifetime, TweenManager.Loop looping,
        TweenTime time = TweenTime.OnUpdate, [CallerMemberName] string callerMemberName = "", [CallerFilePath] string callerFilePath = "",
        [CallerLineNumber] int callerLineNumber = 0) =>
        new(timeline, lifetime, time, looping, null, default, callerMemberName, callerFilePath, callerLineNumber);

    /// <summary>
    /// The delay goes into the timeline, since the manager itself has no notion of one.
    /// </summary>
    public static TweenManager managed(this TweenTimelineElement element, TweenManagerLifetime lifetime, TweenTime time = TweenTime.OnUpdate,
        float delay = 0f, [CallerMemberName] string callerMemberName = "", [CallerFilePath] string callerFilePath = "",
        [CallerLineNumber] int callerLineNumber = 0) =>
        new(TweenTimeline.single(element, delay), lifetime, time, TweenManager.Loop.single, null, default, callerMemberName,
            callerFilePath, callerLineNumber);

    public static TweenManager managed(this TweenTimelineElement element, TweenManagerLifetime lifetime, TweenManager.Loop looping,
        TweenTime time = TweenTime.OnUpdate, float delay = 0f, [CallerMemberName] string callerMemberName = "",
        [CallerFilePath] string callerFilePath = "", [CallerLineNumber] int callerLineNumber = 0) =>
        new(TweenTimeline.single(element, delay), lifetime, time, looping, null, default, callerMemberName, callerFilePath,
            callerLineNumber);

    /// <summary>A manager that runs until stopped; disposing the tracker stops it.</summary>
    public static TweenManager managed(this TweenTimelineElement element, ITracker tracker, TweenManager.Loop looping,
        TweenTime time = TweenTime.OnUpdate, float delay = 0f, [CallerMemberName] string callerMemberName = "",
        [CallerFilePath] string callerFilePath = "", [CallerLineNumber] int callerLineNumber = 0)
    {
        // With the unbounded lifetime and no parent component, the runner skips its check for a
        // living owner on each step.
        var manager = new TweenManager(TweenTimeline.single(element, delay), TweenManagerLifetime.unbounded, time, looping, null, default,
            callerMemberName, callerFilePath, callerLineNumber);
        // Disposing the manager stops it where it is, without resetting the timeline, and also
        // ends its start and end callbacks.
        tracker.Track(manager);
        return manager;
    }
}
