using System.Numerics;

namespace ShopTower.Engine.UI;

public enum FontStyle
{
    Normal,
    Bold,
}

/// <summary>
/// A UI graphic that shows a text in its rectangle: aligned, wrapped, with rich-text colour, size, bold and link tags.
/// The layout is made again only when the text, its settings or its rectangle's size change.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private TextLayout? _layout;
    private TextLayoutKey _layoutKey;
    private readonly Measurement _widthMeasure = new();
    private readonly Measurement _heightMeasure = new();

    /// <summary>The text shown.</summary>
    [field: SerializeField] public string Value { get; set => field = value ?? ""; } = "";

    /// <summary>Size of the font in units of the canvas.</summary>
    [field: SerializeField] public int FontSize { get; set; } = 14;

    [field: SerializeField] public FontStyle FontStyle { get; set; }

    [field: SerializeField] public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>The distance between lines as a part of the line height.</summary>
    [field: SerializeField] public float LineSpacing { get; set => field = float.IsFinite(value) ? value : 1f; } = 1f;

    [field: SerializeField] public bool SupportRichText { get; set; } = true;

    [field: SerializeField] public HorizontalWrapMode HorizontalOverflow { get; set; }

    [field: SerializeField] public VerticalWrapMode VerticalOverflow { get; set; }

    /// <summary>Whether the largest size between the minimum and the maximum that fits the rectangle is used.</summary>
    [field: SerializeField] public bool ResizeTextForBestFit { get; set; }

    [field: SerializeField] public int ResizeTextMinSize { get; set; } = 10;

    [field: SerializeField] public int ResizeTextMaxSize { get; set; } = 40;

    /// <summary>The ids of the text's links, in order.</summary>
    public IReadOnlyList<string> LinkIds => Layout().LinkIds;

    /// <summary>The width the text takes on one line per paragraph.</summary>
    public float PreferredWidth =>
        _widthMeasure.Extent(KeyFor(new Vector2(float.PositiveInfinity, float.PositiveInfinity)) with { Wrap = HorizontalWrapMode.Overflow }).X;

    /// <summary>The height the text takes wrapped in its rectangle's width.</summary>
    public float PreferredHeight => _heightMeasure.Extent(KeyFor(new Vector2(Sound(RectTransform?.Rect.Width ?? 0f), float.PositiveInfinity))).Y;

    public float MinWidth => 0f;

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    /// <summary>
    /// The index of the link under a screen point, or -1. The camera is the one that sees the canvas; null for a
    /// canvas drawn over the screen.
    /// </summary>
    public int FindIntersectingLink(Vector3 screenPosition, Camera? camera)
    {
        var world = camera is null ? screenPosition : camera.ScreenToWorldPoint(screenPosition);
        var local = Transform.InverseTransformPoint(world);
        var center = RectTransform?.Rect.Center ?? Vector2.Zero;
        return Layout().LinkAt(new Vector2(local.X, local.Y) - center);
    }

    /// <summary>The id of the link under a screen point, or null.</summary>
    public string? LinkIdAt(Vector3 screenPosition, Camera? camera)
    {
        var index = FindIntersectingLink(screenPosition, camera);
        return index >= 0 ? LinkIds[index] : null;
    }

    private static ITextMetrics Metrics => EngineRuntime.Require().Host.TextMetrics;

    private TextLayoutKey KeyFor(Vector2 size) => new(Value, Math.Max(0, FontSize), FontStyle == FontStyle.Bold, SupportRichText,
        LineSpacing, Alignment, HorizontalOverflow, VerticalOverflow, ResizeTextForBestFit, ResizeTextMinSize, ResizeTextMaxSize, size);

    private TextLayout Layout(ITextMetrics? metrics = null)
    {
        var rect = RectTransform?.Rect ?? default;
        var size = new Vector2(Sound(rect.Width), Sound(rect.Height));
        var key = KeyFor(size);
        if (_layout is not null && key == _layoutKey) return _layout;
        _layout ??= new TextLayout();
        _layoutKey = key;
        _layout.Build(key, metrics ?? Metrics);
        return _layout;
    }

    /// <summary>One measuring layout, made again only when what it measures changes.</summary>
    private sealed class Measurement
    {
        private readonly TextLayout _layout = new();
        private TextLayoutKey? _key;

        public Vector2 Extent(TextLayoutKey key)
        {
            key = key with { Vertical = VerticalWrapMode.Overflow, BestFit = false };
            if (_key == key) return _layout.Extent;
            _key = key;
            _layout.Build(key, Metrics);
            return _layout.Extent;
        }
    }

    private static float Sound(float length) => float.IsFinite(length) && length > 0f ? length : 0f;

    private protected override void Populate(ref UiQuads quads, Rect rect)
    {
        if (Value.Length == 0) return;
        var layout = Layout();
        var scale = quads.PixelScale;
        var offset = rect.Center;
        foreach (var run in layout.Runs)
        {
            var pixels = Math.Clamp((int)MathF.Round(run.Box.Height * scale), 1, TextLook.MaxLineHeight);
            var color = run.Color is { } own ? own with { A = own.A * Color.A } : Color;
            var box = new Rect(run.Box.X + offset.X, run.Box.Y + offset.Y, run.Box.Width, run.Box.Height);
            var outline = quads.TextOutlineWidth > 0f && quads.TextOutlineColor.A > 0f ? MathF.Round(quads.TextOutlineWidth * scale * 2f) / 2f : 0f;
            quads.Text(new TextLook(run.Text, pixels, color, outline > 0f ? quads.TextOutlineColor : Color.Clear, outline, run.Bold), box);
        }
    }
}
