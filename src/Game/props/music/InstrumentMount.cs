/// <summary>A hand-held instrument that plays its music loop, in time with the others, while a character holds it.</summary>
public class InstrumentMount : MountToOtherHand
{
    public AudioSource? m_Source;
    public AudioClip? m_ClickSound;
    public AudioClip? m_MusicSound;

    protected override void Start()
    {
        base.Start();
        m_Source = GetComponent<AudioSource>();
    }

    /// <summary>Shown again while held, it plays on.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (m_IsMounted && m_Source is not null) m_Source.Play();
    }

    public override void ApplyMountVisual(CharacterTrigger ct)
    {
        base.ApplyMountVisual(ct);
        InstrumentLoop.Start(Transform, m_Source, m_MusicSound);
    }

    public override void ResetVisual(CharacterTrigger? ct)
    {
        base.ResetVisual(ct);
        if (m_Source is { IsPlaying: true } source)
        {
            source.Loop = false;
            source.Stop();
            Debug.Log("Stop");
        }
        App.Instance?.m_Sounds?.RemoveInstrument(Transform);
    }

    /// <summary>Its own sample in place of the pick sound, and none while it plays.</summary>
    public override void PickSound()
    {
        if (m_Source is null || m_Source.IsPlaying || m_ClickSound is null) return;
        App.Instance?.m_Sounds?.PlayOneShot(m_ClickSound);
    }

    public override void ActionClick(Vector3 mousePosition)
    {
        if (m_Source is { IsPlaying: true }) return;
        base.ActionClick(mousePosition);
    }
}
