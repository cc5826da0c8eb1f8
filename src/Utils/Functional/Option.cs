using System.Diagnostics.CodeAnalysis;
using EngineObject = ShopTower.Engine.Object;

namespace Quillo.Services.Functional;

/// <summary>A value that may be missing. The all-zero value is None; a None never carries a value.</summary>
public readonly struct Option<A> : IEquatable<Option<A>>
{
    private static readonly Option<A> _none = default;

    /// <summary>The held value; the default of A in a None.</summary>
    public readonly A unsafeGet;

    public static Option<A> Some(A a) => new(a, true);

    public static Option<A> None() => _none;

    public bool isSome { get; }

    public bool isNone => !isSome;

    private Option(A unsafeGet, bool isSome)
    {
        this.unsafeGet = unsafeGet;
        this.isSome = isSome;
    }

    /// <summary>Writes the value (the default of A for a None) and tells whether there is one.</summary>
    public bool ValueOut([MaybeNullWhen(false)] out A value)
    {
        value = unsafeGet;
        return isSome;
    }

    public A GetOrThrow(string message) => isSome ? unsafeGet : throw new Exception(message);

    public A GetOrElse(A value) => isSome ? unsafeGet : value;

    public B Fold<B>(Func<B> ifNone, Func<A, B> ifSome) => isSome ? ifSome(unsafeGet) : ifNone();

    public B Fold<B>(B ifNone, Func<A, B> ifSome) => isSome ? ifSome(unsafeGet) : ifNone;

    /// <summary>One element for a Some, none for a None; each enumeration starts afresh.</summary>
    public IEnumerable<A> AsEnumerable() => Enumerate(this);

    private static IEnumerable<A> Enumerate(Option<A> option)
    {
        if (option.isSome) yield return option.unsafeGet;
    }

    public void VoidFold(Action ifNone, Action<A> ifSome)
    {
        if (isSome) ifSome(unsafeGet);
        else ifNone();
    }

    public Option<A> Filter(Func<A, bool> predicate) => isSome && predicate(unsafeGet) ? this : _none;

    public Option<B> Map<B>(Func<A, B> mapper) => isSome ? Option<B>.Some(mapper(unsafeGet)) : Option<B>.None();

    public Option<B> Map<B, Data>(Data data, Func<A, Data, B> mapper) =>
        isSome ? Option<B>.Some(mapper(unsafeGet, data)) : Option<B>.None();

    public Option<B> FlatMap<B>(Func<A, Option<B>> mapper) => isSome ? mapper(unsafeGet) : Option<B>.None();

    public static Option<A> operator |(Option<A> first, Option<A> second) => first.isSome ? first : second;

    public override string ToString() => isSome ? string.Format("Some({0})", unsafeGet) : "None";

    public static implicit operator Option<A>(Functional.None _) => _none;

    public static bool operator true(Option<A> opt) => opt.isSome;

    public static bool operator false(Option<A> opt) => opt.isNone;

    public bool Equals(Option<A> other)
    {
        if (isSome != other.isSome) return false;
        return !isSome || EqualityComparer<A>.Default.Equals(unsafeGet, other.unsafeGet);
    }

    public override bool Equals(object? obj) => obj is Option<A> other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(unsafeGet, isSome);
}

/// <summary>Factories of optional values.</summary>
public static class Option
{
    public static Option<A> Some<A>(A a) => Option<A>.Some(a);

    public static Option<A> None<A>() => Option<A>.None();

    /// <summary>None for a null reference, a destroyed engine object or an object that equals null; else Some.</summary>
    public static Option<T> A<T>(T? a) where T : class
    {
        if (a is null) return Option<T>.None();
        if (a is EngineObject engineObject) return EngineObject.IsAlive(engineObject) ? Option<T>.Some(a) : Option<T>.None();
        return a.Equals(null) ? Option<T>.None() : Option<T>.Some(a);
    }

    public static Either<L, R> ToLeft<L, R>(this Option<L> option, Func<R> right) =>
        option.ValueOut(out var left) ? new Either<L, R>(left) : new Either<L, R>(right());

    public static Either<L, R> ToRight<L, R>(this Option<R> option, Func<L> left) =>
        option.ValueOut(out var right) ? new Either<L, R>(right) : new Either<L, R>(left());
}

/// <summary>The marker that converts to the None of any optional value.</summary>
public sealed class None
{
    public static readonly None _ = new();
}

public static class Some
{
    public static Option<A> a<A>(A a) => Option<A>.Some(a);
}
