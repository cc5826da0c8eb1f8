using Quillo.Services.Utils;
using ShopTower.Engine;

namespace Quillo.Services.Functional;

/// <summary>An optional value as authored data stores it.</summary>
[Serializable]
public class SerializedOption<A> : IValidationFieldsBlacklist
{
    [SerializeField] private bool _isSome;
    [SerializeField] private A _value;

    public SerializedOption(A a)
    {
        _isSome = true;
        _value = a;
    }

    public SerializedOption(Option<A> a)
    {
        _isSome = a.isSome;
        _value = a.unsafeGet;
    }

    public SerializedOption() => _value = default!;

    public Option<A> value => _isSome ? Option<A>.Some(_value) : Option<A>.None();

    public static implicit operator Option<A>(SerializedOption<A> option) => option.value;

    public string[] BlacklistedValidationFields() => SkippedFields.Of(_isSome);
}

/// <summary>An optional value stored as a reference that keeps the concrete class of the value.</summary>
[Serializable]
public class SerializedOptionReference<A> : IValidationFieldsBlacklist
{
    [SerializeField] private bool _isSome;
    [SerializeReference] private A _value;

    public SerializedOptionReference(A a)
    {
        _isSome = true;
        _value = a;
    }

    public SerializedOptionReference() => _value = default!;

    public Option<A> value => _isSome ? Option<A>.Some(_value) : Option<A>.None();

    public static implicit operator Option<A>(SerializedOptionReference<A> option) => option.value;

    public string[] BlacklistedValidationFields() => SkippedFields.Of(_isSome);
}

[Serializable]
public class SerializedOptionString : SerializedOption<string>;

/// <summary>The stored value must be present only while the option is a Some.</summary>
file static class SkippedFields
{
    public static string[] Of(bool isSome) => isSome ? [] : ["_value"];
}
