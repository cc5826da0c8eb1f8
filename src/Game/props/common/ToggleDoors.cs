/// <summary>Doors that turn open or shut at each press; a press also runs the registered click actions.</summary>
public class ToggleDoors : InteractableObject
{
    public Vector3 m_OpenRotation;
    public bool m_IsOpened = true;
    public TweenRotation? m_Tween;

    protected override void Start()
    {
        base.Start();
        m_Tween = GetComponent<TweenRotation>();
    }

    /// <summary>Turns the doors without the base press: they are never marked pressed, so no click follows on release.</summary>
    public override void ActionDown(Vector3 mousePosition)
    {
        m_IsOpened = !m_IsOpened;
        Turn(m_IsOpened);
        base.ActionClick(mousePosition);
    }

    private void Turn(bool opened)
    {
        if (m_Tween is { } tween)
        {
            (tween.From, tween.To) = opened ? (m_OpenRotation, Vector3.Zero) : (Vector3.Zero, m_OpenRotation);
            tween.Restart();
        }
        App.Instance?.m_Sounds?.PlayOneShot(opened ? SoundType.Doors1 : SoundType.Doors2);
    }
}
