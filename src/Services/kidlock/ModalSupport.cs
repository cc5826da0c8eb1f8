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
/// Where the gate and the grown-ups area find the back stack and the interface sounds; the app plugs in its own, and
/// until it does the back key and the sounds do nothing for them.
/// </summary>
public static class ModalSupport
{
    public static IBackStack backStack { get; set; } = new NoBackStack();

    public static IInterfaceSounds sounds { get; set; } = new NoSounds();

    private sealed class NoBackStack : IBackStack
    {
        public object Register(Action onBack) => onBack;

        public void Unregister(object entry)
        {
        }
    }

    private sealed class NoSounds : IInterfaceSounds
    {
        public void Play(string name, Transform at)
        {
        }
    }
}
