using BenchmarkDotNet.Attributes;
using ShopTower.Engine;

namespace ShopTower.Bench;

/// <summary>
/// A frame of a floor whose fittings move by themselves: the fish wandering in the aquarium (floor 1), the fan
/// turning and the tap's water running (floor 2). Steady frames allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class FittingsBenchmarks
{
    private EngineRuntime _runtime = null!;

    [Params(1, 2)]
    public int Floor { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Building();
        var control = App.Instance!.m_Camera!;
        control.FastElevatorSwitch(Floor);
        _runtime.StepSeconds(0.5f);
        foreach (var tap in control.m_FloorObjects[Floor].GetComponentsInChildren<EnableObjectOnClick>())
        {
            tap.m_DeactivateTime = 0f;
            tap.ActionClick(default);
        }
        _runtime.StepSeconds(3f);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void FloorFrame() => _runtime.Step(0.02f);
}
