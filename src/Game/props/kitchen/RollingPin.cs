/// <summary>The rolling pin: its flour shows while it rolls dough, and stops when it is let go.</summary>
public class RollingPin : GravityObject
{
    public bool m_InRollTrigger;
    public GameObject? m_Trails;
    public ParticleSystem? m_Particle;

    protected override void Start()
    {
        base.Start();
        m_Particle = Transform.Find("Particle")?.GetComponent<ParticleSystem>();
        EnableFlour(false);
    }

    public override void ActionUp(Vector3 mousePosition)
    {
        base.ActionUp(mousePosition);
        EnableFlour(false);
    }

    public void EnableFlour(bool value)
    {
        if (m_Particle is not null) m_Particle.Emission.Enabled = value;
    }
}
