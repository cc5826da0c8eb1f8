using System.Numerics;

namespace ShopTower.Engine;

/// <summary>
/// Draws the particles of the particle system beside it, each as its sprite (a soft round dot when it has none),
/// at the particle's size in world units, colour and rotation.
/// </summary>
public sealed class ParticleSystemRenderer : Renderer
{
    [SerializeField] private Sprite? _sprite;
    private ParticleSystem? _system;

    /// <summary>A white dot with a soft edge, one unit across, for systems without a sprite of their own.</summary>
    public static Sprite DefaultDot { get; } = Sprite.FromDrawing("Particle Dot", Vector2.One,
        new VectorDrawing().Circle(new Vector2(0.5f), 0.5f,
            new RadialGradientFill(new Vector2(0.5f), 0.5f, [Color.White, Color.White, Color.White.WithAlpha(0f)])),
        pixelsPerUnit: 64f);

    public Sprite? Sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    /// <summary>The system it draws, or null when the object has none.</summary>
    public ParticleSystem? System => _system is not null && IsAlive(_system) ? _system : _system = GetComponent<ParticleSystem>();

    /// <summary>Where a particle stands in the world.</summary>
    public Vector3 WorldPositionOf(in Particle particle, ParticleSystem system) =>
        system.Main.SimulationSpace == ParticleSystemSimulationSpace.World ? particle.Position : Transform.TransformPoint(particle.Position);

    public override Bounds Bounds
    {
        get
        {
            var bounds = new Bounds(Transform.Position, Vector3.Zero);
            if (System is not { } system) return bounds;
            foreach (ref readonly var p in system.Particles)
            {
                var at = WorldPositionOf(p, system);
                var half = new Vector3(p.Size / 2f, p.Size / 2f, 0f);
                bounds.Encapsulate(at - half);
                bounds.Encapsulate(at + half);
            }
            return bounds;
        }
    }
}
