using System.Runtime.CompilerServices;

namespace Quillo.Services.Utils;

/// <summary>A state toggle over the values of an enumeration; each value's slot is its integer.</summary>
[Serializable]
public class StateToggleEnum<E> : StateToggleBase<E> where E : struct, Enum
{
    private static readonly E[] s_values = Enum.GetValues<E>().OrderBy(v => Convert.ToInt64(v)).ToArray();

    public override IReadOnlyList<E> values => s_values;

    public override string DisplayName(E e) => e.ToString();

    public override int SerializedIndex(E e) => Unsafe.SizeOf<E>() switch
    {
        1 => Unsafe.As<E, byte>(ref e),
        2 => Unsafe.As<E, short>(ref e),
        4 => Unsafe.As<E, int>(ref e),
        _ => (int)Unsafe.As<E, long>(ref e),
    };
}
