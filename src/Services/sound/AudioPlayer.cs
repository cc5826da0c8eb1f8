/*
 * Chooses a sound from a list and turns the configured ranges into concrete parameters for one
 * play. Play picks the name and CreateAudioElement draws the values, optionally cuts earlier
 * sounds, and asks SoundManager to start the new one. The returned handle is kept so that Pause
 * and the next cut can reach the sound. The parameter list is shared scratch space, refilled on
 * every play.
 */
using ShopTower.Engine;
using EngineObject = ShopTower.Engine.Object;

namespace Kelpa.Services.Sound;

public enum AudioPlayerOrder
{
    Random = 0,
    Sequential = 1,
}

[Serializable]
public struct VolumeSub
{
    public float m_MinVolume;
    public float m_MaxVolume;

    /// <summary>
    /// Runs for new VolumeSub() but not for default(VolumeSub) or array elements, whose bounds are
    /// both 0.
    /// </summary>
    public VolumeSub() => m_MinVolume = m_MaxVolume = 1f;
}

[Serializable]
public struct PitchSub
{
    public float m_MinPitch;
    public float m_MaxPitch;

    public PitchSub() => m_MinPitch = m_MaxPitch = 1f;
}

[Serializable]
public struct DistanceSub
{
    public float m_Distance;

    public DistanceSub() => m_Distance = 12f;
}

/// <summary>
/// Plays one of several sounds, at random or in turn, each time with a volume, pitch and delay drawn from its ranges.
/// </summary>
[Serializable]
public class AudioPlayer
{
    public List<SoundType> m_Audios = new();
    public AudioPlayerOrder m_Order = AudioPlayerOrder.Random;
    public VolumeSub m_Volume = new();
    public PitchSub m_Pitch = new();
    public DistanceSub m_Distance = new();
    public float m_DelayMin;
    public float m_DelayMax;
    public bool m_Loop;
    public bool m_Gui;
    public bool m_Music;
    public float m_StartPauseStopTime = AudioController.DefaultPauseTime;
    public bool m_CutPrevAudio;

    private int m_LastIndex = -1;
    /// <summary>
    /// The index the next sequential play will use; random plays leave it alone.
    /// </summary>
    private int m_Index;
    private AudioElement? m_AudioElement;
    private readonly List<Audio_Parameter> m_AudioParameters = new();

    public AudioPlayer()
    {
    }

    public AudioPlayer(SoundType sound) => m_Audios.Add(sound);

    /// <summary>
    /// The name is built from the enumeration's full type name, so NullSounds.Null becomes
    /// "Kelpa.Services.Sound.NullSounds_Null".
    /// </summary>
    public AudioPlayer(Enum sound) => m_Audios.Add(new SoundType(sound));

    /// <summary>Plays the next sound of the list under the destination; null for an empty list.</summary>
    public virtual AudioElement? Play(Transform? destination)
    {
        if (m_Audios is not { Count: > 0 }) return null;
        SoundType sound;
        if (m_Order == AudioPlayerOrder.Sequential)
        {
            sound = m_Audios[m_Index];
            m_LastIndex = m_Index;
            // Wraps at the end of the list: three sounds play as 0, 1, 2, 0.
            m_Index = (m_Index + 1) % m_Audios.Count;
        }
        else
        {
            // The draw ignores the previous index, so the same sound can come twice in a row.
            m_LastIndex = SharedRandom.Range(0, m_Audios.Count);
            sound = m_Audios[m_LastIndex];
        }
        return CreateAudioElement(sound.GetValue(), destination);
    }

    public virtual AudioElement? CreateAudioElement(string type, Transform? destination)
    {
        m_AudioParameters.Clear();
        m_AudioParameters.Add(new Audio_Volume(SharedRandom.Range(m_Volume.m_MinVolume, m_Volume.m_MaxVolume), AudioVolumeType.Clip));
        m_AudioParameters.Add(new Audio_Pitch(SharedRandom.Range(m_Pitch.m_MinPitch, m_Pitch.m_MaxPitch)));
        m_AudioParameters.Add(new Audio_DistancePrm(m_Distance.m_Distance));
        if (m_Loop) m_AudioParameters.Add(new Audio_Loop());
        if (m_Gui) m_AudioParameters.Add(new Audio_Gui());
        m_AudioParameters.Add(new Audio_Delay(SharedRandom.Range(m_DelayMin, m_DelayMax)));
        // The stop and pause time is sent for looping sounds only; for others m_StartPauseStopTime
        // has no effect.
        if (m_Loop) m_AudioParameters.Add(new Audio_PauseStopTime(m_StartPauseStopTime));
        if (m_Music) m_AudioParameters.Add(new Audio_Music());
        // Must come before the creation below, because the new sound is placed under the same
        // destination and would be stopped with the old ones.
        if (m_CutPrevAudio) CutPrevious(destination);
        // Without a manager the previous handle stays in m_AudioElement, so Pause still reaches
        // the earlier sound.
        if (SoundManager.Instance is not { } sounds) return null;
        // ToArray gives each sound its own array, so clearing the list for the next play does not
        // empty one handed out before.
        m_AudioElement = sounds.CreateAudioElement(type, destination, m_AudioParameters.ToArray());
        return m_AudioElement;
    }

    /// <summary>Pauses or resumes the last sound played.</summary>
    public void Pause(bool pause) => m_AudioElement?.Controller?.Pause(pause);

    public int GetCount() => m_Audios?.Count ?? 0;

    /// <summary>The index of the sound played last; -1 before the first.</summary>
    public int GetIndex() => m_LastIndex;

    public DistanceSub GetDistanceSub() => m_Distance;

    private void CutPrevious(Transform? destination)
    {
        // This player's last sound is stopped wherever it was placed; the loop below then stops
        // sounds on the destination's direct children, including those other players started.
        m_AudioElement?.Controller?.Stop();
        if (!EngineObject.IsAlive(destination)) return;
        // Loops over a copy, so a child that leaves the destination while being stopped does not
        // disturb the iteration.
        foreach (var child in destination.Children.ToList())
            child.GetComponent<AudioController>()?.Stop();
    }
}
