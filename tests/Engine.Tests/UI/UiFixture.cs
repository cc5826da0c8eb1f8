/*
 * Gives the UI tests a headless runtime with an empty scene, along with helpers for building
 * canvases, elements, images and texts. The image and text helpers go through the element helper,
 * which sets parent, anchors, pivot, size and position. Tests build their objects, then step the
 * runtime directly or through the frame helper, and dispose the fixture at the end.
 */
using System.Numerics;
using ShopTower.Engine.UI;

namespace ShopTower.Engine.Tests.UI;

/// <summary>A runtime with an empty scene and helpers that build canvases and elements.</summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture()
    {
        // Property initialisers run before the constructor body, so the engine already exists
        // here.
        Engine.LoadEmptyScene();
    }

    public RuntimeFixture Engine { get; } = new();

    public EngineRuntime Runtime => Engine.Runtime;

    public HeadlessHost Host => (HeadlessHost)Runtime.Host;

    public void Dispose() => Engine.Dispose();

    public Canvas Canvas(int sortingOrder = 0, float match = 0f)
    {
        var go = new GameObject("Canvas");
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = match;
        return canvas;
    }

    /// <summary>
    /// Both anchors are set to the same point, so the size delta is the element's actual size
    /// whatever the parent's size. The position is where the pivot lies relative to that point, and
    /// the pivot is the centre unless one is given.
    /// </summary>
    public static RectTransform Element(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        rect.SetParent(parent.Transform, worldPositionStays: false);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? new Vector2(0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static Image Image(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var image = Element(parent, name, anchor, position, size).GameObject.AddComponent<Image>();
        image.Color = color ?? Color.White;
        return image;
    }

    public static Text Text(Component parent, string value, Vector2 size, int fontSize = 20)
    {
        var text = Element(parent, "Text", new Vector2(0.5f), Vector2.Zero, size).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        return text;
    }

    /// <summary>Runs a frame and answers its quads of one kind.</summary>
    public List<DrawItem> Frame(DrawKind kind)
    {
        // Each call advances the runtime by one frame, so calling it twice compares two different
        // frames. The result is a separate list.
        Runtime.Step();
        return Runtime.DrawList.Items.Where(i => i.Kind == kind).ToList();
    }

    public static Vector2 Center(DrawItem item) => item.ScreenBounds.Center;
}
