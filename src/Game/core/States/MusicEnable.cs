/// <summary>Switches the intro music on or off, remembered in the stored preferences.</summary>
public sealed class MusicEnable : MonoBehaviour
{
    public const string MusicKey = "MusicEnabled";

    public static MusicEnable? m_Instance;

    public AudioSource? m_MusicIntro;

    protected override void Start()
    {
        m_Instance = this;
        EnableMusic(IsMusicEnabled());
    }

    public bool IsMusicEnabled() => PlayerPrefs.GetInt(MusicKey, 1) == 1;

    public void EnableMusic(bool value)
    {
        PlayerPrefs.SetInt(MusicKey, value ? 1 : 0);
        if (Object.IsAlive(m_MusicIntro)) m_MusicIntro.Enabled = value;
    }
}
