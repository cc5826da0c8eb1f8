/// <summary>Spawns the particle effects named by <see cref="ParticleType"/>.</summary>
public sealed class Particles : MonoBehaviour
{
    public static readonly int CatalogueSize = Enum.GetValues<ParticleType>().Length;

    public GameObject?[] m_Particles = [];

    protected override void Awake()
    {
        if (m_Particles.Length != CatalogueSize)
            Debug.LogError($"Particles: the catalogue holds {m_Particles.Length} templates, not one per particle type ({CatalogueSize}).");
    }

    /// <summary>A copy of the effect at a world position, without rotation or parent, destroyed after <paramref name="destroy"/> seconds.</summary>
    public GameObject? CreateParticle(ParticleType type, Vector3 pos, float destroy)
    {
        var index = (int)type;
        if (index < 0 || index >= m_Particles.Length || m_Particles[index] is not { } template)
        {
            Debug.LogError($"Particles: no template for {type}, the catalogue holds {m_Particles.Length}.");
            return null;
        }
        var effect = Instantiate(template, pos, Quaternion.Identity);
        effect.SetActive(true);
        Destroy(effect, destroy);
        return effect;
    }
}
