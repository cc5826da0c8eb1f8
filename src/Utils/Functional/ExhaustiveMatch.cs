using System.Runtime.CompilerServices;

namespace Quillo.Services.Functional;

/// <summary>Builds the error for a value that no case of a closed enumeration matched; the caller throws it.</summary>
public static class ExhaustiveMatch
{
    public static Exception Failed<T>(T value) where T : struct, Enum => new SwitchExpressionException(value);
}
