namespace ShopTower.Engine;

/// <summary>The particle systems that have woken; each frame moves those whose object is active.</summary>
internal sealed class ParticleWorld
{
    private readonly SlotList<ParticleSystem> _systems = new(system => ref system.WorldSlot);

    public int Count => _systems.Count;

    public void Add(ParticleSystem system) => _systems.Add(system);

    public void Remove(ParticleSystem system) => _systems.Remove(system);

    public void Step(float deltaTime)
    {
        foreach (var system in _systems)
            if (system.GameObject.ActiveInHierarchy) system.Simulate(deltaTime);
    }
}
