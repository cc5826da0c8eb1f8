/// <summary>An arrow button of the logo machine: pressed in while held; on release its sound and a logo step.</summary>
public class ClothesMashineButtonSwitch : InteractableObject
{
    public const string LogosName = "Logos";

    public SoundType m_Sound;
    public Vector3 m_OffPosition;
    public Vector3 m_OnPosition;
    /// <summary>
    /// The sign gives the direction, and SwitchLogo wraps the result: with 5 logos, a step of -1
    /// from index 0 selects index 4.
    /// </summary>
    public int m_Step = 1;
    public ClothesMashineLogos? m_Logos;

    protected override void Start()
    {
        base.Start();
        // The resting place is taken from the scene before any press, so ActionUp can restore it;
        // both positions are relative to the parent.
        m_OffPosition = Transform.LocalPosition;
        m_Logos = Transform.Parent?.Find(LogosName)?.GetComponent<ClothesMashineLogos>();
    }

    public override void ActionDown(Vector3 mousePosition)
    {
        base.ActionDown(mousePosition);
        Transform.LocalPosition = m_OnPosition;
    }

    public override void ActionUp(Vector3 mousePosition)
    {
        base.ActionUp(mousePosition);
        App.Instance?.m_Sounds?.PlayOneShot(m_Sound);
        SwitchIcon();
        Transform.LocalPosition = m_OffPosition;
    }

    public void SwitchIcon() => m_Logos?.SwitchLogo(m_Step);
}
