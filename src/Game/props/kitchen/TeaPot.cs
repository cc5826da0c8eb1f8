/// <summary>A teapot that tilts while held and pours its tea into a pot or bowl under its spout.</summary>
public class TeaPot : GravityObject
{
    public const float TiltSeconds = 0.2f;
    public const float TiltDegrees = 36f;
    public const float SpoutDrop = 0.1f;
    public const float PourReach = 0.5f;

    public Color m_Color = new(0.72f, 0.45f, 0.2f);
    public int m_MaskWater;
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
        TweenRotation.Begin(GameObject, TiltSeconds, new Vector3(0f, 0f, TiltDegrees));
        if (m_Particles is not null) m_Particles.Emission.Enabled = true;
    }

    /// <summary>While held: a pot or bowl under the stream fills by a frame's time of tea.</summary>
    public override void ActionStay(Vector3 mousePosition)
    {
        base.ActionStay(mousePosition);
        var spout = (m_Particles?.Transform ?? Transform).Position - Vector3.UnitY * SpoutDrop;
        var hit = Physics2D.Raycast(new Vector2(spout.X, spout.Y), -Vector2.UnitY, PourReach, m_MaskWater);
        if (!hit || hit.Collider!.GetComponent<FillableWater>() is not { } pot) return;
        pot.SetColor(m_Color);
        pot.SetWaterLevel(Time.DeltaTime);
    }

    public override void ActionUp(Vector3 mousePosition)
    {
        base.ActionUp(mousePosition);
        TweenRotation.Begin(GameObject, TiltSeconds, Vector3.Zero);
        if (m_Particles is not null) m_Particles.Emission.Enabled = false;
    }
}
