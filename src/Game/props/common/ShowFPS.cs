/// <summary>A red label in the top-left corner with the smoothed frame time and the frame rate.</summary>
public class ShowFPS : MonoBehaviour, IImmediateGuiHandler
{
    public const float Smoothing = 0.1f;

    private static readonly GUIStyle Style = new() { TextColor = new Color(1f, 0f, 0f), FontSize = 16 };

    public float m_DeltaTime;
    public float m_MiliSec;
    public float m_FPS;

    private string _label = "";
    private float _shownMiliSec = float.NaN;

    protected override void OnEnable() => GUI.Register(this);

    protected override void OnDisable() => GUI.Unregister(this);

    protected override void Update()
    {
        // While time stands still there is no frame time to measure: the last figure stays.
        if (Time.TimeScale <= 0f) return;
        m_DeltaTime += (Time.DeltaTime / Time.TimeScale - m_DeltaTime) * Smoothing;
        m_MiliSec = m_DeltaTime * 1000f;
        m_FPS = 1f / m_DeltaTime;
    }

    public string Label
    {
        get
        {
            // Formatted again only when the figure changed, so a steady frame builds no string.
            if (m_MiliSec != _shownMiliSec)
            {
                _shownMiliSec = m_MiliSec;
                _label = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", m_MiliSec, m_FPS);
            }
            return _label;
        }
    }

    public void OnGUI() => GUI.Label(new Rect(0f, 0f, 100f, 30f), Label, Style);
}
