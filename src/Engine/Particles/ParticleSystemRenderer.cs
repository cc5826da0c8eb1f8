using System.Numerics;

namespace ShopTower.Engine;

/// <summary>
/// Draws the particles of the particle system beside it, each as its sprite (a soft round dot when it has none),
/// at the particle's size in world units, colour and rotation.
/// </summary>
public sealed class ParticleSystemRenderer : Renderer
{
    private ParticleSystem? _system;

    /// <summary>A white dot with a soft edge, one unit across, for systems without a sprite of their own.</summary>
    public static Sprite DefaultDot { get; } = Sprite.FromDrawing("Particle Dot", Vector2.One,
        new VectorDrawing().Circle(new Vector2(0.5f), 0.5f,
            new RadialGradientFill(new Vector2(0.5f), 0.5f, [Color.White, Color.White, Color.White.WithAlpha(0f)])),
        pixelsPerUnit: 64f);

    [field: SerializeField] public Sprite? Sprite { get; set; }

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

    /// <summary>Each particle as the sprite (a soft dot without one), its longer side the particle's size.</summary>
    internal override void Draw(DrawList list, in CameraView view, ITextMetrics metrics)
    {
        if (System is not { ParticleCount: > 0 } system) return;
        var sprite = Sprite is { } own && IsAlive(own) ? own : DefaultDot;
        var unit = 1f / Math.Max(1e-4f, Math.Max(sprite.Size.X, sprite.Size.Y));
        var local = sprite.LocalRect;
        var turn = Transform.EulerAnglesWorld.Z;
        foreach (ref readonly var p in system.Particles)
        {
            if (p.Color.A <= 0f || p.Size <= 0f) continue;
            var at = WorldPositionOf(p, system);
            var matrix = Matrix4x4.CreateScale(p.Size * unit) * Matrix4x4.CreateRotationZ((turn + p.Rotation) * MathF.PI / 180f) *
                         Matrix4x4.CreateTranslation(at);
            list.AddQuad(DrawKind.Sprite, sprite, default,
                view.ToScreen(matrix, local.X, local.Y), view.ToScreen(matrix, local.XMax, local.Y),
                view.ToScreen(matrix, local.XMax, local.YMax), view.ToScreen(matrix, local.X, local.YMax),
                Vector2.Zero, Vector2.One, p.Color, null);
        }
    }
}
