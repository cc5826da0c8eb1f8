/// <summary>
/// Wanders for ever between local positions, each move to another one drawn at random, a hundredth of a second for
/// each unit of height it climbs or drops; a frame passes between moves.
/// </summary>
public class RandomLocalTween : MonoBehaviour
{
    /// <summary>Units of height a move covers in a second.</summary>
    public const float HeightPerSecond = 100f;

    public List<Vector3> m_Positions = new();
    public int m_LastIndex;
    public TweenLocalPosition? m_Tween;

    private Action? _onFinished;

    /// <summary>The frame in which the last move ended, while the next waits for a later frame; -1 while none waits.</summary>
    private long _endedInFrame = -1;

    protected override void Start()
    {
        m_Tween = GetComponent<TweenLocalPosition>();
        if (m_Positions.Count < 2)
        {
            Debug.LogWarning($"RandomLocalTween on '{Name}' needs two positions or more to wander between; it stays where it is.", this);
            return;
        }
        StartMoving();
    }

    // A move of no length ends on the frame it starts; starting the next one a frame later keeps such moves from
    // following each other at once.
    protected override void Update()
    {
        if (_endedInFrame < 0 || Time.FrameCount <= _endedInFrame) return;
        _endedInFrame = -1;
        StartMoving();
    }

    public void StartMoving()
    {
        if (m_Tween is not { } tween) return;
        var position = GetPosition();
        tween.From = Transform.LocalPosition;
        tween.To = position;
        tween.Duration = GetDuration(position);
        tween.OnFinished = _onFinished ??= () => _endedInFrame = Time.FrameCount;
        tween.Restart();
    }

    /// <summary>An index other than the last one, drawn until it differs; its position.</summary>
    public Vector3 GetPosition()
    {
        var index = m_LastIndex;
        while (index == m_LastIndex) index = SharedRandom.Range(0, m_Positions.Count);
        m_LastIndex = index;
        return m_Positions[index];
    }

    /// <summary>Only the height counts: a move straight across takes no time.</summary>
    public float GetDuration(Vector3 pos) => MathF.Abs(pos.Y - Transform.LocalPosition.Y) / HeightPerSecond;

    /// <summary>The move under way is the last.</summary>
    public void StopAnimation()
    {
        _endedInFrame = -1;
        if (m_Tween is not null) m_Tween.OnFinished = null;
    }
}
