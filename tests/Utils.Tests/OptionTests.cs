/*
 * Specifies the behaviour of the option type and its relatives: printing, equality, conversion
 * from possibly null values, mapping, folding, chaining, enumeration, and the serialized wrappers
 * that store an option in a component. Percentage and a pair helper are checked at the end. A
 * recurring distinction is between a some that holds null and a none, which must never be
 * confused. Callbacks that must not run are written to throw, so a wrong call fails the test by
 * itself. Tests that create game objects open a RuntimeFixture first and dispose it when they
 * finish.
 */
using Quillo.Services.Functional;
using ShopTower.Engine;

namespace ShopTower.Utils.Tests;

public class OptionTests
{
    /// <summary>
    /// Claims to be equal to null through its override although the reference itself is not null,
    /// which gives the tests an object for which a reference check and Equals(null) disagree.
    /// </summary>
    private sealed class EqualsNull
    {
        public override bool Equals(object? obj) => obj is null;

        public override int GetHashCode() => 0;
    }

    /// <summary>
    /// A some around null prints an empty pair of brackets, which keeps it distinguishable from
    /// None in logs.
    /// </summary>
    public static TheoryData<object, string> Texts => new()
    {
        { default(Option<int>), "None" },
        { Option<string>.None(), "None" },
        { Some.a(3), "Some(3)" },
        { Some.a<string?>(null), "Some()" },
        { Some.a(Some.a("x")), "Some(Some(x))" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Prints_some_with_the_value_text_and_none(object option, string text) => Assert.Equal(text, option.ToString());

    [Fact]
    public void The_default_value_is_the_none_of_every_factory()
    {
        // The assignment applies an implicit conversion to Option<int>. Passed as a plain object,
        // as in one of the Equalities rows, the same value is not converted and does not compare
        // equal.
        Option<int> fromMarker = None._;
        Assert.False(default(Option<int>).isSome);
        Assert.Equal(Option<int>.None(), default);
        Assert.Equal(Option.None<int>(), default);
        Assert.Equal(fromMarker, default);
    }

    /// <summary>
    /// The rows isolate one reason for a difference at a time. A some of 0 and a none of int hold
    /// the same value, so only the flag tells them apart. A some of 1 differs from the bare 1 and
    /// from a some of 1L because the types differ.
    /// </summary>
    public static TheoryData<object, object, bool> Equalities => new()
    {
        { Some.a(1), Some.a(1), true },
        { Some.a(1), Some.a(2), false },
        { Some.a(0), Option<int>.None(), false },
        { Some.a<string?>(null), Option<string?>.None(), false },
        { Some.a<string?>(null), Some.a<string?>(null), true },
        { Option<int>.None(), Option<int>.None(), true },
        { Some.a(1), 1, false },
        { Some.a(1), Some.a(1L), false },
        { Option<int>.None(), None._, false },
        { Some.a(Option<int>.None()), Some.a(Option<int>.None()), true },
    };

    [Theory]
    [MemberData(nameof(Equalities))]
    public void Equality_compares_flag_then_value(object a, object b, bool equal)
    {
        Assert.Equal(equal, a.Equals(b));
        // Equal values must share a hash code, or dictionaries and sets would lose them. Unequal
        // values may collide, so nothing is asserted for them.
        if (equal) Assert.Equal(a.GetHashCode(), b.GetHashCode());
    }

    [Fact]
    public void ValueOut_writes_the_default_for_a_none()
    {
        Assert.False(Option<string>.None().ValueOut(out var text));
        Assert.Null(text);
        Assert.False(Option<(int, float)>.None().ValueOut(out var pair));
        Assert.Equal(default, pair);
        Assert.True(Some.a(5).ValueOut(out var five));
        Assert.Equal(5, five);
    }

    [Fact]
    public void A_maps_null_destroyed_objects_and_null_like_objects_to_none()
    {
        using var fixture = new RuntimeFixture();
        var live = new GameObject("live");
        var destroyed = new GameObject("gone");
        // The C# reference stays non-null after this call, so an ordinary null check cannot tell
        // the destroyed object from the live one.
        Object.DestroyImmediate(destroyed);

        Assert.True(Option.A(live).isSome);
        Assert.True(Option.A(destroyed).isNone);
        Assert.True(Option.A<string>(null).isNone);
        Assert.True(Option.A(new EqualsNull()).isNone);
        Assert.Equal(Some.a("x"), Option.A("x"));
    }

    [Fact]
    public void Map_keeps_a_null_result_and_skips_the_mapper_for_none()
    {
        // A mapper that returns null yields a some holding null, not a none, so mapping never
        // changes which case an option is in. FlatMap may change it, because its callback returns
        // an option.
        Assert.Equal(Some.a<string?>(null), Some.a(1).Map<string?>(_ => null));
        Assert.Equal(Option<int>.None(), Option<int>.None().Map<int>(_ => throw new InvalidOperationException()));
        // The extra argument is handed on to the callback, 5 + 2 = 7, so the lambda does not need
        // to capture a variable.
        Assert.Equal(Some.a(7), Some.a(5).Map(2, (a, data) => a + data));
        Assert.Equal(Option<int>.None(), Some.a(1).FlatMap(_ => Option<int>.None()));
    }

    [Fact]
    public void Filter_fold_and_voidfold_call_only_what_the_case_needs()
    {
        // The throwing predicate proves that Filter does not evaluate it for a none; the Fold
        // calls below use the same device for the branch not taken.
        Assert.Equal(Option<int>.None(), Option<int>.None().Filter(_ => throw new InvalidOperationException()));
        Assert.Equal(Some.a(4), Some.a(4).Filter(n => n % 2 == 0));
        Assert.Equal(Option<int>.None(), Some.a(3).Filter(n => n % 2 == 0));

        Assert.Equal("none", Option<int>.None().Fold(() => "none", _ => throw new InvalidOperationException()));
        Assert.Equal("2", Some.a(2).Fold(() => throw new InvalidOperationException(), n => n.ToString()));
        Assert.Equal(0, Option<int>.None().Fold(0, n => n + 1));

        var calls = new List<string>();
        Some.a(1).VoidFold(() => calls.Add("none"), n => calls.Add($"some {n}"));
        Option<int>.None().VoidFold(() => calls.Add("none"), n => calls.Add($"some {n}"));
        Assert.Equal(["some 1", "none"], calls);
    }

    [Fact]
    public void Or_else_takes_the_first_some_and_short_circuits()
    {
        // Records whether the right-hand operand ran. C# evaluates both sides of |, but x || y
        // tests x first and returns it without touching y when it counts as true, so only the
        // second || below may set the flag.
        var evaluated = false;
        Option<int> Second()
        {
            evaluated = true;
            return Some.a(2);
        }

        Assert.Equal(Some.a(1), Some.a(1) | Some.a(2));
        Assert.Equal(Option<int>.None(), Option<int>.None() | Option<int>.None());
        Assert.Equal(Some.a(1), Some.a(1) || Second());
        Assert.False(evaluated);
        Assert.Equal(Some.a(2), Option<int>.None() || Second());
        Assert.True(evaluated);
    }

    [Fact]
    public void GetOrThrow_and_GetOrElse()
    {
        Assert.Equal(3, Some.a(3).GetOrThrow("unused"));
        // ThrowsAny accepts any exception type; the contract checked here is only that the given
        // text becomes the message unchanged.
        Assert.Equal("missing", Assert.ThrowsAny<Exception>(() => Option<int>.None().GetOrThrow("missing")).Message);
        Assert.Equal(9, Option<int>.None().GetOrElse(9));
    }

    [Fact]
    public void AsEnumerable_copies_the_option_and_restarts_on_each_enumeration()
    {
        var option = Some.a(8);
        var sequence = option.AsEnumerable();
        // Reassigning the variable must not affect the sequence made earlier, which still yields
        // 8. Enumerating it twice shows that each pass starts afresh.
        option = Option<int>.None();

        Assert.Equal([8], sequence);
        Assert.Equal([8], sequence);
        Assert.Empty(option.AsEnumerable());

        using var enumerator = sequence.GetEnumerator();
        Assert.True(enumerator.MoveNext());
        Assert.False(enumerator.MoveNext());
        // A finished enumerator must keep returning false rather than start over, and a new pass
        // needs a new enumerator because Reset is not supported.
        Assert.False(enumerator.MoveNext());
        Assert.Throws<NotSupportedException>(() => enumerator.Reset());
    }

    [Fact]
    public void Stored_options_report_the_value_field_only_while_none()
    {
        // While the option is none its value field holds nothing meaningful, so the field is
        // reported by name; once there is a value the list is empty. A wrapper made without
        // arguments starts as none.
        Assert.Equal(["_value"], new SerializedOption<int>(Option<int>.None()).BlacklistedValidationFields());
        Assert.Empty(new SerializedOption<int>(3).BlacklistedValidationFields());
        Assert.Equal(["_value"], new SerializedOptionString().BlacklistedValidationFields());
        Assert.Empty(new SerializedOptionReference<object>("x").BlacklistedValidationFields());

        Option<int> converted = new SerializedOption<int>(Some.a(4));
        Assert.Equal(Some.a(4), converted);
        Assert.Equal(Option<object>.None(), new SerializedOptionReference<object>().value);
    }

    private interface IShape;

    private sealed class Circle : IShape
    {
        public float Radius;
    }

    private sealed class Holder : MonoBehaviour
    {
        /// <summary>
        /// Declared by interface, so a copy that relied on the field's type alone could not
        /// recreate the Circle stored in it.
        /// </summary>
        [SerializeField] internal SerializedOptionReference<IShape> Shape = new();
        [SerializeField] internal SerializedOption<int> Count = new();
    }

    [Fact]
    public void Stored_options_survive_an_engine_copy_with_the_concrete_class()
    {
        using var fixture = new RuntimeFixture();
        var holder = new GameObject("holder").AddComponent<Holder>();
        holder.Shape = new SerializedOptionReference<IShape>(new Circle { Radius = 2 });
        holder.Count = new SerializedOption<int>(5);

        var copy = Object.Instantiate(holder);

        Assert.True(copy.Shape.value.ValueOut(out var shape));
        Assert.Equal(2, Assert.IsType<Circle>(shape).Radius);
        // The copy must own a separate Circle with the same Radius. A shared instance would let a
        // change to one holder show up in the other.
        Assert.NotSame(holder.Shape.value.unsafeGet, shape);
        Assert.Equal(Some.a(5), copy.Count.value);
    }

    /// <summary>
    /// With the == operator NaN differs from itself, so equality here has to behave like
    /// float.Equals. 0f and -0f are equal but differ in their bits, so the hash code must not be
    /// taken from the raw bits.
    /// </summary>
    public static TheoryData<float, float, bool> PercentageEqualities => new()
    {
        { 0.5f, 0.5f, true },
        { float.NaN, float.NaN, true },
        { 0f, -0f, true },
        { 0.5f, 0.25f, false },
    };

    [Theory]
    [MemberData(nameof(PercentageEqualities))]
    public void Percentage_equality_treats_nan_and_signed_zero_alike(float a, float b, bool equal)
    {
        Assert.Equal(equal, new Percentage(a).Equals(new Percentage(b)));
        Assert.Equal(equal, new Percentage(a).Equals((object)new Percentage(b)));
        if (equal) Assert.Equal(new Percentage(a).GetHashCode(), new Percentage(b).GetHashCode());
    }

    [Fact]
    public void Percentage_keeps_any_value_and_adds()
    {
        // No clamping to 0..1 or 0..100 takes place, neither on construction nor in sums: 200 + 50
        // stays 250.
        Assert.Equal(-3f, new Percentage(-3f).value);
        Assert.Equal(250f, (new Percentage(200f) + new Percentage(50f)).value);
        Assert.Equal(150f, (new Percentage(200f) - new Percentage(50f)).value);
        Assert.False(new Percentage(1f).Equals(1f));
    }

    [Fact]
    public void KV_makes_a_pair_in_order() => Assert.Equal(new KeyValuePair<string, int>("a", 1), KV.A("a", 1));
}
