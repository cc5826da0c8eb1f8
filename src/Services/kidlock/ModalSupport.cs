using Kelpa.Services.Sound;
using Quillo.Services.Back;
using ShopTower.Engine;

namespace Quillo.Services.KidLock;

/// <summary>The back stack as a modal panel uses it: an entry answers the back key until its owner removes it.</summary>
public interface IBackStack
{
    object Register(Action onBack);

    void Unregister(object entry);
}

/// <summary>The short interface sounds of the app services, played by name at a transform.</summary>
public interface IInterfaceSounds
{
    void Play(string name, Transform at);
}

/// <summary>
/// Where the gate and the grown-ups area find the back stack and the interface sounds: the app's back manager and
/// sound library, which a test may replace.
/// </summary>
public static class ModalSupport
{
    public static IBackStack backStack { get; set; } = new BackManagerStack();

    public static IInterfaceSounds sounds { get; set; } = new SoundLibrarySounds();

    private sealed class BackManagerStack : IBackStack
    {
        public object Register(Action onBack)
        {
            var entry = new BackEntity(onBack);
            BackManager.Instance?.Register(entry);
            return entry;
        }

        public void Unregister(object entry) => BackManager.Instance?.Unregister(entry as BackEntity);
    }

    private sealed class SoundLibrarySounds : IInterfaceSounds
    {
        public void Play(string name, Transform at) => SoundManager.Instance?.CreateAudioElement(name, at, null);
    }
}
