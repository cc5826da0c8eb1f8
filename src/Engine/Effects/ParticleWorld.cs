namespace ShopTower.Engine;

/// <summary>The particle systems that have woken; each frame moves those whose object is active.</summary>
internal sealed class ParticleWorld
{
    private readonly List<ParticleSystem> _systems = new();

    public int Count => _systems.Count;

    public void Add(ParticleSystem system) => _systems.Add(system);

    public void Remove(ParticleSystem system) => _systems.Remove(system);

    public void Step(float deltaTime)
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            var system = _systems[i];
            if (system.GameObject.ActiveInHierarchy) system.Simulate(deltaTime);
        }
    }
}
