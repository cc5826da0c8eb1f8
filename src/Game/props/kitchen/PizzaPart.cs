/// <summary>A topping that sticks to a rolled pizza base, inside an oval over it, each one laid over the ones before.</summary>
public class PizzaPart : MountOnly
{
    public const float MaxReach = 1.6f;
    public const float Stretch = 1.3f;
    public const float LayerDepth = 0.005f;
    public const float ParticleSeconds = 2f;

    public override bool CanAddToTarget(GameObject g) =>
        m_Pressed && !m_IsMounted && !m_Targets.Contains(g) && g.GetComponent<Dough>() is { m_Rolled: true };

    /// <summary>The nearest base within reach, by planar distance.</summary>
    public override void SetClosestTarget()
    {
        m_CurrentMount = null;
        var best = m_MinDistance;
        var here = Transform.Position;
        foreach (var target in m_Targets)
        {
            if (!Object.IsAlive(target)) continue;
            var there = target.Transform.Position;
            var d = Vector2.Distance(new Vector2(here.X, here.Y), new Vector2(there.X, there.Y));
            if (d >= best) continue;
            m_CurrentMount = target;
            best = d;
        }
    }

    public override void ApplyMountVisual(bool withsound)
    {
        m_IsMounted = true;
        var layer = 0;
        if (Transform.Parent?.GetComponent<Dough>() is { } dough) layer = dough.m_ProductCount++;
        var p = Transform.LocalPosition;
        // Measured in the base's plane: the depth is the building's draw order, and is set anew below.
        var length = new Vector2(p.X, p.Y).Length();
        if (length > MaxReach)
        {
            p.X *= MaxReach / length;
            p.Y *= MaxReach / length;
        }
        Transform.LocalPosition = new Vector3(p.X * Stretch, p.Y, -LayerDepth * layer - 0.001f);
        App.Instance?.m_Sounds?.PlayOneShot(SoundType.WearClothes);
        App.Instance?.m_Particles?.CreateParticle(ParticleType.ClothesWear, Transform.Position, ParticleSeconds);
        if (GetComponent<BoxCollider2D>() is { } box) box.Enabled = false;
    }
}
