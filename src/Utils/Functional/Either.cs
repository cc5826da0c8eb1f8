/*
 * Carries one of two values, with a flag telling which side is held and the other field left at
 * its default. Callers either branch on the flag through the out-parameter methods, or pass
 * functions to the folds and maps, which run only the one for the held side. Since the struct is
 * immutable, each map returns a new value. The static helper class builds eithers where the
 * compiler cannot infer the missing type.
 */
namespace Quillo.Services.Functional;

/// <summary>Exactly one of two values. The all-zero value is a right holding the default of TRight.</summary>
public readonly struct Either<TLeft, TRight> : IEquatable<Either<TLeft, TRight>>
{
    /// <summary>
    /// Read without a check: on a right this is just the default of TLeft, so test isLeft first.
    /// </summary>
    public readonly TLeft unsafeGetLeft;
    public readonly TRight unsafeGetRight;

    public Either(TLeft left)
    {
        unsafeGetLeft = left;
        unsafeGetRight = default!;
        isLeft = true;
    }

    public Either(TRight right)
    {
        unsafeGetLeft = default!;
        unsafeGetRight = right;
        isLeft = false;
    }

    public bool isLeft { get; }

    public bool isRight => !isLeft;

    public static implicit operator Either<TLeft, TRight>(TLeft left) => new(left);

    public static implicit operator Either<TLeft, TRight>(TRight right) => new(right);

    public TLeft GetLeftOrThrow() =>
        isLeft ? unsafeGetLeft : throw new Exception(string.Format("Should be left value, but was right({0}", unsafeGetRight));

    public TRight GetRightOrThrow() =>
        isRight ? unsafeGetRight : throw new Exception(string.Format("Should be right value, but was left({0}", unsafeGetLeft));

    public bool LeftValueOut(out TLeft value)
    {
        // On a right this writes the default, so the value means something only when the result is
        // true.
        value = unsafeGetLeft;
        return isLeft;
    }

    public bool RightValueOut(out TRight value)
    {
        value = unsafeGetRight;
        return isRight;
    }

    /// <summary>Writes both sides and tells whether this is a right.</summary>
    public bool ValueOut(out TLeft left, out TRight right)
    {
        // The side not held is written as its default; the result tells which one to use.
        left = unsafeGetLeft;
        right = unsafeGetRight;
        return isRight;
    }

    public Option<TLeft> LeftValue() => isLeft ? Option<TLeft>.Some(unsafeGetLeft) : Option<TLeft>.None();

    public Option<TRight> RightValue() => isRight ? Option<TRight>.Some(unsafeGetRight) : Option<TRight>.None();

    public C Fold<C>(Func<TLeft, C> ifLeft, Func<TRight, C> ifRight) => isLeft ? ifLeft(unsafeGetLeft) : ifRight(unsafeGetRight);

    public void VoidFold(Action<TLeft> ifLeft, Action<TRight> ifRight)
    {
        if (isLeft) ifLeft(unsafeGetLeft);
        else ifRight(unsafeGetRight);
    }

    /// <summary>
    /// A right skips the mapper and is rebuilt around the same value, because the result is a
    /// different type.
    /// </summary>
    public Either<C, TRight> MapLeft<C>(Func<TLeft, C> mapper) =>
        isLeft ? new Either<C, TRight>(mapper(unsafeGetLeft)) : new Either<C, TRight>(unsafeGetRight);

    public Either<TLeft, C> MapRight<C>(Func<TRight, C> mapper) =>
        isRight ? new Either<TLeft, C>(mapper(unsafeGetRight)) : new Either<TLeft, C>(unsafeGetLeft);

    /// <summary>
    /// The mapper's answer is returned as it is, so a left can become a right here, which MapLeft
    /// cannot do.
    /// </summary>
    public Either<C, TRight> FlatMapLeft<C>(Func<TLeft, Either<C, TRight>> mapper) =>
        isLeft ? mapper(unsafeGetLeft) : new Either<C, TRight>(unsafeGetRight);

    public Either<TLeft, C> FlatMapRight<C>(Func<TRight, Either<TLeft, C>> mapper) =>
        isRight ? mapper(unsafeGetRight) : new Either<TLeft, C>(unsafeGetLeft);

    public override string ToString() =>
        isLeft ? string.Format("Left({0})", unsafeGetLeft) : string.Format("Right({0})", unsafeGetRight);

    public bool Equals(Either<TLeft, TRight> other)
    {
        // Sides must match before values do: a left 5 and a right 5 are unequal even when both
        // types are int.
        if (isLeft != other.isLeft) return false;
        return isLeft
            ? EqualityComparer<TLeft>.Default.Equals(unsafeGetLeft, other.unsafeGetLeft)
            : EqualityComparer<TRight>.Default.Equals(unsafeGetRight, other.unsafeGetRight);
    }

    public override bool Equals(object? obj) => obj is Either<TLeft, TRight> other && Equals(other);

    public override int GetHashCode()
    {
        unchecked
        {
            var left = unsafeGetLeft is null ? 0 : EqualityComparer<TLeft>.Default.GetHashCode(unsafeGetLeft);
            var right = unsafeGetRight is null ? 0 : EqualityComparer<TRight>.Default.GetHashCode(unsafeGetRight);
            // The empty side adds only the hash of its default, so equal eithers hash alike. With
            // two ints, Left(5) gives ((397 ^ 5) * 397) ^ 0 = 155624 and Right(5) gives 5.
            return (((isLeft ? 1 : 0) * 397) ^ left) * 397 ^ right;
        }
    }

    public static bool operator ==(Either<TLeft, TRight> a, Either<TLeft, TRight> b) => a.Equals(b);

    public static bool operator !=(Either<TLeft, TRight> a, Either<TLeft, TRight> b) => !a.Equals(b);
}

/// <summary>Makes an either with the other side's type fixed by an example.</summary>
public static class Either
{
    /// <summary>
    /// The example only lets the compiler infer R; its value is ignored. The constructor is chosen
    /// here by type parameter, so this also works when L and R are the same type.
    /// </summary>
    public static Either<L, R> AsLeft<L, R>(L left, R exampleRight) => new(left);

    public static Either<L, R> AsRight<L, R>(R right, L exampleLeft) => new(right);
}
