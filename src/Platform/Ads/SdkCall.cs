namespace ShopTower.Platform.Ads;

/// <summary>One call made to a simulated SDK: its name, its arguments and the unscaled time it came at.</summary>
public sealed record SdkCall(string Name, IReadOnlyList<object?> Arguments, double Time)
{
    public override string ToString() => Arguments.Count == 0 ? Name : Name + "(" + string.Join(", ", Arguments) + ")";
}
