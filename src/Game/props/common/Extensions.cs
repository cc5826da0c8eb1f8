/// <summary>Shortcuts for particle systems and arrays.</summary>
public static class Extensions
{
    public static void EnableEmission(this ParticleSystem system, bool value) => system.Emission.Enabled = value;

    public static void SetStartColor(this ParticleSystem system, Color color) => system.Main.StartColor = color;

    public static void SetStartSize(this ParticleSystem system, float min, float max) => system.Main.StartSize = new MinMaxCurve(min, max);

    public static void SetOptimizedSprite(this Renderer renderer, Sprite sprite)
    {
    }

    /// <summary>The elements from <paramref name="start"/> to the end, as a new array.</summary>
    public static T[] Splice<T>(this T[] source, int start) => source[start..];
}
