namespace Quillo.Services.Utils;

/// <summary>A state toggle between yes and no; no is slot 0, yes slot 1.</summary>
[Serializable]
public class StateToggleBool : StateToggleBase<bool>
{
    private static readonly bool[] s_values = [true, false];

    public override IReadOnlyList<bool> values => s_values;

    public override string DisplayName(bool e) => e ? "Yes" : "No";

    public override int SerializedIndex(bool e) => e ? 1 : 0;
}
