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
}
