/// <summary>
/// A car whose back doors swing open and shut: pressing the doors toggles them at once, tapping the car does too. The
/// boot's collider is there exactly while they are open.
/// </summary>
public class CarBackdoors : InteractableObject
{
    public const string BackDoorsName = "BackDoors";
    public const string ColliderName = "Collider";
    public const float DoorsTouchDistance = 1f;

    /// <summary>The doors' turn when shut: 179 degrees about x, so that they always swing the same way.</summary>
    public static readonly Vector3 ClosedRotation = new(-179f, 0f, 0f);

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
        var doors = Transform.Find(BackDoorsName);
        m_OpenTween = doors?.GetComponent<TweenRotation>();
        m_Collider = Transform.Find(ColliderName)?.GetComponent<Collider2D>();
        if (m_Collider is not null) m_Collider.Enabled = m_IsOpened;
        doors?.GetComponent<InteractableObject>()?.AddEvent(ActionType.Down, GameObject, () =>
        {
            Flip();
            PlayDoorSound();
        }, DoorsTouchDistance);
    }

    public override void ActionClick(Vector3 mousePosition)
    {
        Flip();
        base.ActionClick(mousePosition);
        PlayDoorSound();
    }

    /// <summary>Swings the doors open (true) or shut from the start of the turn.</summary>
    public void ToggleDoors(bool open)
    {
        if (m_OpenTween is null) return;
        (m_OpenTween.From, m_OpenTween.To) = open ? (ClosedRotation, Vector3.Zero) : (Vector3.Zero, ClosedRotation);
        m_OpenTween.ResetToBeginning();
        m_OpenTween.Enabled = true;
    }

    private void Flip()
    {
        m_IsOpened = !m_IsOpened;
        ToggleDoors(m_IsOpened);
        if (m_Collider is not null) m_Collider.Enabled = m_IsOpened;
    }

    private void PlayDoorSound()
    {
        if (m_Source is null) return;
        m_Source.Clip = m_IsOpened ? m_OpenSound : m_CloseSound;
        m_Source.Play();
    }
}
