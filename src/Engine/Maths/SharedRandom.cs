namespace ShopTower.Engine;

/// <summary>
/// The one pseudo-random generator that game code shares. Seeding it makes every later draw repeatable.
/// Main thread only.
/// </summary>
public static class SharedRandom
{
    // 2^24 + 1 steps give a float in [0, 1] that reaches both ends.
    private const int FloatSteps = 1 << 24;

    private static System.Random s_generator = new();

    public static void InitState(int seed) => s_generator = new System.Random(seed);

    /// <summary>A float in [0, 1], both ends possible.</summary>
    public static float Value => s_generator.Next(FloatSteps + 1) / (float)FloatSteps;

    /// <summary>A float in [min, max], both ends possible.</summary>
    public static float Range(float min, float max)
    {
        var t = Value;
        return t >= 1f ? max : min + (max - min) * t;
    }

    /// <summary>An integer in [min, maxExclusive); min itself when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : (int)s_generator.NextInt64(min, maxExclusive);

    /// <summary>An integer in [min, max], both ends possible; min itself when max is below it.</summary>
    public static int RangeInclusive(int min, int max) => max <= min ? min : (int)s_generator.NextInt64(min, (long)max + 1);
}
