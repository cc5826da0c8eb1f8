/// <summary>
/// The logos of the logo machine, one selected at a time, sliding through the machine's window while the strip of
/// shirts scrolls behind them. On a garment it is the logo holder, whose index is the printed logo (-1: none).
/// </summary>
public class ClothesMashineLogos : MonoBehaviour
{
    public const string ShirtsName = "Shirts";

    /// <summary>How far a logo slides out of or into the window, per step.</summary>
    public const float SlideDistance = 0.85f;

    public const float SlideSeconds = 0.14f;
    public const float ScrollSeconds = 0.28f;

    public int m_Index;
    public List<GameObject> m_Logos = new();
    public Transform? m_Shirts;

    protected override void Start()
    {
        m_Logos.Clear();
        for (var i = 0; i < Transform.ChildCount; i++) m_Logos.Add(Transform.GetChild(i).GameObject);
        m_Shirts = Transform.Parent?.Find(ShirtsName);
    }

    public int GetIndex() => m_Index;

    /// <summary>Moves the selection by a step, wrapping both ways: the old logo slides out, the shirts scroll, the new one slides in.</summary>
    public void SwitchLogo(int step)
    {
        var count = m_Logos.Count;
        if (count == 0) return;
        var centre = Transform.Position;
        if (Logo(m_Index) is { } outgoing)
        {
            var slide = TweenPosition.Begin(outgoing, SlideSeconds, outgoing.Transform.Position + new Vector3(step * SlideDistance, 0f, 0f));
            slide.From = centre;
            slide.Delay = 0f;
            slide.Ease = TweenEase.Linear;
            slide.OnFinished = () => outgoing.SetActive(false);
        }
        m_Index = ((m_Index + step) % count + count) % count;
        if (Object.IsAlive(m_Shirts)) TweenUVOffset.Begin(m_Shirts!.GameObject, ScrollSeconds, step > 0 ? -1f : 1f, 0f);
        if (Logo(m_Index) is not { } incoming) return;
        incoming.SetActive(true);
        var from = centre - new Vector3(step * SlideDistance, 0f, 0f);
        incoming.Transform.Position = from;
        var arrive = TweenPosition.Begin(incoming, SlideSeconds, centre);
        arrive.From = from;
        arrive.Delay = SlideSeconds;
        arrive.Ease = TweenEase.Linear;
    }

    private GameObject? Logo(int index) => index >= 0 && index < m_Logos.Count && Object.IsAlive(m_Logos[index]) ? m_Logos[index] : null;
}
