using ShopTower.Engine;
using EngineObject = ShopTower.Engine.Object;

namespace Kelpa.Services.Sound;

/// <summary>
/// One playing sound: waits out its delay, loads and starts its clip, mixes its level from gliding factors (clip,
/// master, distance) times the pause/stop level, fades on pause and stop, and destroys its object when the clip has
/// finished or a stop has faded out.
/// </summary>
public sealed class AudioController : MonoBehaviour
{
    public const float DefaultPauseTime = 0.3f;
    private const int MoverUnits = 100000;
    private static readonly AudioVolumeType[] m_EnumValues = Enum.GetValues<AudioVolumeType>();

    private AudioElement? m_Parent;
    private string m_AudioName = "";
    private AudioSource? m_Source;
    private AudioClip? m_Clip;
    private float m_Delay;
    private bool m_Stoping;
    private bool m_Pausing;
    private readonly Dictionary<AudioVolumeType, float> m_Volume = new();
    private readonly Dictionary<AudioVolumeType, AudioIntervalMover> m_VolumeMovers = new();
    private readonly AudioIntervalMover m_PauseStopVolumeMover = new(MoverUnits, DefaultPauseTime, clamp: true);
    private float m_DistancePrm = 12f;
    private AudioControllerDistanceMethod? m_DistanceMethod = AudioDistanceMethods.Distance_OnDistance_AudioMethod;
    private bool m_NoDistance;
    private bool m_Music;
    private bool _destroyed;

    public string AudioName => m_AudioName;

    public bool IsMusic => m_Music;

    public AudioSource? Source => m_Source;

    protected override void Awake() => WakeSetup();

    /// <summary>Every volume factor at full level with its own mover; running it again leaves the same state.</summary>
    internal void WakeSetup()
    {
        foreach (var type in m_EnumValues)
        {
            var mover = new AudioIntervalMover(MoverUnits, DefaultPauseTime, clamp: true);
            mover.SetInitial(1f);
            m_VolumeMovers[type] = mover;
            m_Volume[type] = 1f;
        }
    }

    public void Construct()
    {
        m_Source = GetComponent<AudioSource>();
        m_Clip = null;
    }

    public void SetParent(AudioElement parent) => m_Parent = parent;

    public void SetAudioName(string name) => m_AudioName = name;

    /// <summary>Loads (and so starts) the clip ahead of the first frame, unless loaded, stopping or pausing.</summary>
    public void Precache()
    {
        if (m_Clip is null && !m_Stoping && !m_Pausing) LoadClip();
    }

    public bool IsClipLoaded() => m_Clip is not null;

    public float GetLength() => m_Clip?.Length ?? 0f;

    public bool IsLoop() => m_Source?.Loop ?? false;

    /// <summary>The level of one factor, clamped to 0..1, reached by a glide over that factor's time.</summary>
    public void SetVolume(float m, AudioVolumeType type)
    {
        var level = Math.Clamp(m, 0f, 1f);
        m_Volume[type] = level;
        m_VolumeMovers[type].Set(level);
        PassVolume();
    }

    public void SetVolumeInterpolationTime(float time, AudioVolumeType type) => m_VolumeMovers[type].SetTime(time);

    public void SetStopPauseInterpolationTime(float time) => m_PauseStopVolumeMover.SetTime(time);

    public void SetPitch(float m)
    {
        if (m_Source is not null) m_Source.Pitch = Math.Max(0f, m);
    }

    public void SetLoop(bool loop)
    {
        if (m_Source is not null) m_Source.Loop = loop;
    }

    public void SetDelay(float delay) => m_Delay = delay;

    public void SetMusic(bool music) => m_Music = music;

    public void SetGui(bool gui) => m_NoDistance = gui;

    public void SetDistancePrm(float distance)
    {
        m_DistancePrm = distance;
        m_VolumeMovers[AudioVolumeType.Distance].SetInitial(CalcDistanceFactor());
    }

    public void SetDistanceMethod(AudioControllerDistanceMethod? method)
    {
        m_DistanceMethod = method;
        m_VolumeMovers[AudioVolumeType.Distance].SetInitial(CalcDistanceFactor());
    }

    /// <summary>Fades out over the pause/stop time and ends; at once when silent already or not yet loaded.</summary>
    public void Stop()
    {
        m_PauseStopVolumeMover.Set(0f);
        m_Stoping = true;
        if (m_PauseStopVolumeMover.GetInt() == 0 || m_Clip is null) SelfDestroy();
    }

    /// <summary>A paused sound plays on silently and is kept, even when its clip ends; ignored while stopping.</summary>
    public void Pause(bool pause)
    {
        if (m_Stoping) return;
        m_Pausing = pause;
        var level = pause ? 0f : 1f;
        if (m_Clip is not null) m_PauseStopVolumeMover.Set(level);
        else m_PauseStopVolumeMover.SetInitial(level);
    }

    /// <summary>The source's volume: the pause/stop level times every factor.</summary>
    public void PassVolume()
    {
        if (m_Source is null) return;
        var level = m_PauseStopVolumeMover.Get();
        foreach (var mover in m_VolumeMovers.Values) level *= mover.Get();
        m_Source.Volume = level;
    }

    public float CalcDistanceFactor() =>
        m_DistanceMethod is null || m_NoDistance ? 1f : m_DistanceMethod(Transform.Position, m_DistancePrm);

    protected override void Update()
    {
        if (_destroyed) return;
        var delta = Time.DeltaTime;
        if (m_Clip is null && m_Delay > 0f)
        {
            m_Delay -= delta;
            return;
        }
        if (m_Clip is null && !m_Stoping && !m_Pausing && !LoadClip()) return;
        m_PauseStopVolumeMover.Move(delta);
        if (m_PauseStopVolumeMover.GetInt() != 0 || !m_Stoping)
        {
            if (m_DistanceMethod is not null) m_VolumeMovers[AudioVolumeType.Distance].Set(CalcDistanceFactor());
            foreach (var mover in m_VolumeMovers.Values) mover.Move(delta);
            PassVolume();
            if (m_Source is { IsPlaying: true } || m_Pausing) return;
        }
        SelfDestroy();
    }

    /// <summary>Finds the clip and starts it: loops fade in over the pause/stop time, one-shots start at full level.</summary>
    private bool LoadClip()
    {
        m_Clip = SoundManager.Instance is { } sounds ? sounds.GetAudioClip(m_AudioName) : null;
        if (m_Clip is null || m_Source is null)
        {
            SelfDestroy();
            return false;
        }
        m_PauseStopVolumeMover.SetInitial(m_Source.Loop ? 0f : 1f);
        m_PauseStopVolumeMover.Set(1f);
        foreach (var type in m_EnumValues)
        {
            var requested = m_Volume[type];
            m_VolumeMovers[type].SetInitial(requested < 0f ? 1f : requested);
        }
        m_VolumeMovers[AudioVolumeType.Distance].SetInitial(CalcDistanceFactor());
        // The level is set before the start, so that the first sample already has it.
        PassVolume();
        m_Source.Clip = m_Clip;
        m_Source.Stop();
        m_Source.Play();
        return true;
    }

    /// <summary>Lets the handle know it has finished and removes the sound object.</summary>
    public void SelfDestroy()
    {
        if (_destroyed) return;
        _destroyed = true;
        m_Parent?.SelfDestroy();
        m_Parent = null;
        m_Source = null;
        m_Clip = null;
        if (EngineObject.IsAlive(GameObject)) Destroy(GameObject);
    }
}
