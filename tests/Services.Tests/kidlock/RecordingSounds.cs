using Quillo.Services.KidLock;

namespace ShopTower.Services.Tests.KidLock;

/// <summary>Interface sounds that only write down the names played.</summary>
public sealed class RecordingSounds : IInterfaceSounds
{
    public List<string> played { get; } = new();

    public void Play(string name, Transform at) => played.Add(name);
}
