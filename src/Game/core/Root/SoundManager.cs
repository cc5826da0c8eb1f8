using System.Collections;

/// <summary>
/// Plays the game's sounds named by <see cref="SoundType"/> on one shared audio source, makes stoppable sound objects,
/// and keeps the playing instruments in time.
/// </summary>
public class SoundManager : MainComponent
{
    public static readonly int CatalogueSize = Enum.GetValues<SoundType>().Length;

    public List<Transform> m_Instruments = new();
    public AudioSource? m_Source;
    public AudioClip?[] m_Sounds = [];
    public GameObject? m_AudioShot;

    public override void Init()
    {
        m_Source = GetComponent<AudioSource>();
        if (m_Sounds.Length != CatalogueSize)
            Debug.LogError($"SoundManager: the sound catalogue holds {m_Sounds.Length} clips, not one per sound type ({CatalogueSize}).");
    }

    public void PlayOneShot(SoundType type)
    {
        if (Clip(type) is { } clip) PlayOneShot(clip);
    }

    public void PlayOneShot(AudioClip clip) => m_Source?.PlayOneShot(clip);

    /// <summary>Plays the sound after a delay; the wait is lost when the sound manager's object is switched off.</summary>
    public void PlayOneShot(SoundType type, float delay) => StartCoroutine(PlayLater(type, delay));

    public GameObject? CreateAudioShot(SoundType type) => CreateAudioShot(Clip(type));

    /// <summary>A sound object playing the clip under the sound manager, gone when the clip ends; destroy it to stop earlier.</summary>
    public GameObject? CreateAudioShot(AudioClip? clip)
    {
        if (clip is null || m_AudioShot is null) return null;
        var shot = Instantiate(m_AudioShot, Transform);
        shot.SetActive(true);
        if (shot.GetComponent<AudioSource>() is { } source)
        {
            source.Clip = clip;
            source.Play();
        }
        Destroy(shot, clip.Length);
        return shot;
    }

    public void AddInstrument(Transform t) => m_Instruments.Add(t);

    public void RemoveInstrument(Transform t) => m_Instruments.Remove(t);

    public bool HasInstrument(Transform t) => m_Instruments.Contains(t);

    /// <summary>The play position, in seconds, of the first registered instrument; 0 when none is registered.</summary>
    public float GetInstrumentDelta()
    {
        if (m_Instruments.Count == 0) return 0f;
        var first = m_Instruments[0];
        return Object.IsAlive(first) && first.GetComponent<AudioSource>() is { } source ? source.Time : 0f;
    }

    /// <summary>The clip of a sound type; none for an empty slot or, with a logged error, a type outside the catalogue.</summary>
    private AudioClip? Clip(SoundType type)
    {
        var index = (int)type;
        if (index >= 0 && index < m_Sounds.Length) return m_Sounds[index];
        Debug.LogError($"SoundManager: no clip for sound {type}, the catalogue holds {m_Sounds.Length}.");
        return null;
    }

    private IEnumerator PlayLater(SoundType type, float delay)
    {
        yield return new WaitForSeconds(delay);
        PlayOneShot(type);
    }
}
