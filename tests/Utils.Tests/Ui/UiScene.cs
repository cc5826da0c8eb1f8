using System.Numerics;
using ShopTower.Engine;
using ShopTower.Engine.UI;

namespace ShopTower.Utils.Tests.Ui;

/// <summary>A runtime with an empty scene, a screen canvas of the window's pixels, and pointer helpers.</summary>
public sealed class UiScene : IDisposable
{
    public UiScene()
    {
        Fixture.LoadEmptyScene();
        Canvas = new GameObject("Canvas").AddComponent<Canvas>();
        Canvas.GameObject.AddComponent<CanvasScaler>();
    }

    public RuntimeFixture Fixture { get; } = new();

    public EngineRuntime Runtime => Fixture.Runtime;

    public Canvas Canvas { get; }

    public void Dispose() => Fixture.Dispose();

    public static RectTransform Element(Component parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        rect.SetParent(parent.Transform, worldPositionStays: false);
        rect.AnchorMin = rect.AnchorMax = anchor ?? Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>Presses, moves by each step in turn, one frame each, and releases.</summary>
    public void Drag(Vector2 from, params Vector2[] steps)
    {
        Runtime.Press(from);
        var at = from;
        foreach (var step in steps)
        {
            at += step;
            Runtime.Input.PointerMove(0, at);
            Runtime.Step();
        }
        Runtime.Release();
    }
}
