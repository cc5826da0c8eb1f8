using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillo.Services.PromoPopup;
using Quillo.Services.State;
using ShopTower.Content;
using ShopTower.Content.Art;
using ShopTower.Engine;
using Object = ShopTower.Engine.Object;

namespace ShopTower.Bench;

/// <summary>
/// A frame of the building reached the way a child reaches it: the title, the play button, the level select, the
/// ground floor's button. Its props are as built, or each one put in twice or four times beside itself, to see how a
/// frame grows with them.
/// </summary>
[MemoryDiagnoser]
public class BuildingFrameBenchmarks
{
    private EngineRuntime _runtime = null!;

    /// <summary>How many of each prop stand in the building.</summary>
    [Params(1, 2, 4)]
    public int Props { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create();
        GameContent.Register(_runtime);
        // A device that has launched before: the promo popup does not cover the title screen.
        PromoPopup.prefVal = (Application.Version, PromoPopup.LaunchesPerVersion);
        _runtime.LoadScene(GameContent.FirstScene);
        StepUntil<IntroState>(300);
        _runtime.StepSeconds(1f);
        Tap(Single(SpriteNames.PlayButton).Center);
        _runtime.StepSeconds(1.5f);
        TapAt(Intro.Instance!.m_GUI!.Transform.Find("Levels/Floor1")!);
        StepUntil<GameState>(400);
        _runtime.StepSeconds(2f);
        Duplicate(Props - 1);
        // Past the hints that show once, after a few seconds.
        _runtime.StepSeconds(12f);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void BuildingFrame() => _runtime.Step(0.02f);

    private void StepUntil<TState>(int frames)
    {
        for (var i = 0; i < frames && !(StateManager.Instance!.GetState().ValueOut(out var state) && state is TState); i++) _runtime.Step();
        if (!(StateManager.Instance!.GetState().ValueOut(out var reached) && reached is TState))
            throw new InvalidOperationException($"The game did not reach {typeof(TState).Name}.");
    }

    private Rect Single(string sprite)
    {
        foreach (var item in _runtime.DrawList.Items)
            if (item.Sprite?.Name == sprite) return item.ScreenBounds;
        throw new InvalidOperationException($"No {sprite} is drawn.");
    }

    private void TapAt(Transform target)
    {
        var camera = Intro.Instance!.m_GUI!.GetComponentInChildren<Camera>()!;
        var screen = camera.WorldToScreenPoint(target.Position);
        Tap(new Vector2(screen.X, screen.Y));
    }

    private void Tap(Vector2 point)
    {
        _runtime.Input.PointerDown(0, point);
        _runtime.Step();
        _runtime.Input.PointerUp(0);
        _runtime.Step();
    }

    /// <summary>Puts each prop of every floor in again, as many more times, a little to its side.</summary>
    private static void Duplicate(int copies)
    {
        if (copies <= 0) return;
        foreach (var floor in App.Instance!.m_Camera!.m_FloorObjects)
        foreach (var prop in floor.GetComponentsInChildren<InteractableObject>(includeInactive: true))
        {
            if (prop.Transform.Parent?.GetComponentInParent<InteractableObject>() is not null) continue;
            for (var copy = 1; copy <= copies; copy++)
            {
                var twin = Object.Instantiate(prop.GameObject, prop.Transform.Parent);
                twin.Transform.Position = prop.Transform.Position + new Vector3(0.4f * copy, 0f, 0f);
            }
        }
    }
}
