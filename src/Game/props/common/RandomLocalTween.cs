using System.Collections;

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

    private Action? _moveOnNextFrame;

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

    public void StartMoving()
    {
        if (m_Tween is not { } tween) return;
        var position = GetPosition();
        tween.From = Transform.LocalPosition;
        tween.To = position;
        tween.Duration = GetDuration(position);
        tween.OnFinished = _moveOnNextFrame ??= () => StartCoroutine(MoveOnNextFrame());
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
        StopAllCoroutines();
        if (m_Tween is not null) m_Tween.OnFinished = null;
    }

    // A move of no length ends on the frame it starts; waiting a frame keeps such moves from following each other at once.
    private IEnumerator MoveOnNextFrame()
    {
        yield return null;
        StartMoving();
    }
}
