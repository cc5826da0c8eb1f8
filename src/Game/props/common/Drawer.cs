/// <summary>
/// A drawer that slides open or shut at each tap. Its child "HoldParent", where things are put in, shows as soon as
/// it opens and hides once it has slid shut.
/// </summary>
public class Drawer : InteractableObject
{
    public const string HoldParentName = "HoldParent";

    public AudioClip? m_OpenSound;
    public AudioClip? m_CloseSound;
    public Vector3 m_OpenPosition;
    public bool m_IsOpened;
    public Vector3 m_StartPosition;
    public TweenLocalPosition? m_Tween;
    public AudioSource? m_Source;

    protected override void Start()
    {
        base.Start();
        m_StartPosition = Transform.LocalPosition;
        m_Tween = GetComponent<TweenLocalPosition>();
        m_Source = GetComponent<AudioSource>();
    }

    public override void ActionClick(Vector3 mousePosition)
    {
        m_IsOpened = !m_IsOpened;
        ToggleDrawer(m_IsOpened);
        base.ActionClick(mousePosition);
        if (m_Source is null) return;
        m_Source.Clip = m_IsOpened ? m_OpenSound : m_CloseSound;
        m_Source.Play();
    }

    public void ToggleDrawer(bool open)
    {
        if (m_Tween is not { } tween) return;
        var holdParent = Transform.Find(HoldParentName)?.GameObject;
        if (open)
        {
            (tween.From, tween.To) = (m_StartPosition, m_OpenPosition);
            // Opened again while sliding shut: the place stays shown.
            tween.OnFinished = null;
            holdParent?.SetActive(true);
        }
        else
        {
            (tween.From, tween.To) = (m_OpenPosition, m_StartPosition);
            tween.OnFinished = () =>
            {
                holdParent?.SetActive(false);
                tween.OnFinished = null;
            };
        }
        tween.Restart();
    }
}
