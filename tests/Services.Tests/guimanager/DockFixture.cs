using System.Numerics;
using Quillo.Services.GuiManager;
using ShopTower.Engine.EventSystems;
using ShopTower.Engine.UI;

namespace ShopTower.Services.Tests.GuiManager;

/// <summary>Counts the taps that reach its object.</summary>
public sealed class TapCounter : MonoBehaviour, IPointerClickHandler
{
    public int Taps { get; private set; }

    public void OnPointerClick(PointerEventData eventData) => Taps++;
}

/// <summary>
/// The GUI keys with a screen canvas (one unit a pixel, the origin at the screen's centre) and a world camera, and
/// taps injected at screen points.
/// </summary>
public sealed class DockFixture : IDisposable
{
    public const float Frame = 0.02f;
    public static readonly Vector2 ScreenCenter = new(640f, 360f);

    private readonly Canvas _canvas;
    private Camera? _camera;

    public DockFixture()
    {
        Fixture.LoadEmptyScene();
        Keys = new GameObject("GuiElementsManager").AddComponent<GuiElementsManager>();
        _canvas = new GameObject("Canvas").AddComponent<Canvas>();
    }

    public RuntimeFixture Fixture { get; } = new();

    public GuiElementsManager Keys { get; }

    public Camera Camera => _camera ??= MakeCamera();

    public void StepSeconds(float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++) Fixture.Runtime.Step(Frame);
    }

    /// <summary>Where a UI element or a world object stands on the screen.</summary>
    public Vector2 ScreenPointOf(Transform transform)
    {
        var point = transform is RectTransform ? transform.Position : Camera.WorldToScreenPoint(transform.Position);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>An inactive 100-pixel square with an image on the canvas, at its centre.</summary>
    public (GameObject Go, RectTransform Rect, Image Image) UiSquare(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var rect = go.AddComponent<RectTransform>();
        rect.SetParent(_canvas.Transform, worldPositionStays: false);
        rect.SizeDelta = new Vector2(100f);
        return (go, rect, go.AddComponent<Image>());
    }

    /// <summary>An inactive world object with a two-unit box collider, at the world's origin.</summary>
    public (GameObject Go, BoxCollider2D Collider) WorldBox(string name)
    {
        _ = Camera;
        var go = new GameObject(name);
        go.SetActive(false);
        var collider = go.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(2f, 2f);
        return (go, collider);
    }

    private static Camera MakeCamera()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        return camera;
    }

    public void Dispose() => Fixture.Dispose();
}
