/// <summary>A sauce bottle that tilts and squirts while held; a holder that takes it on release decides its pose.</summary>
public class Tomato : GravityObject
{
    public const float TiltSeconds = 0.2f;

    public float m_Angle = 35f;
    public ParticleSystem? m_Particles;

    protected override void Start()
    {
        base.Start();
        m_Particles = Transform.Find("Particle")?.GetComponent<ParticleSystem>();
        if (m_Particles is not null) m_Particles.Emission.Enabled = false;
    }

    public override void ActionDown(Vector3 mousePosition)
    {
        base.ActionDown(mousePosition);
        TweenRotation.Begin(GameObject, TiltSeconds, new Vector3(0f, 0f, m_Angle));
        if (m_Particles is not null) m_Particles.Emission.Enabled = true;
    }

    /// <summary>Let go: the flow stops; upright again unless a release action in reach takes the bottle.</summary>
    public override void ActionUp(Vector3 mousePosition)
    {
        base.ActionUp(mousePosition);
        if (m_Particles is not null) m_Particles.Emission.Enabled = false;
        var first = GetComponent<InteractableObject>();
        if (first?.GetClosestEvent(first.m_ExtraUpEvent, ignoreDistance: false, useRaycast: false) is not null) return;
        TweenRotation.Begin(GameObject, TiltSeconds, Vector3.Zero);
    }
}
