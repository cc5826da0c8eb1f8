/// <summary>Cars that drive across the title screen's background now and then.</summary>
public sealed class BackgroundCars : MonoBehaviour
{
    public Transform? m_Destination;
    public List<TweenPosition> m_Cars = new();
    public List<Vector3> m_StartPositions = new();

    public void RandomCarDrive()
    {
    }
}

/// <summary>Switches the intro music on or off, remembered in the stored preferences.</summary>
public sealed class MusicEnable : MonoBehaviour
{
    public static MusicEnable? m_Instance;

    public AudioSource? m_MusicIntro;

    public bool IsMusicEnabled() => true;

    public void EnableMusic(bool value)
    {
    }
}
