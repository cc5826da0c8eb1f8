using System.Runtime.CompilerServices;
using Quillo.Services.Functional;

namespace Corvex.core.reactive;

public static class RxVal
{
    /// <summary>A constant value.</summary>
    public static IRxVal<TA> A<TA>(TA value) => RxValStatic.A(value);

    /// <summary>How an unobserved derived value refreshes on a read: Some(value) offers a new value, None means unchanged.</summary>
    public readonly struct RecomputeValue<TA>(Func<Option<TA>> recompute)
    {
        public readonly Func<Option<TA>> recompute = recompute;
    }

    public static class RecomputeValue
    {
        public static RecomputeValue<TA> A<TA>(
            Func<Option<TA>> recompute,
            [CallerMemberName] string callerMemberName = "",
            [CallerFilePath] string callerFilePath = "",
            [CallerLineNumber] int callerLineNumber = 0) => new(recompute);

        public static RecomputeValue<TA> Always<TA>(Func<TA> compute) => new(() => Option<TA>.Some(compute()));

        /// <summary>Never recomputes: the value changes only through its source's pushes.</summary>
        public static RecomputeValue<TA> Never<TA>() => new(NeverFn<TA>.Instance);

        /// <summary>Recomputes when some source's version moved since the last check.</summary>
        public static RecomputeValue<TA> FromCompute<TA>(
            IReadOnlyList<IRxVersioned> sources, RxVersion[] lastSeenVersions, Func<TA> compute) =>
            new(() => CheckForAnyVersionChange(sources, lastSeenVersions) ? Option<TA>.Some(compute()) : Option<TA>.None());

        /// <summary>Recomputes when the watched value differs from the last one seen.</summary>
        public static RecomputeValue<TA> FromCompute<TA, TVersionValue>(
            Val<TVersionValue> currentValue, Ref<TVersionValue> lastSeenValue, Func<TA> compute,
            IEqualityComparer<TVersionValue>? eq = null) =>
            new(() => CheckForValueChange(currentValue.value, lastSeenValue, eq) ? Option<TA>.Some(compute()) : Option<TA>.None());

        /// <summary>Whether the last seen value differs from the current one; the last seen value is overwritten in any case.</summary>
        public static bool CheckForValueChange<TA>(TA currentValue, ref TA lastSeenValue, IEqualityComparer<TA>? eq = null)
        {
            var changed = !(eq ?? EqualityComparer<TA>.Default).Equals(lastSeenValue, currentValue);
            lastSeenValue = currentValue;
            return changed;
        }

        public static bool CheckForValueChange<TA>(TA currentValue, Ref<TA> lastSeenValue, IEqualityComparer<TA>? eq = null)
        {
            var changed = !(eq ?? EqualityComparer<TA>.Default).Equals(lastSeenValue.value, currentValue);
            lastSeenValue.value = currentValue;
            return changed;
        }

        public static RxVersion[] GetLastSeenVersions(IReadOnlyCollection<IRxVersioned> collection)
        {
            var versions = new RxVersion[collection.Count];
            var i = 0;
            foreach (var versioned in collection) versions[i++] = versioned.version;
            return versions;
        }

        /// <summary>Compares every element's version with its slot and stores it there; true when any slot changed.</summary>
        public static bool CheckForAnyVersionChange(IReadOnlyList<IRxVersioned> collection, RxVersion[] lastSeenVersions)
        {
            if (collection.Count != lastSeenVersions.Length)
                throw new ArgumentException(
                    string.Format("{0} != {1}, they should be identical!", collection.Count, lastSeenVersions.Length));
            var changed = false;
            for (var i = 0; i < lastSeenVersions.Length; i++)
                changed |= CheckForValueChange(collection[i].version, ref lastSeenVersions[i]);
            return changed;
        }

        private static class NeverFn<TA>
        {
            public static readonly Func<Option<TA>> Instance = () => Option<TA>.None();
        }
    }
}
