/*
 * Builds the objects of GUI templates in layers. Node makes a bare child with a RectTransform on
 * the UI layer, At and Stretched place such a child inside its parent, and Picture, Label and
 * Button add what it shows. The placing helpers return the object, so a caller can hand it on to a
 * component helper, which returns its component for further settings. ButtonLabel must come after
 * Button, because it reads the tint of the image added there.
 */
using Quillo.Services.KidLock;
using Quillo.Services.Localization;
using ShopTower.Content.Art;
using ShopTower.Engine.UI;

namespace ShopTower.Content.Templates;

/// <summary>Small builders for the objects of the GUI templates, laid out in reference-canvas pixels.</summary>
internal static class Ui
{
    public static readonly Color Ink = Color.FromHex("#3B3355");

    public static GameObject Node(GameObject parent, string name)
    {
        var go = GameObject.CreateTemplate(name);
        go.Layer = ServiceTemplates.UiLayer;
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.AddComponent<RectTransform>();
        return go;
    }

    /// <summary>
    /// The cast holds for objects from Node, which gives them a RectTransform; an object with a
    /// plain transform throws InvalidCastException.
    /// </summary>
    public static RectTransform Rect(this GameObject go) => (RectTransform)go.Transform;

    /// <summary>A child centred on an anchor point of its parent, at an offset and of a size.</summary>
    public static GameObject At(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = Node(parent, name);
        var rect = go.Rect();
        // With both anchors on one point the parent's size adds nothing, so SizeDelta is the full
        // size.
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return go;
    }

    public static GameObject Centre(GameObject parent, string name, Vector2 position, Vector2 size) =>
        At(parent, name, new Vector2(0.5f), position, size);

    public static GameObject Stretched(GameObject parent, string name)
    {
        var go = Node(parent, name);
        var rect = go.Rect();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        // The anchors already span the parent, so a zero delta means exactly the parent's size.
        rect.SizeDelta = Vector2.Zero;
        return go;
    }

    public static Image Picture(GameObject go, string? sprite, Color color, bool sliced = false)
    {
        var image = go.AddComponent<Image>();
        // A null sprite skips the load, leaving an image with only its colour set.
        if (sprite is not null) image.Sprite = Resources.Load<Sprite>(sprite);
        image.Color = color;
        if (sliced) image.Type = Image.ImageType.Sliced;
        return image;
    }

    /// <summary>A label; with a key it shows that key's text in the current language.</summary>
    public static Text Label(GameObject go, string text, int size, Color color, TextAnchor alignment, bool bold = false, bool localized = true)
    {
        var label = go.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        // When localized, the text passed in is a key; pass false for text to be shown as given.
        if (localized) go.AddComponent<LocalizedText>();
        return label;
    }

    public static Outline Outlined(Text label, Color color)
    {
        var outline = label.GameObject.AddComponent<Outline>();
        outline.EffectColor = color;
        outline.EffectDistance = new Vector2(2f, 2f);
        return outline;
    }

    /// <summary>A round or pill button tinted in a hue, with an optional label on it.</summary>
    public static TapButton Button(GameObject go, string sprite, Color hue, bool sliced = false)
    {
        Picture(go, sprite, hue, sliced);
        return go.AddComponent<TapButton>();
    }

    public static Text ButtonLabel(GameObject button, string text, int size, bool localized = true)
    {
        var label = Stretched(button, "Label");
        var t = Label(label, text, size, Color.White, TextAnchor.MiddleCenter, bold: true, localized: localized);
        // The label covers the whole button, so it is kept out of raycasts and a touch lands on
        // the button's own image.
        t.RaycastTarget = false;
        // The outline colour is derived once from the image's present tint; a later tint change
        // does not reach it.
        Outlined(t, Palette.Outline(button.GetComponent<Image>()!.Color));
        return t;
    }
}
