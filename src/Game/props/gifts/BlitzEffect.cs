/// <summary>A white flash over the picture: its child "White" fades by its colour tween each time it is played.</summary>
public class BlitzEffect : MonoBehaviour
{
    public const string WhiteName = "White";

    /// <summary>The flash that started last.</summary>
    public static BlitzEffect? m_Instance;

    public TweenTextColor? m_Tween;

    protected override void Start()
    {
        m_Tween = Transform.Find(WhiteName)?.GetComponent<TweenTextColor>();
        m_Instance = this;
    }

    protected override void OnDestroy()
    {
        if (m_Instance == this) m_Instance = null;
    }

    /// <summary>Plays the flash.</summary>
    public void Blitz()
    {
        if (m_Tween is null) return;
        m_Tween.GameObject.SetActive(true);
        m_Tween.ResetToBeginning();
        m_Tween.Enabled = true;
    }
}
