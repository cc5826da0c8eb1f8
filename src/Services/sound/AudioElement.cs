using ShopTower.Engine;
using EngineObject = ShopTower.Engine.Object;

namespace Kelpa.Services.Sound;

/// <summary>The handle of one requested sound: its name, destination, parameters and, while it plays, its controller.</summary>
public sealed class AudioElement
{
    private bool m_WasCreated;
    private AudioController? m_Audio;
    private Transform? m_DestinationTransform;
    private string? m_AudioName;
    private readonly List<Audio_Parameter> m_Parameters = new();

    internal AudioElement(string name, Transform? destination, Audio_Parameter[]? parameters)
    {
        m_AudioName = name;
        m_DestinationTransform = destination;
        if (parameters is null) return;
        foreach (var parameter in parameters)
            if (parameter is not null) m_Parameters.Add(parameter);
    }

    public string? AudioName => m_AudioName;

    public Transform? Destination => m_DestinationTransform;

    public AudioController? Controller => EngineObject.IsAlive(m_Audio) ? m_Audio : null;

    /// <summary>Gives the new sound object its handle, name and parameters, in order.</summary>
    internal void Attach(AudioController controller)
    {
        m_Audio = controller;
        controller.WakeSetup();
        controller.SetParent(this);
        controller.SetAudioName(m_AudioName ?? "");
        controller.Construct();
        foreach (var parameter in m_Parameters) parameter.Apply(controller);
        m_WasCreated = true;
    }

    /// <summary>Adds a parameter, applied at once while the sound plays; null is ignored.</summary>
    public void SetParameter(Audio_Parameter? parameter)
    {
        if (parameter is null) return;
        m_Parameters.Add(parameter);
        if (Controller is { } controller) parameter.Apply(controller);
    }

    public void Stop() => Controller?.Stop();

    public void Pause(bool pause) => Controller?.Pause(pause);

    /// <summary>True once the sound was made and has ended.</summary>
    public bool IsFinished() => m_WasCreated && Controller is null;

    public AudioController? PrecacheController()
    {
        Controller?.Precache();
        return Controller;
    }

    public List<T> GetParameters<T>() where T : Audio_Parameter => m_Parameters.OfType<T>().ToList();

    public void SelfDestroy()
    {
        m_Parameters.Clear();
        m_Audio = null;
        m_DestinationTransform = null;
        m_AudioName = null;
    }
}
