using System.Numerics;

namespace ShopTower.Engine;

/// <summary>Draws the particles of the particle system on the same object; disabled, they are not seen.</summary>
public sealed class ParticleSystemRenderer : Renderer
{
    public override Bounds Bounds => new(Transform.Position, Vector3.Zero);
}
