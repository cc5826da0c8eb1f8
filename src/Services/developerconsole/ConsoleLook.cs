using System.Numerics;
using ShopTower.Engine;
using ShopTower.Engine.UI;

namespace Quillo.Services.DevConsole;

/// <summary>The console's colours and the rounded cards, buttons and labels it is built of.</summary>
public static class ConsoleLook
{
    public static readonly Vector2 Reference = new(1280f, 720f);
    public static readonly Color Ink = Color.FromHex("#1D2B53");
    public static readonly Color Veil = Color.FromHex("#2B1B4A").WithAlpha(0.62f);
    public static readonly Color Card = Color.FromHex("#FFF8E7");
    public static readonly Color KeyColour = Color.FromHex("#BDE0FE");
    public static readonly Color OptionColour = Color.FromHex("#CAFFBF");
    public static readonly Color CloseColour = Color.FromHex("#FFC8DD");
    public static readonly Color Heading = Color.FromHex("#8338EC");

    private static Sprite? _rounded;

    /// <summary>Makes the object a screen canvas over the game, scaled from the reference size.</summary>
    public static Canvas AddCanvas(GameObject go, int sortingOrder)
    {
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = Reference;
        scaler.MatchWidthOrHeight = 0.5f;
        return canvas;
    }

    /// <summary>A full-screen veil that dims the game and keeps touches from it.</summary>
    public static GameObject Veiled(Transform parent, string name)
    {
        var root = Element(parent, name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).GameObject;
        root.AddComponent<Image>().Color = Veil;
        return root;
    }

    public static GameObject Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 at, Vector2 size, Color colour, int fontSize,
        Action onClick)
    {
        var button = Panel(parent.Transform, name, anchor, at, size, colour);
        button.AddComponent<ConsoleButton>().onClick = onClick;
        Label(button, "Caption", caption, Vector2.Zero, size - new Vector2(24f, 8f), fontSize, Ink).RaycastTarget = false;
        return button;
    }

    public static GameObject Panel(Transform parent, string name, Vector2 anchor, Vector2 at, Vector2 size, Color colour)
    {
        var rect = Element(parent, name, anchor, anchor, at, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = _rounded ??= RoundedSprite();
        // Square keys show the sprite whole; longer shapes keep their rounded corners by slicing.
        image.Type = size.X == size.Y ? Image.ImageType.Simple : Image.ImageType.Sliced;
        image.Color = colour;
        return rect.GameObject;
    }

    public static Text Label(GameObject parent, string name, string value, Vector2 at, Vector2 size, int fontSize, Color colour) =>
        Label(parent, name, value, new Vector2(0.5f), at, size, fontSize, colour);

    public static Text Label(GameObject parent, string name, string value, Vector2 anchor, Vector2 at, Vector2 size, int fontSize, Color colour)
    {
        var text = Element(parent.Transform, name, anchor, anchor, at, size).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = colour;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A rectangle under the parent; under a template it belongs to the template.</summary>
    public static RectTransform Element(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 at, Vector2 size)
    {
        var go = parent.GameObject.Scene is null ? GameObject.CreateTemplate(name) : new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        rect.SetParent(parent, worldPositionStays: false);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
        return rect;
    }

    /// <summary>A white rounded card with a soft outline, tinted per use and sliced to any size.</summary>
    private static Sprite RoundedSprite()
    {
        var drawing = new VectorDrawing().RoundedRect(new Rect(0.02f, 0.02f, 0.96f, 0.96f), 0.3f, Color.White,
            new Stroke(Color.FromHex("#9FB3C8"), 0.035f));
        var sprite = Sprite.FromDrawing("DevConsole/Rounded", Vector2.One, drawing, pixelsPerUnit: 128f);
        sprite.Border = new Vector4(44f);
        return sprite;
    }
}
