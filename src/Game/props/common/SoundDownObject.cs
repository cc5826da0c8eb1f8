/// <summary>Plays its own sound as soon as it is pressed.</summary>
public class SoundDownObject : InteractableObject
{
    public AudioSource? m_Source;

    protected override void Start()
    {
        base.Start();
        m_Source = GetComponent<AudioSource>();
    }

    public override void ActionDown(Vector3 mousePosition)
    {
        m_Source?.Play();
        base.ActionDown(mousePosition);
    }
}
