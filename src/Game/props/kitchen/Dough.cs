/// <summary>A ball of dough that a rolling pin, moved over it long enough, flattens into a pizza base.</summary>
public class Dough : MonoBehaviour, IOverlapEnterHandler, IOverlapExitHandler
{
    public const float RollSeconds = 1.3f;

    /// <summary>How far the pin has to move between two frames for the frame to count as rolling.</summary>
    public const float RollStep = 0.05f;

    public int m_ProductCount;
    public bool m_Rolled;
    public RollingPin? m_Pin;
    public Vector3 m_LastPosition;
    public float m_Timer;

    /// <summary>
    /// False without an ObjectInstanceCreator or before it has made its duplicate, so dough not yet
    /// taken ignores the pin.
    /// </summary>
    private bool Taken => GetComponent<ObjectInstanceCreator>() is { m_Dublicated: true };

    public void OnOverlapEnter(Collider2D other)
    {
        if (m_Rolled || !Taken) return;
        m_Pin = other.GetComponent<RollingPin>();
        if (m_Pin is null) return;
        m_Pin.EnableFlour(true);
        m_Pin.m_InRollTrigger = true;
    }

    public void OnOverlapExit(Collider2D other)
    {
        // Once rolled there is nothing to undo here, because Roll has already switched the flour
        // off.
        if (m_Rolled) return;
        if (Object.IsAlive(m_Pin))
        {
            m_Pin.EnableFlour(false);
            m_Pin.m_InRollTrigger = false;
        }
        m_Pin = null;
    }

    protected override void Update()
    {
        if (m_Rolled || !Object.IsAlive(m_Pin) || !Taken) return;
        var pin = m_Pin.Transform.Position;
        // The distance runs from the last counted position, not from the last frame, so slow moves
        // add up: at 0.02 a frame the third frame reaches 0.06 and counts, the two before it add
        // no time.
        if (Vector3.DistanceSquared(pin, m_LastPosition) < 1e-10f || Vector3.Distance(pin, m_LastPosition) < RollStep) return;
        m_LastPosition = pin;
        // Only counted frames add time, and leaving the dough doesn't reset it, so several short
        // passes can finish the job; at 60 frames a second it takes about 78 counted frames.
        m_Timer += Time.DeltaTime;
        if (m_Timer > RollSeconds) Roll();
    }

    private void Roll()
    {
        if (GetComponent<TweenSpriteColor>() is { } tint) tint.Enabled = true;
        if (GetComponent<SpriteRenderer>() is { } ball) ball.Enabled = false;
        Transform.Find("Pizza")?.GameObject.SetActive(true);
        // From here overlap and update calls return at once, so the change happens a single time.
        m_Rolled = true;
        Transform.LocalScale = Vector3.One;
        m_Pin?.EnableFlour(false);
        Transform.Find("Particle_Puff")?.GameObject.SetActive(true);
        App.Instance?.m_Sounds?.PlayOneShot(SoundType.Bling);
    }
}
