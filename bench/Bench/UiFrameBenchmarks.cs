/*
 * Measures one engine frame of a user interface that does not change between frames. Setup
 * registers a scene that builds a canvas, a grid and its labelled buttons, loads it, puts a
 * pointer down and steps three frames, so that the first frames are not measured. The benchmark
 * then steps the same runtime once per call, with nothing altered in between.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using ShopTower.Engine;
using ShopTower.Engine.UI;

namespace ShopTower.Bench;

/// <summary>
/// A steady screen of a grid of 100 buttons with labels, laid out, drawn into the frame's draw list and hit by a
/// touch: what an unchanging user interface costs each frame.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    private EngineRuntime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        var dataPath = Path.Combine(Path.GetTempPath(), "shoptower-bench", Guid.NewGuid().ToString("N"));
        _runtime = new EngineRuntime(new EngineOptions { PersistentDataPath = dataPath, Language = "English" });
        // The scene is registered under the name that LoadScene asks for below, so this has to
        // come first.
        _runtime.RegisterScene("Bench", _ =>
        {
            var canvasObject = new GameObject("Canvas");
            canvasObject.AddComponent<Canvas>();
            canvasObject.AddComponent<CanvasScaler>();
            var grid = new GameObject("Grid").AddComponent<RectTransform>();
            grid.SetParent(canvasObject.Transform, worldPositionStays: false);
            // Anchors at the parent's two corners with no extra size make the grid fill the
            // canvas; the labels fill their buttons the same way.
            grid.AnchorMin = Vector2.Zero;
            grid.AnchorMax = Vector2.One;
            grid.SizeDelta = Vector2.Zero;
            grid.GameObject.AddComponent<GridLayoutGroup>().CellSize = new Vector2(120f, 64f);
            for (var i = 0; i < 100; i++)
            {
                var button = new GameObject("Button").AddComponent<RectTransform>();
                button.SetParent(grid, worldPositionStays: false);
                button.GameObject.AddComponent<Image>();
                button.GameObject.AddComponent<Button>();
                var label = new GameObject("Label").AddComponent<RectTransform>();
                label.SetParent(button, worldPositionStays: false);
                label.AnchorMin = Vector2.Zero;
                label.AnchorMax = Vector2.One;
                label.SizeDelta = Vector2.Zero;
                label.GameObject.AddComponent<Text>().Value = $"Item {i}";
            }
        });
        _runtime.LoadScene("Bench");
        // No release follows, so the pointer is still down in the measured frames.
        _runtime.Input.PointerDown(0, new Vector2(300f, 300f));
        _runtime.StepFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public int SteadyUiFrame()
    {
        _runtime.Step();
        // Returning the count gives the benchmark a result that depends on the step.
        return _runtime.DrawList.Count;
    }
}
