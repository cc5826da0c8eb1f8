using Quillo.Services.Utils.Logging;
using ShopTower.Engine;
using EngineObject = ShopTower.Engine.Object;
using Resources = ShopTower.Engine.Resources;

namespace Kelpa.Services.Sound;

/// <summary>
/// The sound library of the app services: plays a named sound under a destination by instantiating the controller
/// template there. A sound's clip comes from the catalogue or from the template resource "Audio/" + name, whose audio
/// source carries it.
/// </summary>
public sealed class SoundManager : CategoryManagerBase<SoundManager, CustomSound>
{
    public const string ResourcePrefix = "Audio/";

    [SerializeField] private CustomSound[] m_NullSounds = [];
    [SerializeField] private GameObject? m_AudioResourceTemplate;
    [SerializeField] private GameObject? m_AudioControllerTemplate;
    private readonly HashSet<string> _reportedMissing = new();

    /// <summary>Sets what the template gives the catalogue; call before the object first wakes.</summary>
    public void Setup(CustomSound[] sounds, GameObject controllerTemplate, GameObject? resourceTemplate = null)
    {
        m_NullSounds = sounds;
        m_AudioControllerTemplate = controllerTemplate;
        m_AudioResourceTemplate = resourceTemplate;
    }

    public GameObject? GetAudioResourceTemplate() => m_AudioResourceTemplate;

    /// <summary>
    /// Starts a sound under the destination and returns its handle; the clip is looked up on the sound's first frame
    /// without delay left. A name without a clip gives a sound that ends silently.
    /// </summary>
    public AudioElement CreateAudioElement(string path, Transform? destinationTransform, Audio_Parameter[]? prm)
    {
        var element = new AudioElement(path, destinationTransform, prm);
        if (m_AudioControllerTemplate is null)
        {
            Log.Error($"{nameof(SoundManager)}: no sound object template to play '{path}' with.");
            return element;
        }
        var instance = Instantiate(m_AudioControllerTemplate, destinationTransform);
        instance.Name = "Audio_" + path;
        var controller = instance.GetComponent<AudioController>();
        if (controller is null)
        {
            Log.Error($"{nameof(SoundManager)}: the sound object template has no {nameof(AudioController)}; '{path}' does not play.");
            Destroy(instance);
            return element;
        }
        element.Attach(controller);
        return element;
    }

    /// <summary>The clip of a sound; a sound that has none is reported once by name.</summary>
    public AudioClip? GetAudioClip(string type)
    {
        if (GetObject(type) is AudioClip clip) return clip;
        if (_reportedMissing.Add(type)) Log.Warning($"{nameof(SoundManager)}: no sound named '{type}'.");
        return null;
    }

    /// <summary>The clip of the template resource "Audio/" + name; null without one, and for a resource of another kind.</summary>
    protected override EngineObject? LoadObject(string fileName)
    {
        if (string.IsNullOrEmpty(fileName)) return null;
        var resource = Resources.Load<EngineObject>(ResourcePrefix + fileName);
        switch (resource)
        {
            case null:
                return null;
            case GameObject template:
                return template.GetComponent<AudioSource>()?.Clip;
            default:
                Log.Error($"{nameof(SoundManager)}: the resource '{ResourcePrefix}{fileName}' is a {resource.GetType().Name}, not a sound object.");
                return null;
        }
    }
}
