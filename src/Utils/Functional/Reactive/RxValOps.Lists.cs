using Quillo.Services.Functional;

namespace Corvex.core.reactive;

// Operators that derive one value from a list of values. The list must keep its length for the value's life.
public static partial class RxValOps
{
    /// <summary><c>traverseFn(values)</c>, recomputed over the whole list whenever a source moves.</summary>
    public static IRxVal<TB> Traverse<TA, TB>(this IReadOnlyList<IRxVal<TA>> values, Func<IReadOnlyList<IRxVal<TA>>, TB> traverseFn)
    {
        var lastSeenVersions = RxVal.RecomputeValue.GetLastSeenVersions(values);
        TB Compute() => traverseFn(values);
        return new RxVal<TB>(
            Compute(),
            RxVal.RecomputeValue.FromCompute(values, lastSeenVersions, Compute),
            sink => SubscribeEach(values, idx => _ =>
            {
                lastSeenVersions[idx] = values[idx].version;
                sink(traverseFn(values));
            }));
    }

    /// <summary>The left fold of the current values from <paramref name="zero"/>.</summary>
    public static IRxVal<TA> JoinAll<TA>(this IReadOnlyList<IRxVal<TA>> rxValues, TA zero, Func<TA, TA, TA> join) =>
        rxValues.Traverse(list =>
        {
            var acc = zero;
            for (var i = 0; i < list.Count; i++) acc = join(acc, list[i].value);
            return acc;
        });

    /// <summary>All current values in list order; every computation makes a new list, which counts as a change.</summary>
    public static IRxVal<IReadOnlyList<TA>> JoinAll<TA>(this IReadOnlyList<IRxVal<TA>> rxValues) =>
        rxValues.Traverse(IReadOnlyList<TA> (list) =>
        {
            var result = new TA[list.Count];
            for (var i = 0; i < result.Length; i++) result[i] = list[i].value;
            return result;
        });

    /// <summary>The values of the sources that hold Some, in list order.</summary>
    public static IRxVal<IReadOnlyList<TA>> JoinAllOptions<TA>(this IReadOnlyList<IRxVal<Option<TA>>> rxValues) =>
        rxValues.Traverse(IReadOnlyList<TA> (list) =>
        {
            var result = new List<TA>();
            for (var i = 0; i < list.Count; i++)
                if (list[i].value.ValueOut(out var value)) result.Add(value);
            return result;
        });

    /// <summary>Some current value that satisfies <paramref name="predicate"/>, or None.</summary>
    public static IRxVal<Option<TA>> AnyThat<TA>(
        this IReadOnlyList<IRxVal<TA>> vals, Func<TA, bool> predicate, Action? onComputeInvoke = null) =>
        new AnyThatRx<TA>(vals, predicate, onComputeInvoke).Create();

    public static IRxVal<bool> AnyOf(this IReadOnlyList<IRxVal<bool>> vals, bool searchFor) =>
        vals.AnyThat(value => value == searchFor).Map(IsSome<bool>.Instance);

    public static IRxVal<bool> AnyOf<TA>(this IReadOnlyList<IRxVal<TA>> vals, Func<TA, bool> toBool, bool searchFor) =>
        vals.AnyThat(value => toBool(value) == searchFor).Map(IsSome<TA>.Instance);

    public static IRxVal<bool> AnyOf<TA>(this IReadOnlyList<IRxVal<TA>> vals, TA searchFor, IEqualityComparer<TA>? eq = null)
    {
        var comparer = eq ?? EqualityComparer<TA>.Default;
        return vals.AnyThat(value => comparer.Equals(value, searchFor)).Map(IsSome<TA>.Instance);
    }

    /// <summary>Subscribes each position without emit, handles joined in list order.</summary>
    private static ISubscription SubscribeEach<TA>(IReadOnlyList<IRxVal<TA>> sources, Func<int, Action<TA>> handlerFor)
    {
        var subscriptions = new ISubscription[sources.Count];
        for (var idx = 0; idx < subscriptions.Length; idx++)
            subscriptions[idx] = sources[idx].SubscribeWithoutEmit(NoTracker, handlerFor(idx));
        return subscriptions.JoinSubscriptions();
    }

    private static class IsSome<TA>
    {
        public static readonly Func<Option<TA>, bool> Instance = static o => o.isSome;
    }

    /// <summary>
    /// The state of one AnyThat. While observed, the answer is kept from the single source events through the
    /// match table (each source's latest matching value) instead of testing the whole list again.
    /// </summary>
    private sealed class AnyThatRx<TA>(IReadOnlyList<IRxVal<TA>> vals, Func<TA, bool> predicate, Action? onComputeInvoke)
    {
        // Keyed by identity; iterates by slot, a new key taking the slot freed last, as the answer's tie-break expects.
        private readonly Dictionary<IRxVal<TA>, TA> _predicateMatchingValuesFromEvents = new(ReferenceEqualityComparer.Instance);
        private RxVersion[] _lastSeenVersions = [];
        private Option<TA> _lastKnownValue;
        private IRxVal<TA>? _answerSource;

        public RxVal<Option<TA>> Create()
        {
            _lastSeenVersions = RxVal.RecomputeValue.GetLastSeenVersions(vals);
            var initial = Compute();
            _lastKnownValue = initial;
            return new RxVal<Option<TA>>(initial, RxVal.RecomputeValue.A(Recompute), SubscribeToSources);
        }

        /// <summary>The first matching value in list order; the table then holds every matching source.</summary>
        private Option<TA> Compute()
        {
            onComputeInvoke?.Invoke();
            _predicateMatchingValuesFromEvents.Clear();
            var answer = Option<TA>.None();
            _answerSource = null;
            for (var i = 0; i < vals.Count; i++)
            {
                var source = vals[i];
                var x = source.value;
                if (!predicate(x)) continue;
                if (answer.isNone)
                {
                    answer = Option<TA>.Some(x);
                    _answerSource = source;
                }
                _predicateMatchingValuesFromEvents[source] = x;
            }
            return answer;
        }

        private Option<Option<TA>> Recompute()
        {
            if (!RxVal.RecomputeValue.CheckForAnyVersionChange(vals, _lastSeenVersions)) return Option<Option<TA>>.None();
            _lastKnownValue = Compute();
            return Option<Option<TA>>.Some(_lastKnownValue);
        }

        private ISubscription SubscribeToSources(Action<Option<TA>> sink) =>
            SubscribeEach(vals, idx => a => OnSourceEvent(idx, a, sink));

        private void OnSourceEvent(int idx, TA a, Action<Option<TA>> sink)
        {
            var source = vals[idx];
            var matches = predicate(a);
            _lastSeenVersions[idx] = source.version;
            if (matches)
            {
                _predicateMatchingValuesFromEvents[source] = a;
                // The answer follows the source it came from, so it never names a value that source left.
                if (_lastKnownValue.isNone || ReferenceEquals(source, _answerSource)) Report(Option<TA>.Some(a), source, sink);
                return;
            }

            _predicateMatchingValuesFromEvents.Remove(source);
            if (_lastKnownValue.isNone) return;
            foreach (var (firstSource, firstValue) in _predicateMatchingValuesFromEvents)
            {
                Report(Option<TA>.Some(firstValue), firstSource, sink);
                return;
            }
            Report(Option<TA>.None(), null, sink);
        }

        private void Report(Option<TA> answer, IRxVal<TA>? answerSource, Action<Option<TA>> sink)
        {
            _lastKnownValue = answer;
            _answerSource = answerSource;
            sink(answer);
        }
    }
}
