using Corvex.core.async;
using Corvex.core.reactive;
using Quillo.Services.Functional;
using ShopTower.Engine;

namespace Quillo.Services.Utils;

/// <summary>A state toggle over the states <typeparamref name="E"/>; a request for the state already asked for changes nothing.</summary>
[Serializable]
public abstract class StateToggleBase<E> : StateToggleBase
{
    private static readonly List<(string name, int index)> _enumValues = new();

    /// <summary>None until a state is asked for; an inner None once the toggle has settled on the target.</summary>
    private Option<(Option<(float startTime, ITracker tracker, IDisposable job)> maybeTransitionStartTime, E target)> maybeState;

    /// <summary>The states in the order the inspector shows them.</summary>
    public abstract IReadOnlyList<E> values { get; }

    public abstract string DisplayName(E e);

    /// <summary>The index of the state's value slot in every element.</summary>
    public abstract int SerializedIndex(E e);

    /// <summary>The state last asked for, if any.</summary>
    public Option<E> target => maybeState.ValueOut(out var state) ? Some.a(state.target) : None._;

    /// <summary>Starts a timed change driven by a job of its own, owned by <paramref name="tracker"/>.</summary>
    public void DoTransition(E target, ITracker tracker)
    {
        if (!BeginChange(target)) return;
        RegisterTransitionStart();
        var now = Time.Now;
        maybeState = Some.a((Some.a<(float, ITracker, IDisposable)>((now, tracker, EmptyDisposable.instance)), target));
        var job = ASync.EveryFrame(Update);
        tracker.Track(job);
        maybeState = Some.a((Some.a<(float, ITracker, IDisposable)>((now, tracker, job)), target));
        Update();
    }

    /// <summary>Starts a timed change that the caller advances with <see cref="Update()"/> once per frame.</summary>
    public void DoTransitionManualUpdate(E target)
    {
        if (!BeginChange(target)) return;
        maybeState = Some.a((Some.a<(float, ITracker, IDisposable)>((Time.Now, NoOpDisposableTracker.instance, EmptyDisposable.instance)), target));
        RegisterTransitionStart();
        Update();
    }

    /// <summary>Ends any change and shows <paramref name="target"/> at once.</summary>
    public void SetInstant(E target)
    {
        if (!BeginChange(target)) return;
        maybeState = Some.a((Option<(float, ITracker, IDisposable)>.None(), target));
        UpdateNested(1f, SerializedIndex(target));
    }

    /// <summary>Advances the running change to now; true while it still runs.</summary>
    public bool Update()
    {
        if (!maybeState.ValueOut(out var state) || !state.maybeTransitionStartTime.ValueOut(out var running)) return false;
        var now = Time.Now;
        var progress = duration == 0f ? 1f : Math.Clamp((now - running.startTime) / duration, 0f, 1f);
        UpdateNested(progress, SerializedIndex(state.target));
        if (now < running.startTime + duration) return true;
        maybeState = Some.a((Option<(float, ITracker, IDisposable)>.None(), state.target));
        return false;
    }

    public override void UpdateNested(float percentage, int to)
    {
        var list = elements;
        for (var i = 0; i < list.Count; i++) list[i].Update(percentage, to);
    }

    public override void RegisterTransitionStart()
    {
        var list = elements;
        for (var i = 0; i < list.Count; i++) list[i].RegisterTransitionStart();
    }

    protected internal override void BeforeDraw(Func<string, bool> button)
    {
        _enumValues.Clear();
        foreach (var state in values)
        {
            var name = DisplayName(state);
            var index = SerializedIndex(state);
            _enumValues.Add((name, index));
            if (button("Test: " + name)) UpdateNested(1f, index);
        }
        foreach (var element in elements) element.SetValuesCount(_enumValues);
    }

    /// <summary>False when <paramref name="target"/> is already asked for; else stops the running change, if any.</summary>
    private bool BeginChange(E target)
    {
        if (!maybeState.ValueOut(out var state)) return true;
        if (EqualityComparer<E>.Default.Equals(state.target, target)) return false;
        if (state.maybeTransitionStartTime.ValueOut(out var running))
        {
            running.tracker.Untrack(running.job);
            running.job.Dispose();
        }
        return true;
    }
}
