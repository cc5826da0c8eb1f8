using BenchmarkDotNet.Attributes;
using ShopTower.Engine;

namespace ShopTower.Bench;

/// <summary>
/// A frame of the drinks bar with every glass and cup half full, their liquids cut at the level as they are drawn,
/// and the juice machine's stream running. Steady frames allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class DrinksBarBenchmarks
{
    private const int DrinksFloor = 2;

    private EngineRuntime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Building();
        App.Instance!.m_Camera!.FastElevatorSwitch(DrinksFloor);
        _runtime.StepSeconds(0.5f);
        var floor = App.Instance.m_Camera.m_FloorObjects[DrinksFloor];
        foreach (var glass in floor.GetComponentsInChildren<FillableWaterGlass>()) glass.SetWaterLevel(0.5f);
        var juicer = floor.GetComponentInChildren<JuiceMashine>()!;
        juicer.m_Particle!.Emission.Enabled = true;
        _runtime.StepSeconds(1f);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void BarFrame() => _runtime.Step(0.02f);
}
