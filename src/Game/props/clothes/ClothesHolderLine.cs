/// <summary>
/// A clothes rail: its hangers slide between its two ends, push their neighbours along so that they never come closer
/// than <see cref="Spacing"/>, and its looping sound follows the speed of the slide.
/// </summary>
public class ClothesHolderLine : MonoBehaviour
{
    /// <summary>The least distance between neighbouring hangers, as a share of the rail.</summary>
    public const float Spacing = 0.05f;

    /// <summary>How many hangers fit a rail with their ranges apart.</summary>
    public const int MaxHolders = 20;

    /// <summary>How fast the sound's volume follows the slide, per second.</summary>
    public const float VolumeRate = 7f;

    public ClothesSnapperHolder? m_CurrentlyDragging;
    public Transform? m_HolderStart;
    public Transform? m_HolderEnd;
    public List<ClothesSnapperHolder> m_Holders = new();
    public AudioSource? m_Audio;

    protected override void Start()
    {
        if (m_Holders.Count > MaxHolders)
            Debug.LogWarning($"{GameObject.Name}: {m_Holders.Count} hangers on one rail, more than {MaxHolders} fit; they keep {GapFor(m_Holders.Count):0.###} apart");
        for (var i = 0; i < m_Holders.Count; i++)
        {
            var holder = m_Holders[i];
            holder.m_Parent = this;
            SetPointFactor(StartPoint, EndPoint, holder.Transform, GetPointFactor(StartPoint, EndPoint, holder.Transform.Position), i);
        }
        m_Audio = GetComponent<AudioSource>();
    }

    /// <summary>The rail's end at factor 0.</summary>
    public Vector3 StartPoint => m_HolderStart?.Position ?? Transform.Position;

    /// <summary>The rail's end at factor 1.</summary>
    public Vector3 EndPoint => m_HolderEnd?.Position ?? Transform.Position;

    /// <summary>Where a point lies along the rail from A to B, projected in x and y: 0 at A, 1 at B.</summary>
    public static float GetPointFactor(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = new Vector2(b.X - a.X, b.Y - a.Y);
        var length = ab.LengthSquared();
        if (length <= 0f) return 0f;
        return Math.Clamp(Vector2.Dot(ab, new Vector2(p.X - a.X, p.Y - a.Y)) / length, 0f, 1f);
    }

    /// <summary>The distance kept between n hangers: <see cref="Spacing"/>, narrowed when more than <see cref="MaxHolders"/> would not fit.</summary>
    public static float GapFor(int n) => n > MaxHolders ? 1f / n : Spacing;

    /// <summary>The lowest factor hanger i of n may take.</summary>
    public static float LowerBound(int i, int n) => (n - i) * GapFor(n);

    /// <summary>The highest factor hanger i of n may take.</summary>
    public static float UpperBound(int i, int n) => 1f - i * GapFor(n);

    /// <summary>Places P on the rail at a factor kept inside the range of hanger i.</summary>
    public void SetPointFactor(Vector3 a, Vector3 b, Transform p, float factor, int i)
    {
        var n = m_Holders.Count;
        factor = Math.Clamp(factor, 0f, 1f);
        var lower = LowerBound(i, n);
        var upper = UpperBound(i, n);
        if (factor < lower) factor = lower;
        else if (factor > upper) factor = upper;
        p.Position = a + (b - a) * factor;
    }

    /// <summary>Pushes the neighbours of the hanger being slid so that each keeps its distance, along the whole chain.</summary>
    public void CalcOtherClothes()
    {
        if (m_CurrentlyDragging is not { } dragged) return;
        var a = StartPoint;
        var b = EndPoint;
        var k = Math.Max(0, m_Holders.IndexOf(dragged));
        var gap = GapFor(m_Holders.Count);
        SetPointFactor(a, b, dragged.Transform, Factor(k), k);
        for (var j = k; j >= 1; j--)
        {
            var f = Factor(j) + gap;
            if (f >= Factor(j - 1)) SetPointFactor(a, b, m_Holders[j - 1].Transform, f, j - 1);
        }
        for (var j = k; j <= m_Holders.Count - 2; j++)
        {
            var f = Factor(j) - gap;
            if (f <= Factor(j + 1)) SetPointFactor(a, b, m_Holders[j + 1].Transform, f, j + 1);
        }
    }

    /// <summary>Moves the sound's volume toward the slide of this frame, by at most <see cref="VolumeRate"/> a second.</summary>
    public void SoundVolume(float deltaMagnitude)
    {
        if (m_Audio is null) return;
        var step = VolumeRate * Time.DeltaTime;
        var volume = m_Audio.Volume;
        m_Audio.Volume = Math.Abs(deltaMagnitude - volume) < step ? deltaMagnitude : volume + Math.Sign(deltaMagnitude - volume) * step;
    }

    private float Factor(int i) => GetPointFactor(StartPoint, EndPoint, m_Holders[i].Transform.Position);
}
