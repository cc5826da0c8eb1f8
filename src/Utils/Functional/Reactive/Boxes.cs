namespace Corvex.core.reactive;

/// <summary>A plain settable box, without notification.</summary>
public sealed class Ref<TA>(TA value) : IRef<TA>
{
    public TA value { get; set; } = value;
}

public static class Ref
{
    public static Ref<TA> A<TA>(TA value) => new(value);
}

/// <summary>A value read through a function on every read.</summary>
public sealed class Val<TA>(Func<TA> get) : IVal<TA>
{
    public readonly Func<TA> get = get;

    public TA value => get();
}

public static class Val
{
    public static Val<TA> A<TA>(Func<TA> get) => new(get);
}
