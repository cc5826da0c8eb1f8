/*
 * Holds a pair in which one side may be absent, with the case tag deciding which fields count.
 * Ior.A builds one from two options, Left and Right turn the sides back into options, and FoldLeft
 * and MapLeft choose their work by case. The switches throw for a tag outside the three declared
 * cases.
 */
namespace Quillo.Services.Functional;

/// <summary>A left value, a right value or both. The all-zero value is a left holding the default of A.</summary>
public readonly struct Ior<A, B>
{
    public readonly A __left;
    public readonly B __right;
    public readonly Ior.Case __case;

    public Ior(A left) : this(left, default!, Ior.Case.Left)
    {
    }

    public Ior(B right) : this(default!, right, Ior.Case.Right)
    {
    }

    public Ior(A left, B right) : this(left, right, Ior.Case.Both)
    {
    }

    private Ior(A left, B right, Ior.Case @case)
    {
        __left = left;
        __right = right;
        __case = @case;
    }

    /// <summary>
    /// The named factories stay usable when A and B are the same type, where a one-argument
    /// constructor call would be ambiguous.
    /// </summary>
    public static Ior<A, B> Left(A left) => new(left, default!, Ior.Case.Left);

    public static Ior<A, B> Right(B right) => new(default!, right, Ior.Case.Right);

    public static Ior<A, B> Both(A left, B right) => new(left, right, Ior.Case.Both);
}

public static class Ior
{
    public enum Case
    {
        Left = 0,
        Right = 1,
        Both = 2,
    }

    public static Option<Ior<L, R>> A<L, R>(Option<L> left, Option<R> right)
    {
        var hasLeft = left.ValueOut(out var l);
        var hasRight = right.ValueOut(out var r);
        // Both must be tested first, or a full pair would come out as a Left and lose its right
        // value. Two Nones give None, since an Ior has no empty case.
        if (hasLeft && hasRight) return Some.a(Ior<L, R>.Both(l!, r!));
        if (hasLeft) return Some.a(Ior<L, R>.Left(l!));
        return hasRight ? Some.a(Ior<L, R>.Right(r!)) : Option<Ior<L, R>>.None();
    }

    public static Option<L> Left<L, R>(Ior<L, R> ior) => ior.__case switch
    {
        Case.Left or Case.Both => Some.a(ior.__left),
        Case.Right => Option<L>.None(),
        _ => throw ExhaustiveMatch.Failed(ior.__case),
    };

    public static Option<R> Right<L, R>(Ior<L, R> ior) => ior.__case switch
    {
        Case.Right or Case.Both => Some.a(ior.__right),
        Case.Left => Option<R>.None(),
        _ => throw ExhaustiveMatch.Failed(ior.__case),
    };

    /// <summary>
    /// A Both gives None here, whereas Left would return its left value.
    /// </summary>
    public static Option<L> OnlyLeft<L, R>(Ior<L, R> ior) => ior.__case == Case.Left ? Some.a(ior.__left) : Option<L>.None();

    public static Option<R> OnlyRight<L, R>(Ior<L, R> ior) => ior.__case == Case.Right ? Some.a(ior.__right) : Option<R>.None();

    /// <summary>The left function for a left or a both (ignoring the right value), the right function for a right.</summary>
    public static C FoldLeft<L, R, C>(Ior<L, R> ior, Func<L, C> left, Func<R, C> right) => ior.__case switch
    {
        Case.Left or Case.Both => left(ior.__left),
        Case.Right => right(ior.__right),
        _ => throw ExhaustiveMatch.Failed(ior.__case),
    };

    /// <summary>
    /// Runs f only when a left value is present; a Right is rebuilt because the result has another
    /// type, Ior&lt;L1, R&gt;.
    /// </summary>
    public static Ior<L1, R> MapLeft<L, L1, R>(Ior<L, R> ior, Func<L, L1> f) => ior.__case switch
    {
        Case.Left => Ior<L1, R>.Left(f(ior.__left)),
        Case.Both => Ior<L1, R>.Both(f(ior.__left), ior.__right),
        Case.Right => Ior<L1, R>.Right(ior.__right),
        _ => throw ExhaustiveMatch.Failed(ior.__case),
    };
}
