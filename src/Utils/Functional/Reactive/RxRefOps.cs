namespace Corvex.core.reactive;

public static class RxRefOps
{
    /// <summary>The same reference, seen read-only.</summary>
    public static IRxVal<TA> AsVal<TA>(this IRxRef<TA> rx) => rx;
}
