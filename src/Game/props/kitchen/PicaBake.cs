/// <summary>The wood-fired oven: while its fire is high and its place holds a pizza, it bakes it and the pizza can be eaten.</summary>
public class PicaBake : MonoBehaviour
{
    public const float BakingFire = 1f;

    public FlameResizer? m_Flames;
    public SnapperHolder? m_Snapper;
    public ParticleSystem? m_Particle;
    public ParticleEmissionModule? m_Emision;
    public AudioSource? m_Audio;

    protected override void Start()
    {
        m_Audio = GetComponent<AudioSource>();
        m_Emision = m_Particle?.Emission;
    }

    protected override void Update() =>
        Enable(m_Flames is { m_Multiplier: > BakingFire } && m_Snapper is { m_HoldingObject: true });

    public void Enable(bool value)
    {
        if (value)
        {
            // The pizza's place is looked for on the oven's own object: the oven carries its holder itself.
            if (GetComponent<SnapperHolder>() is { m_HoldingObject: true, m_SnapObject: { } pizza } && pizza.GetComponent<CanEatFood>() is { } food)
                food.m_Eatable = true;
        }
        if (m_Emision is { } emission && emission.Enabled != value) emission.Enabled = value;
        if (m_Audio is not null && m_Audio.Enabled != value) m_Audio.Enabled = value;
    }
}
