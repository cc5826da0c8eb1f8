/*
 * Changes emission, renderer and start values of particle systems. The setters that go through
 * Emission or Main take the module into a local and assign there without writing it back, so they
 * rely on the module acting as a handle to its system.
 */
using ShopTower.Engine;

namespace Quillo.Services.Utils;

/// <summary>Particle system settings in one call each.</summary>
public static partial class Misc
{
    /// <summary>Switches emission of the system and of the systems on its direct children; a child without one is passed over.</summary>
    public static void EnableEmission(ParticleSystem particle, bool value)
    {
        var emission = particle.Emission;
        emission.Enabled = value;
        // Goes one level deep: systems on grandchildren keep their state.
        foreach (var child in particle.Transform.Children)
        {
            var system = child.GetComponent<ParticleSystem>();
            if (system is null) continue;
            var childEmission = system.Emission;
            childEmission.Enabled = value;
        }
    }

    /// <summary>
    /// Does nothing when the system has no renderer.
    /// </summary>
    public static void EnableRenderer(ParticleSystem particle, bool value)
    {
        var renderer = particle.GetComponent<ParticleSystemRenderer>();
        if (renderer is not null) renderer.Enabled = value;
    }

    /// <summary>False too when the system has no renderer.</summary>
    public static bool IsEnabledRenderer(ParticleSystem particle) => particle.GetComponent<ParticleSystemRenderer>()?.Enabled ?? false;

    /// <summary>
    /// Replaces the whole rate curve with a constant.
    /// </summary>
    public static void EmitionRateOverTime(ParticleSystem particle, float value)
    {
        var emission = particle.Emission;
        emission.RateOverTime = new MinMaxCurve(value);
    }

    /// <summary>
    /// Replaces the whole gradient, including both ends set by SetStartColorMin and
    /// SetStartColorMax.
    /// </summary>
    public static void SetStartColor(ParticleSystem particle, Color color)
    {
        var main = particle.Main;
        main.StartColor = new MinMaxGradient(color);
    }

    public static void SetStartColorMin(ParticleSystem particle, Color color)
    {
        var main = particle.Main;
        // The copy changes only ColorMin and carries the gradient's other settings over.
        main.StartColor = main.StartColor with { ColorMin = color };
    }

    public static void SetStartColorMax(ParticleSystem particle, Color color)
    {
        var main = particle.Main;
        main.StartColor = main.StartColor with { ColorMax = color };
    }

    public static Color GetStartColor(ParticleSystem particle) => particle.Main.StartColor.Color;

    /// <summary>
    /// Sets both ends of the size range at once, replacing the previous curve.
    /// </summary>
    public static void SetStartSize(ParticleSystem particle, float min, float max)
    {
        var main = particle.Main;
        main.StartSize = new MinMaxCurve(min, max);
    }
}
