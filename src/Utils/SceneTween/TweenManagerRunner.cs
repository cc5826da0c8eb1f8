using System.Runtime.CompilerServices;
using Quillo.Services.Functional;
using Quillo.Services.Utils;
using ShopTower.Engine;
using Object = ShopTower.Engine.Object;

namespace Corvex.tween.scene_tween;

/// <summary>
/// Advances every playing tween manager in the frame phase and on the clock it chose. A manager that throws is logged
/// and dropped; the others go on. Managers started or stopped while a set is being run join or leave it when that
/// pass ends, removals first. A pass allocates nothing.
/// </summary>
public sealed class TweenManagerRunner : MonoBehaviour
{
    /// <summary>The managers of one phase and clock (by identity), and those waiting to join or leave while a pass runs.</summary>
    public sealed class Tweens
    {
        private readonly TweenManagerRunner _runner;
        public readonly HashSet<TweenManager> current = new();
        // The members of current in an array, walked by a pass; a manager knows its place in it.
        private Slot[] _members = new Slot[16];
        private int _memberCount;
        public readonly HashSet<TweenManager> toAdd = new();
        public readonly HashSet<TweenManager> toRemove = new();
        public bool running;

        internal Tweens(TweenManagerRunner runner) => _runner = runner;

        /// <summary>
        /// Applies the manager's current state at once when the runner is in its phase. A manager whose state fails to
        /// apply is logged, not added, and stops playing. A timeline of no length has no state between its ends: its
        /// first step shows the end of its direction.
        /// </summary>
        public void add(TweenManager manager)
        {
            if (manager.timeline.duration > 0f && phaseEqualsTweenTime(_runner.phase, manager.time))
            {
                try
                {
                    manager.timeline.applyStateAt(manager.timeline.timePassed);
                }
                catch (Exception e)
                {
                    Debug.LogError(string.Format("Error trying to apply state at {0}\n{1}", manager.context, e));
                    manager.__afterTweenStop();
                    return;
                }
            }
            // One already held stays as it is: in the joining set, a stop later in the pass would only take it out of
            // there and leave it running.
            if (!running) join(manager);
            else if (!(toRemove.Count != 0 && toRemove.Remove(manager)) && !holds(manager)) toAdd.Add(manager);
        }

        public void remove(TweenManager manager)
        {
            if (!running) leave(manager);
            else if (!(toAdd.Count != 0 && toAdd.Remove(manager)) && holds(manager)) toRemove.Add(manager);
        }

        /// <summary>Whether <see cref="current"/> holds the manager, read from its place in the array when it is there.</summary>
        private bool holds(TweenManager manager)
        {
            var slot = manager.runnerSlot;
            return (uint)slot < (uint)_memberCount && _members[slot].manager == manager || current.Contains(manager);
        }

        private void join(TweenManager manager)
        {
            if (!current.Add(manager)) return;
            if (_memberCount == _members.Length) Array.Resize(ref _members, _memberCount * 2);
            manager.runnerSlot = _memberCount;
            _members[_memberCount++] = new Slot(manager);
        }

        private bool leave(TweenManager manager)
        {
            if (!current.Remove(manager)) return false;
            // A manager that joined another runner's set since carries that set's place: look it up instead.
            var slot = manager.runnerSlot;
            if ((uint)slot >= (uint)_memberCount || _members[slot].manager != manager) slot = indexOf(manager);
            var last = _members[--_memberCount];
            _members[slot] = last;
            last.manager.runnerSlot = slot;
            _members[_memberCount] = default;
            if (manager.runnerSlot == slot) manager.runnerSlot = -1;
            return true;
        }

        private int indexOf(TweenManager manager)
        {
            for (var i = 0; i < _memberCount; i++)
                if (_members[i].manager == manager) return i;
            return -1;
        }

        /// <summary>One pass over the set; the loop stays tight, a failing manager is caught outside it and dropped.</summary>
        public void runOn(float deltaTime)
        {
            running = true;
            try
            {
                var members = _members;
                var count = _memberCount;
                var i = 0;
                while (i < count)
                {
                    try
                    {
                        step(members, ref i, count, deltaTime);
                    }
                    catch (Exception failure)
                    {
                        Debug.LogError(string.Format("Tween stopped, because it threw an exception. Context: {0}\n{1}", members[i].manager.context,
                            failure));
                        toRemove.Add(members[i].manager);
                        i++;
                    }
                }
            }
            finally
            {
                running = false;
                foreach (var manager in toRemove)
                    if (leave(manager)) manager.__afterTweenStop();
                toRemove.Clear();
                foreach (var manager in toAdd) join(manager);
                toAdd.Clear();
            }
        }

        /// <summary>Marks every manager held as stopped and forgets them all.</summary>
        internal void abandon()
        {
            foreach (var manager in current) manager.__afterTweenStop();
            foreach (var manager in toAdd) manager.__afterTweenStop();
            current.Clear();
            Array.Clear(_members, 0, _memberCount);
            _memberCount = 0;
            toAdd.Clear();
            toRemove.Clear();
        }

        /// <summary>
        /// Steps the members from <paramref name="i"/> on, leaving <paramref name="i"/> at one that throws. Kept apart
        /// from the exception handler, so that it is compiled again with what its runs showed. The loop counts in a
        /// local and only stores where it is, so that no step waits for the one before to write it back.
        /// </summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        private void step(Slot[] members, ref int i, int count, float deltaTime)
        {
            for (var at = i; at < count; at++)
            {
                i = at;
                ref readonly var slot = ref members[at];
                var manager = slot.manager;
                if (!slot.isBoundless && !(slot.scene is { } scene ? Object.IsAlive(scene) : manager.lifetime.keepRunning() && parentAlive(manager)))
                {
                    leaveAfterPass(manager);
                    continue;
                }
                var scaled = manager.timescale * deltaTime;
                if (slot.single is not { } own) manager.stepThroughTimeline(scaled);
                else
                {
                    var forwards = manager.forwards;
                    var time = own.timePassed;
                    if (manager.currentIteration == 0 && time == (forwards ? 0f : slot.duration)
                        || !own.tryMoveWithin(time + (forwards ? scaled : -scaled), slot.element!, slot.tweener)) manager.stepThroughTimeline(scaled);
                }
            }
            i = count;
        }

        // Out of the step's loop, so that the set's code does not take the loop's registers.
        [MethodImpl(MethodImplOptions.NoInlining)]
        private void leaveAfterPass(TweenManager manager) => toRemove.Add(manager);

        private static bool parentAlive(TweenManager manager) =>
            !manager.maybeParentComponent.ValueOut(out var parent) || Object.IsAlive(parent);

        /// <summary>
        /// A member and what of it never changes, so that a step reads it here and reaches the manager, the timeline
        /// and the element side by side: whether it runs until stopped, the scene object its lifetime follows when that
        /// is all it follows, and its timeline when one element spans it all, with that element, the same as a tweener
        /// when it is one, and the timeline's length.
        /// </summary>
        private readonly struct Slot
        {
            public readonly TweenManager manager;
            public readonly GameObject? scene;
            public readonly TweenTimeline? single;
            public readonly TweenTimelineElement? element;
            public readonly TweenerBase? tweener;
            public readonly float duration;
            public readonly bool isBoundless;

            public Slot(TweenManager manager)
            {
                this.manager = manager;
                isBoundless = manager.isBoundless;
                scene = manager.maybeParentComponent.isNone ? manager.lifetime.gameObject : null;
                if (manager.timeline is not TweenTimeline { wholeSpanElement: { } whole } own) return;
                single = own;
                element = whole;
                tweener = own.wholeSpanTweener;
                duration = own.duration;
            }
        }
    }

    private static Option<WeakReference<TweenManagerRunner>> _instance;

    public EnginePhase phase = EnginePhase.Update;
    public readonly Tweens onUpdate;
    public readonly Tweens onUpdateUnscaled;
    public readonly Tweens onFixedUpdate;
    public readonly Tweens onLateUpdate;
    public readonly Tweens onLateUpdateUnscaled;

    public TweenManagerRunner()
    {
        onUpdate = new Tweens(this);
        onUpdateUnscaled = new Tweens(this);
        onFixedUpdate = new Tweens(this);
        onLateUpdate = new Tweens(this);
        onLateUpdateUnscaled = new Tweens(this);
    }

    /// <summary>The live runner, made on a new persistent scene object "TweenManagerRunner" when there is none.</summary>
    public static TweenManagerRunner instance
    {
        get
        {
            if (tryGetLive(out var runner)) return runner;
            var go = new GameObject("TweenManagerRunner");
            DontDestroyOnLoad(go);
            runner = go.AddComponent<TweenManagerRunner>();
            _instance = Option<WeakReference<TweenManagerRunner>>.Some(new WeakReference<TweenManagerRunner>(runner));
            return runner;
        }
    }

    public static bool hasActiveInstance => tryGetLive(out _);

    /// <summary>Forgets the runner without destroying it; the next use makes a new one.</summary>
    public static void reset() => _instance = Option<WeakReference<TweenManagerRunner>>.None();

    public void add(TweenManager manager) => lookupSet(manager.time).add(manager);

    public void remove(TweenManager manager) => lookupSet(manager.time).remove(manager);

    public Tweens lookupSet(TweenTime time) => time switch
    {
        TweenTime.OnUpdate => onUpdate,
        TweenTime.OnUpdateUnscaled => onUpdateUnscaled,
        TweenTime.OnLateUpdate => onLateUpdate,
        TweenTime.OnLateUpdateUnscaled => onLateUpdateUnscaled,
        TweenTime.OnFixedUpdate => onFixedUpdate,
        _ => throw ExhaustiveMatch.Failed(time),
    };

    public static bool phaseEqualsTweenTime(EnginePhase phase, TweenTime time) => time switch
    {
        TweenTime.OnUpdate or TweenTime.OnUpdateUnscaled => phase == EnginePhase.Update,
        TweenTime.OnLateUpdate or TweenTime.OnLateUpdateUnscaled => phase == EnginePhase.LateUpdate,
        TweenTime.OnFixedUpdate => phase == EnginePhase.FixedUpdate,
        _ => throw ExhaustiveMatch.Failed(time),
    };

    protected override void Update()
    {
        phase = EnginePhase.Update;
        onUpdate.runOn(Time.DeltaTime);
        onUpdateUnscaled.runOn(Time.UnscaledDeltaTime);
    }

    protected override void LateUpdate()
    {
        phase = EnginePhase.LateUpdate;
        onLateUpdate.runOn(Time.DeltaTime);
        onLateUpdateUnscaled.runOn(Time.UnscaledDeltaTime);
    }

    protected override void FixedUpdate()
    {
        phase = EnginePhase.FixedUpdate;
        onFixedUpdate.runOn(Time.FixedDeltaTime);
    }

    /// <summary>The managers this runner held stop playing: nothing will advance them any more.</summary>
    protected override void OnDestroy()
    {
        onUpdate.abandon();
        onUpdateUnscaled.abandon();
        onFixedUpdate.abandon();
        onLateUpdate.abandon();
        onLateUpdateUnscaled.abandon();
    }

    /// <summary>The live runner, when there is one; never makes one.</summary>
    internal static bool tryGetLive(out TweenManagerRunner runner)
    {
        runner = null!;
        if (!_instance.ValueOut(out var reference) || !reference.TryGetTarget(out var target) || !target.IsLiveInScene()) return false;
        runner = target;
        return true;
    }
}
