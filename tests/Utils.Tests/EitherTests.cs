/*
 * Tests three kinds of tagged values: Either holds a left or a right, OneOf one of three cases,
 * and Ior a left, a right or both. They cover what a zeroed value means, how reading an absent
 * side answers, which callbacks run, and how equality and hashes are formed. Callbacks that must
 * not run throw, so a needless call fails the test. Values are often created by implicit
 * conversion from the plain value.
 */
using Quillo.Services.Functional;

namespace ShopTower.Utils.Tests;

public class EitherTests
{
    [Fact]
    public void The_default_is_a_right_holding_the_default()
    {
        // No constructor runs for default, so the zeroed tag itself has to mean right. An Either
        // left unset therefore reads as a valid right holding 0.
        var either = default(Either<int, int>);
        Assert.True(either.isRight);
        Assert.Equal(Some.a(0), either.RightValue());
        Assert.Equal("Right(0)", either.ToString());
    }

    [Fact]
    public void The_wrong_side_throws_with_the_unclosed_messages()
    {
        Either<int, string> left = 3;
        Either<int, string> right = "r";
        Assert.Equal("Left(3)", left.ToString());
        // The comparison is exact, and the expected text ends with the value, without a closing
        // parenthesis.
        Assert.Equal("Should be right value, but was left(3", Assert.ThrowsAny<Exception>(() => left.GetRightOrThrow()).Message);
        Assert.Equal("Should be left value, but was right(r", Assert.ThrowsAny<Exception>(() => right.GetLeftOrThrow()).Message);
        Assert.Equal(3, left.GetLeftOrThrow());
    }

    /// <summary>
    /// The third row gives both sides the same arguments, so the side alone must make them unequal.
    /// </summary>
    public static TheoryData<Either<int, int>, Either<int, int>, bool> Equalities => new()
    {
        { Either.AsLeft(1, 0), Either.AsLeft(1, 0), true },
        { Either.AsRight(1, 0), Either.AsRight(1, 0), true },
        { Either.AsLeft(1, 0), Either.AsRight(1, 0), false },
        { Either.AsLeft(1, 0), Either.AsLeft(2, 0), false },
    };

    [Theory]
    [MemberData(nameof(Equalities))]
    public void Equal_sides_with_equal_values_are_equal_and_hash_alike(Either<int, int> a, Either<int, int> b, bool equal)
    {
        Assert.Equal(equal, a == b);
        Assert.Equal(!equal, a != b);
        Assert.Equal(equal, a.Equals((object)b));
        if (equal) Assert.Equal(a.GetHashCode(), b.GetHashCode());
    }

    [Fact]
    public void The_hash_combines_side_and_both_fields()
    {
        Either<int, string> left = 5;
        // The formula starts from 1 for left or 0 for right, then twice multiplies by 397 and xors
        // in a field's hash, left field first. Here 397 ^ 5 = 392, and 392 * 397 = 155624. The
        // absent string counts as 0.
        Assert.Equal((((1 * 397) ^ 5) * 397) ^ 0, left.GetHashCode());
        Either<string, int> right = 7;
        // Side and absent left string both give 0, which leaves just the hash of 7, an int's hash
        // being its value.
        Assert.Equal(((0 * 397) ^ 0) * 397 ^ 7, right.GetHashCode());
    }

    [Fact]
    public void ValueOut_writes_both_sides_and_tells_right()
    {
        Either<int, string> left = 4;
        // The result answers "is it right?", not "was there a value?": a left gives false although
        // l is filled. The absent side is written as its default, null for a string.
        Assert.False(left.ValueOut(out var l, out var r));
        Assert.Equal((4, null), (l, r));
        Assert.False(left.RightValueOut(out var missing));
        Assert.Null(missing);
        Assert.True(left.LeftValueOut(out var four));
        Assert.Equal(4, four);
        Either<int, string> right = "x";
        Assert.True(right.ValueOut(out _, out var x));
        Assert.Equal("x", x);
    }

    [Fact]
    public void Maps_touch_only_their_side()
    {
        Either<int, string> left = 1;
        // The mapper would throw if it ran; a left must pass through MapRight with its value
        // unchanged.
        Assert.Equal(left, left.MapRight<string>(_ => throw new InvalidOperationException()));
        // MapRight changes the right type from string to int even though its mapper does not run,
        // so the result can equal an Either<int, int>.
        Assert.Equal(Either.AsLeft(2, 0), left.MapLeft(n => n + 1).MapRight(s => s.Length));
        // The callback returns a whole Either, and its string converts to a right. FlatMapLeft can
        // thus switch sides, which MapLeft cannot.
        Assert.Equal(new Either<int, string>("from left"), left.FlatMapLeft<int>(_ => "from left"));
        Assert.Equal("1", left.Fold(n => n.ToString(), s => s));
    }

    [Fact]
    public void Options_convert_calling_the_other_side_only_for_none()
    {
        var calls = 0;
        // The option's value goes to the side in the method's name, and the callback supplies the
        // other. The counter is part of the produced text, so "1" and "2" below also prove that
        // just the two None conversions called it.
        Assert.Equal(new Either<int, string>(1), Some.a(1).ToLeft(() => $"{++calls}"));
        Assert.Equal(0, calls);
        Assert.Equal(new Either<int, string>("1"), Option<int>.None().ToLeft(() => $"{++calls}"));
        Assert.Equal(new Either<string, int>(1), Some.a(1).ToRight(() => $"{++calls}"));
        Assert.Equal(new Either<string, int>("2"), Option<int>.None().ToRight(() => $"{++calls}"));
        Assert.Equal(2, calls);
    }
}

public class OneOfAndIorTests
{
    [Fact]
    public void OneOf_answers_its_case()
    {
        OneOf<int, string, bool> c = true;
        Assert.Equal((false, false, true), (c.IsA, c.IsB, c.IsC));
        // Asking for a case that is not held gives None instead of throwing.
        Assert.Equal(Option<int>.None(), c.AsA);
        Assert.Equal(Some.a(true), c.AsC);
        Assert.Equal("C(True)", c.ToString());
        Assert.Equal("c", c.Fold(_ => "a", _ => "b", _ => "c"));
        // A zeroed value counts as case A with A's default.
        Assert.Equal("A(0)", default(OneOf<int, string, bool>).ToString());
    }

    /// <summary>
    /// Two absent sides produce no Ior at all, which is why Ior.A returns an option and the test
    /// folds it with "None" as the fallback.
    /// </summary>
    public static TheoryData<Option<int>, Option<int>, string> IorCases => new()
    {
        { Option<int>.None(), Option<int>.None(), "None" },
        { Some.a(1), Option<int>.None(), "Left 1" },
        { Option<int>.None(), Some.a(7), "Right 7" },
        { Some.a(1), Some.a(7), "Both 1 7" },
    };

    [Theory]
    [MemberData(nameof(IorCases))]
    public void Ior_A_builds_the_case_of_the_present_sides(Option<int> left, Option<int> right, string expected) =>
        Assert.Equal(expected, Ior.A(left, right).Fold("None", i => $"{i.__case} {Describe(i)}"));

    /// <summary>
    /// Reads the fields that the case fills. The last arm stands for Both, the one remaining case
    /// among the rows.
    /// </summary>
    private static string Describe(Ior<int, int> ior) => ior.__case switch
    {
        Ior.Case.Left => $"{ior.__left}",
        Ior.Case.Right => $"{ior.__right}",
        _ => $"{ior.__left} {ior.__right}",
    };

    [Fact]
    public void Ior_projections_and_maps()
    {
        var both = Ior<int, int>.Both(1, 7);
        // OnlyLeft demands that the right be absent, so Both gives None, while Left below accepts
        // Both and returns 1.
        Assert.Equal(Option<int>.None(), Ior.OnlyLeft(both));
        Assert.Equal(Some.a(1), Ior.Left(both));
        Assert.Equal(Some.a(7), Ior.Right(both));
        Assert.Equal(Some.a(7), Ior.OnlyRight(Ior<int, int>.Right(7)));
        // With both sides present the left callback wins.
        Assert.Equal("left 1", Ior.FoldLeft(both, l => $"left {l}", r => $"right {r}"));

        var mapped = Ior.MapLeft(both, n => n + 1);
        Assert.Equal((Ior.Case.Both, 2, 7), (mapped.__case, mapped.__left, mapped.__right));
        // A lambda that just throws gives the compiler no result type to infer, so the type
        // arguments are spelled out.
        var right = Ior.MapLeft<int, string, int>(Ior<int, int>.Right(3), _ => throw new InvalidOperationException());
        Assert.Equal((Ior.Case.Right, 3), (right.__case, right.__right));
    }

    [Fact]
    public void Case_values_outside_the_enumeration_fail_the_match_in_the_strict_operations()
    {
        var broken = default(Ior<int, int>);
        // Writes the tag of this local directly through a reference, because the factories used
        // above produce valid cases. 9 matches no enumeration member.
        System.Runtime.CompilerServices.Unsafe.AsRef(in broken.__case) = (Ior.Case)9;
        Assert.ThrowsAny<Exception>(() => Ior.Left(broken));
        // Left matches on the case and throws when nothing fits; OnlyLeft answers None for
        // whatever is not a pure left, this value included.
        Assert.Equal(Option<int>.None(), Ior.OnlyLeft(broken));

        var odd = default(OneOf<int, int, int>);
        System.Runtime.CompilerServices.Unsafe.AsRef(in odd.which) = (OneOf<int, int, int>.Case)9;
        Assert.ThrowsAny<Exception>(() => odd.ToString());
        // The same split for OneOf: the yes/no checks all turn false, while ToString must find a
        // matching case and throws.
        Assert.False(odd.IsA || odd.IsB || odd.IsC);
    }
}
