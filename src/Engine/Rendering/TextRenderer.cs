using System.Numerics;

namespace ShopTower.Engine;

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>
/// Draws a line of text in world space; the size is the height of a line in world units, scaled by the font size
/// when one is set.
/// </summary>
public sealed class TextRenderer : Renderer
{
    [field: SerializeField] public string Text { get; set => field = value ?? ""; } = "";

    [field: SerializeField] public float Size { get; set; } = 0.5f;

    /// <summary>The font size in points; above 0 a line is <see cref="Size"/> × size / 10 high, else <see cref="Size"/>.</summary>
    [field: SerializeField] public int FontSize { get; set; }

    /// <summary>The height of a line in world units.</summary>
    public float LineHeight => FontSize > 0 ? Size * FontSize / PointsPerSize : Size;

    /// <summary>The font size at which a line is exactly <see cref="Size"/> high.</summary>
    public const float PointsPerSize = 10f;

    [field: SerializeField] public Color Color { get; set; } = Color.White;

    /// <summary>An outline around the glyphs; its width is a fraction of the size.</summary>
    [field: SerializeField] public Color OutlineColor { get; set; } = Color.Clear;

    [field: SerializeField] public float OutlineWidth { get; set; }

    [field: SerializeField] public bool Bold { get; set; }

    [field: SerializeField] public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    private TextLook _measuredLook;
    private float _advancePerLineHeight;

    /// <summary>The width of the text in world units, as it was last drawn; 0 before it was drawn.</summary>
    public float MeasuredWidth => _advancePerLineHeight * LineHeight;

    /// <summary>Measures the text at a line height in pixels, once per text, size and weight.</summary>
    internal float Measure(ITextMetrics metrics, int pixels)
    {
        var look = new TextLook(Text, pixels, default, default, 0f, Bold);
        if (look != _measuredLook)
        {
            _measuredLook = look;
            _advancePerLineHeight = metrics.Advance(Text, pixels, Bold) / pixels;
        }
        return MeasuredWidth;
    }

    public override Bounds Bounds
    {
        get
        {
            var height = LineHeight;
            var width = MeasuredWidth > 0 ? MeasuredWidth : Text.Length * height * 0.6f;
            var (ax, ay) = AnchorFraction(Anchor);
            return WorldBoundsOf(new Rect(-ax * width, -ay * height, width, height));
        }
    }

    internal override void Draw(DrawList list, in CameraView view, ITextMetrics metrics)
    {
        if (Text.Length == 0) return;
        var scale = Transform.LossyScale;
        var height = LineHeight;
        var lineHeight = height * view.PixelsPerUnit * MathF.Abs(scale.Y);
        if (!(lineHeight > 0f) || scale.X == 0f) return;
        var pixels = Math.Clamp((int)MathF.Round(lineHeight), 1, TextLook.MaxLineHeight);
        var outline = OutlineColor.A > 0f && OutlineWidth > 0f ? MathF.Round(OutlineWidth * pixels * 2f) / 2f : 0f;
        var look = new TextLook(Text, pixels, Color, outline > 0f ? OutlineColor : Color.Clear, outline, Bold);
        var width = Measure(metrics, pixels);
        var (ax, ay) = AnchorFraction(Anchor);
        var box = new Rect(-ax * width, -ay * height, width, height);
        var matrix = Transform.LocalToWorldMatrix;
        list.AddQuad(DrawKind.Text, null, look,
            view.ToScreen(matrix, box.X, box.Y), view.ToScreen(matrix, box.XMax, box.Y),
            view.ToScreen(matrix, box.XMax, box.YMax), view.ToScreen(matrix, box.X, box.YMax),
            Vector2.Zero, Vector2.One, Color.White, view.Clip);
    }

    /// <summary>Where the anchor sits inside the text box, from the bottom-left.</summary>
    public static (float X, float Y) AnchorFraction(TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperLeft => (0f, 1f),
        TextAnchor.UpperCenter => (0.5f, 1f),
        TextAnchor.UpperRight => (1f, 1f),
        TextAnchor.MiddleLeft => (0f, 0.5f),
        TextAnchor.MiddleCenter => (0.5f, 0.5f),
        TextAnchor.MiddleRight => (1f, 0.5f),
        TextAnchor.LowerLeft => (0f, 0f),
        TextAnchor.LowerCenter => (0.5f, 0f),
        _ => (1f, 0f),
    };
}
