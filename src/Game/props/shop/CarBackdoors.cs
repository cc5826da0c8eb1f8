/// <summary>A car whose back doors swing open and shut: pressing the doors or tapping the car toggles them.</summary>
public class CarBackdoors : InteractableObject
{
    /// <summary>The closed doors' turn; short of a half turn, so that the tween never reads it back the other way.</summary>
    public const float ClosedAngle = -179f;

    public AudioClip? m_OpenSound;
    public AudioClip? m_CloseSound;
    public AudioSource? m_Source;
    public TweenRotation? m_OpenTween;
    public Collider2D? m_Collider;
    public bool m_IsOpened;

    protected override void Start()
    {
        base.Start();
        m_Source = GetComponent<AudioSource>();
        var doors = Transform.Find("BackDoors");
        m_OpenTween = doors?.GetComponent<TweenRotation>();
        m_Collider = Transform.Find("Collider")?.GetComponent<Collider2D>();
        doors?.GetComponent<InteractableObject>()?.AddEvent(ActionType.Down, GameObject, () =>
        {
            Flip();
            PlaySound();
        }, 1f);
    }

    public override void ActionClick(Vector3 mousePosition)
    {
        Flip();
        base.ActionClick(mousePosition);
        PlaySound();
    }

    public void ToggleDoors(bool open)
    {
        if (m_OpenTween is not { } tween) return;
        var closed = new Vector3(ClosedAngle, 0f, 0f);
        tween.From = open ? closed : Vector3.Zero;
        tween.To = open ? Vector3.Zero : closed;
        tween.ResetToBeginning();
        tween.Enabled = true;
    }

    private void Flip()
    {
        m_IsOpened = !m_IsOpened;
        ToggleDoors(m_IsOpened);
        if (m_Collider is not null) m_Collider.Enabled = m_IsOpened;
    }

    private void PlaySound()
    {
        if (m_Source is not { } source) return;
        source.Clip = m_IsOpened ? m_OpenSound : m_CloseSound;
        source.Play();
    }
}
