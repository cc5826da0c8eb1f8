/*
 * Builds a child with a particle system and its sprite renderer and returns the system with
 * emission off, so a caller starts and stops the stream through Emission.Enabled.
 */
using ShopTower.Content.Art;

namespace ShopTower.Content.Props;

/// <summary>A thin stream of soft drops falling from a spout, in a colour; it starts switched off.</summary>
internal static class LiquidStream
{
    public static ParticleSystem Add(GameObject parent, Vector3 localPosition, Color color)
    {
        var go = PropParts.Child(parent, "Particle", localPosition);
        var system = go.AddComponent<ParticleSystem>();
        var main = system.Main;
        main.Looping = true;
        main.Duration = 1f;
        // World space leaves drops that are already falling where they are when the spout moves.
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        main.StartLifetime = new MinMaxCurve(0.22f, 0.3f);
        main.StartSpeed = 0f;
        main.StartSize = new MinMaxCurve(0.06f, 0.09f);
        main.GravityModifier = 0.25f;
        main.StartColor = color;
        // At 70 drops a second and at most 0.3 seconds of life, about 21 are alive at once, so the
        // cap of 40 isn't reached.
        main.MaxParticles = 40;
        system.Shape.ShapeType = ParticleSystemShapeType.Circle;
        system.Shape.Radius = 0.015f;
        system.Emission.RateOverTime = 70f;
        system.Emission.Enabled = false;
        system.ColorOverLifetime.Enabled = true;
        system.ColorOverLifetime.From = Color.White;
        system.ColorOverLifetime.To = Color.White.WithAlpha(0.6f);
        var renderer = go.AddComponent<ParticleSystemRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(DrinksArt.Drop);
        renderer.SortingOrder = 20;
        return system;
    }
}
