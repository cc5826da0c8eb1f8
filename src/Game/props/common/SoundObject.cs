/// <summary>Plays its own sound at each tap.</summary>
public class SoundObject : InteractableObject
{
    public AudioSource? m_Source;

    protected override void Start()
    {
        base.Start();
        // Null when the object has no AudioSource, in which case a tap runs just the base click
        // without a sound.
        m_Source = GetComponent<AudioSource>();
    }

    public override void ActionClick(Vector3 mousePosition)
    {
        base.ActionClick(mousePosition);
        m_Source?.Play();
    }
}
