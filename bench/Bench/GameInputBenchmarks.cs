using System.Numerics;
using BenchmarkDotNet.Attributes;
using ShopTower.Engine;

namespace ShopTower.Bench;

/// <summary>
/// A frame of the building while two fingers carry two play things: the touch pipeline, the dragged things kept on
/// their floor, the camera's edge check and everything else the building runs each frame.
/// </summary>
[MemoryDiagnoser]
public class GameInputBenchmarks
{
    private EngineRuntime _runtime = null!;
    private Vector2 _first;
    private Vector2 _second;
    private float _phase;

    /// <summary>0 gives the building's own frame, to set the fingers' share against.</summary>
    [Params(0, 2)]
    public int Fingers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Building();
        var camera = App.Instance!.m_Camera!;
        var things = camera.m_FloorObjects[0].GetComponentsInChildren<GravityObject>();
        _first = Screen(camera.m_Camera!, things[0].Transform.Position);
        _second = Screen(camera.m_Camera!, things[1].Transform.Position);
        if (Fingers > 0)
        {
            _runtime.Input.PointerDown(0, _first);
            _runtime.Input.PointerDown(1, _second);
        }
        for (var i = 0; i < 50; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void BuildingFrame() => Frame();

    private void Frame()
    {
        _phase += 0.1f;
        if (Fingers > 0)
        {
            var sway = new Vector2(MathF.Sin(_phase) * 40f, MathF.Cos(_phase) * 20f);
            _runtime.Input.PointerMove(0, _first + sway);
            _runtime.Input.PointerMove(1, _second - sway);
        }
        _runtime.Step(0.02f);
    }

    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
