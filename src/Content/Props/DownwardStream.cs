using ShopTower.Content.Art;

namespace ShopTower.Content.Props;

/// <summary>A soft stream of drops falling from a spout: water, juice, sauce, in the colour given.</summary>
public static class DownwardStream
{
    public const string DefaultName = "Particle";

    /// <summary>Units a second the drops leave the spout with.</summary>
    public const float Speed = 1.8f;

    /// <summary>The share of gravity that pulls the drops on.</summary>
    public const float Pull = 0.4f;

    /// <summary>A child of the spout, pointing down, that pours while it is active; its drops fade out after falling about <paramref name="fall"/>.</summary>
    public static ParticleSystem Add(GameObject spout, Color color, float fall, float width = 0.05f, string name = DefaultName)
    {
        var stream = PropParts.Child(spout, name);
        stream.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        var system = stream.AddComponent<ParticleSystem>();
        var main = system.Main;
        main.Duration = 1f;
        main.Looping = true;
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        main.StartLifetime = new MinMaxCurve(SecondsToFall(fall * 0.85f), SecondsToFall(fall));
        main.StartSpeed = Speed;
        main.StartSize = new MinMaxCurve(width * 1.6f, width * 2.4f);
        main.StartColor = new MinMaxGradient(color.WithAlpha(0.85f), Palette.Tint(color, 0.3f).WithAlpha(0.75f));
        main.GravityModifier = Pull;
        main.MaxParticles = 80;
        system.Emission.RateOverTime = 70f;
        system.Shape.ShapeType = ParticleSystemShapeType.Cone;
        system.Shape.Angle = 3f;
        system.Shape.Radius = width / 2f;
        system.ColorOverLifetime.Enabled = true;
        system.ColorOverLifetime.From = Color.White;
        system.ColorOverLifetime.To = Color.White.WithAlpha(0.2f);
        var renderer = stream.AddComponent<ParticleSystemRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(FittingArt.Drop);
        renderer.SortingOrder = PlayThings.SortingOrder + 1;
        return system;
    }

    /// <summary>How long a drop takes to fall a height, leaving at the stream's speed and pulled on by its share of gravity.</summary>
    private static float SecondsToFall(float height)
    {
        var g = ParticleSystem.Gravity * Pull;
        return (MathF.Sqrt(Speed * Speed + 2f * g * height) - Speed) / g;
    }
}
