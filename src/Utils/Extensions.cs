using ShopTower.Engine;

namespace Quillo.Services.Utils;

public static class Extensions
{
    /// <summary>An element at a uniform index of a non-empty array.</summary>
    public static T RandomItem<T>(this T[] array) => array[SharedRandom.Range(0, array.Length)];

    /// <summary>The first maxLength 16-bit units; a missing, empty or short enough text is returned as it is.</summary>
    public static string? Truncate(this string? value, int maxLength) =>
        string.IsNullOrEmpty(value) || value.Length <= maxLength ? value : value[..Math.Max(0, maxLength)];

    public static TimeSpan ToTimeSpanSeconds(this float seconds) => TimeSpan.FromSeconds(seconds);
}
