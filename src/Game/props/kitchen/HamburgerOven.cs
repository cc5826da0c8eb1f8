/// <summary>A grill or a fryer: food laid inside becomes eatable, and smoke and sizzle run while living food lies there.</summary>
public class HamburgerOven : MonoBehaviour, IOverlapEnterHandler, IOverlapExitHandler
{
    public static readonly string[] CookedTags = ["Food", "FoodExchangable", "Potatoes"];

    public ParticleSystem? m_Particle;
    public AudioSource? m_Audio;
    public List<GameObject> m_Hamburgers = new();
    public ParticleEmissionModule? m_Emision;

    /// <summary>
    /// Stays null when no particle system is set, and Update then returns early on each frame.
    /// </summary>
    protected override void Start() => m_Emision = m_Particle?.Emission;

    protected override void Update()
    {
        // The emission flag doubles as the running state: once it is off, Update stops checking,
        // and only OnOverlapEnter can turn smoke and sound on again.
        if (m_Hamburgers.Count == 0 || m_Emision is not { Enabled: true }) return;
        // Destroyed food can still be listed, so the count alone does not tell whether anything is
        // cooking; one living entry among several keeps the oven running.
        Enable(m_Hamburgers.Exists(Object.IsAlive));
    }

    public void OnOverlapEnter(Collider2D other)
    {
        var food = other.GameObject;
        if (IsCooked(food))
        {
            // A food object may enter more than once, but it is listed once, so the single Remove
            // on exit takes it out completely.
            if (!m_Hamburgers.Contains(food)) m_Hamburgers.Add(food);
            if (food.GetComponent<CanEatFood>() is { } eatable) eatable.m_Eatable = true;
        }
        if (m_Hamburgers.Count > 0) Enable(true);
    }

    public void OnOverlapExit(Collider2D other)
    {
        var food = other.GameObject;
        if (IsCooked(food)) m_Hamburgers.Remove(food);
        if (m_Hamburgers.Count == 0) Enable(false);
    }

    public void Enable(bool value)
    {
        if (m_Particle is not null) m_Particle.Emission.Enabled = value;
        if (m_Audio is not null) m_Audio.Enabled = value;
    }

    private static bool IsCooked(GameObject go) => Array.IndexOf(CookedTags, go.Tag) >= 0;
}
