namespace Corvex.core.reactive;

public static class RxBase
{
    /// <summary>Stores <paramref name="newValue"/> unless the comparer calls it equal to the old one; true when stored.</summary>
    public static bool CompareAndSet<TA>(IEqualityComparer<TA> comparer, ref TA oldValue, TA newValue)
    {
        if (comparer.Equals(oldValue, newValue)) return false;
        oldValue = newValue;
        return true;
    }

    /// <summary>The same with the default equality when no comparer is given, called directly so it can be inlined.</summary>
    internal static bool CompareAndSetOrDefault<TA>(IEqualityComparer<TA>? comparer, ref TA oldValue, TA newValue)
    {
        if (comparer is null ? EqualityComparer<TA>.Default.Equals(oldValue, newValue) : comparer.Equals(oldValue, newValue)) return false;
        oldValue = newValue;
        return true;
    }
}
