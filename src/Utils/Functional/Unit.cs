namespace Quillo.Services.Functional;

/// <summary>The value of events and futures that carry no data; all units are equal.</summary>
public readonly struct Unit
{
    public static readonly Unit _;
}
