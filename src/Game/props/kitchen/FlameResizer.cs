/// <summary>The oven's fire: a size that logs let go of nearby raise and that dies down again second by second.</summary>
public class FlameResizer : MonoBehaviour, IOverlapEnterHandler, IOverlapExitHandler
{
    public const float Lowest = 0.2f;
    public const float HighestDecayed = 1.3f;
    public const float Highest = 1.4f;
    public const float LogBoost = 0.4f;
    public const float DecayStep = 0.1f;
    public const float HoldSeconds = 3f;
    public const float DecaySeconds = 1f;
    public const float LogDistance = 5f;

    public float m_Timer = 5f;
    /// <summary>
    /// Starts below Lowest; the first change clamps it into range: a log gives 0.5, a decay step
    /// gives 0.2.
    /// </summary>
    public float m_Multiplier = 0.1f;
    /// <summary>
    /// The three lists run in parallel: index i is the same flame in each, so they must be filled
    /// together.
    /// </summary>
    public List<float> m_InitMinValue = new();
    public List<float> m_InitMaxValue = new();
    public List<TweenScale> m_Tweens = new();

    protected override void Start()
    {
        foreach (var child in Transform.Children)
        {
            if (child.GetComponent<TweenScale>() is not { } tween) continue;
            m_Tweens.Add(tween);
            // Only the Y scale is kept, and AppleFlamesSize applies it to all three axes.
            m_InitMinValue.Add(tween.From.Y);
            m_InitMaxValue.Add(tween.To.Y);
        }
        AppleFlamesSize();
    }

    protected override void Update()
    {
        // While the timer runs the size holds; when it is spent, each DecreaseFlames call restarts
        // it for the next step.
        if (m_Timer > 0f) m_Timer -= Time.DeltaTime;
        else DecreaseFlames();
        AppleFlamesSize();
    }

    public void IncreaseFlames()
    {
        // Capped at the top: 1.2 plus 0.4 gives 1.4, not 1.6. The longer hold then delays the next
        // decay.
        m_Multiplier = Math.Clamp(m_Multiplier + LogBoost, Lowest, Highest);
        m_Timer = HoldSeconds;
    }

    public void DecreaseFlames()
    {
        // From 0.5 the fire falls to 0.4, 0.3 and 0.2 a second apart, then stays at Lowest.
        m_Multiplier = Math.Clamp(m_Multiplier - DecayStep, Lowest, HighestDecayed);
        m_Timer = DecaySeconds;
    }

    /// <summary>Moves each flame's range toward its size at start times the fire's size, by at most a frame's time.</summary>
    public void AppleFlamesSize()
    {
        // Limits the change to one scale unit per second, so a new multiplier shows as growth or
        // shrinking rather than a jump.
        var step = Time.DeltaTime;
        for (var i = 0; i < m_Tweens.Count; i++)
        {
            var tween = m_Tweens[i];
            tween.From = Toward(tween.From, Vector3.One * (m_InitMinValue[i] * m_Multiplier), step);
            tween.To = Toward(tween.To, Vector3.One * (m_InitMaxValue[i] * m_Multiplier), step);
        }
    }

    public void OnOverlapEnter(Collider2D other)
    {
        if (other.GameObject.Tag != "Log") return;
        // The overlap only arms the log; the fire grows when the log is released.
        other.GetComponent<InteractableObject>()?.AddEvent(ActionType.Up, GameObject, IncreaseFlames, LogDistance);
    }

    public void OnOverlapExit(Collider2D other)
    {
        if (other.GameObject.Tag != "Log") return;
        // Disarms a log carried away again, so releasing it elsewhere doesn't feed the fire.
        other.GetComponent<InteractableObject>()?.RemoveEvent(ActionType.Up, GameObject);
    }

    private static Vector3 Toward(Vector3 from, Vector3 to, float step)
    {
        var distance = Vector3.Distance(from, to);
        // Returning the target within one step prevents overshoot and also avoids dividing by zero
        // when both points are equal.
        return distance <= step ? to : from + (to - from) / distance * step;
    }
}
