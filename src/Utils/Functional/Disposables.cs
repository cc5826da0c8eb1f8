/*
 * Turns cleanup into IDisposable values: one repeats its action on each Dispose, one guards it
 * with a flag, and one does nothing.
 */
namespace Quillo.Services.Functional;

/// <summary>Runs its action on every dispose.</summary>
public sealed class ActionDisposable(Action action) : IDisposable
{
    private readonly Action action = action;

    public void Dispose() => action();
}

/// <summary>Runs its action on the first dispose only.</summary>
internal sealed class DisposableAction(Action action) : IDisposable
{
    private readonly Action action = action;
    private bool isDisposed;

    public void Dispose()
    {
        if (isDisposed) return;
        action();
        isDisposed = true;
    }
}

public sealed class EmptyDisposable : IDisposable
{
    /// <summary>
    /// One instance can serve all callers because it holds no state, and the private constructor
    /// prevents others.
    /// </summary>
    public static readonly EmptyDisposable instance = new();

    private EmptyDisposable()
    {
    }

    public void Dispose()
    {
    }
}
