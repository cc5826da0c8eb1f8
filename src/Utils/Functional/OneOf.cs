/*
 * Tags one of three typed fields as the live one; the constructors set the tag and leave the other
 * two fields at their defaults. Readers can use the As properties, which give None for the wrong
 * case, or Fold and VoidFold, which run just the callback of the live case.
 */
namespace Quillo.Services.Functional;

/// <summary>Exactly one of three values. The all-zero value is an A holding the default of A.</summary>
public readonly struct OneOf<A, B, C>
{
    public enum Case
    {
        A = 0,
        B = 1,
        C = 2,
    }

    /// <summary>
    /// Read without checking which: in another case this gives the default of A, which can look
    /// like a real value.
    /// </summary>
    public readonly A unsafeGetA;
    public readonly B unsafeGetB;
    public readonly C unsafeGetC;
    public readonly Case which;

    public OneOf(A a)
    {
        unsafeGetA = a;
        unsafeGetB = default!;
        unsafeGetC = default!;
        which = Case.A;
    }

    public OneOf(B b)
    {
        unsafeGetA = default!;
        unsafeGetB = b;
        unsafeGetC = default!;
        which = Case.B;
    }

    public OneOf(C c)
    {
        unsafeGetA = default!;
        unsafeGetB = default!;
        unsafeGetC = c;
        which = Case.C;
    }

    /// <summary>
    /// Lets a plain value stand for the union: for OneOf&lt;int, string, bool&gt;, "x" becomes case
    /// B, so AsB is Some(x), AsA is None and ToString gives B(x).
    /// </summary>
    public static implicit operator OneOf<A, B, C>(A a) => new(a);

    public static implicit operator OneOf<A, B, C>(B b) => new(b);

    public static implicit operator OneOf<A, B, C>(C c) => new(c);

    public bool IsA => which == Case.A;

    public bool IsB => which == Case.B;

    public bool IsC => which == Case.C;

    public Option<A> AsA => IsA ? Option<A>.Some(unsafeGetA) : Option<A>.None();

    public Option<B> AsB => IsB ? Option<B>.Some(unsafeGetB) : Option<B>.None();

    public Option<C> AsC => IsC ? Option<C>.Some(unsafeGetC) : Option<C>.None();

    public T Fold<T>(Func<A, T> ifA, Func<B, T> ifB, Func<C, T> ifC) => which switch
    {
        Case.A => ifA(unsafeGetA),
        Case.B => ifB(unsafeGetB),
        Case.C => ifC(unsafeGetC),
        _ => throw ExhaustiveMatch.Failed(which),
    };

    public void VoidFold(Action<A> ifA, Action<B> ifB, Action<C> ifC)
    {
        switch (which)
        {
            case Case.A:
                ifA(unsafeGetA);
                break;
            case Case.B:
                ifB(unsafeGetB);
                break;
            case Case.C:
                ifC(unsafeGetC);
                break;
            default:
                // Reached only when which holds none of the three declared values.
                throw ExhaustiveMatch.Failed(which);
        }
    }

    public override string ToString() => which switch
    {
        Case.A => string.Format("A({0})", unsafeGetA),
        Case.B => string.Format("B({0})", unsafeGetB),
        Case.C => string.Format("C({0})", unsafeGetC),
        _ => throw ExhaustiveMatch.Failed(which),
    };
}
