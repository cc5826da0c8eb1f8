/// <summary>Clips played in turn, starting again from the first after the last.</summary>
[Serializable]
public sealed class SoundList
{
    public List<AudioClip> m_Sounds = new();
    public int index;

    public AudioClip? GetSound()
    {
        if (m_Sounds.Count == 0) return null;
        if (index >= m_Sounds.Count)
        {
            index = 1;
            return m_Sounds[0];
        }
        return m_Sounds[index++];
    }
}
