using System.Numerics;

namespace ShopTower.Engine;

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>Draws a line of text in world space; the size is the height of a line in world units.</summary>
public sealed class TextRenderer : Renderer
{
    [SerializeField] private string _text = "";
    [SerializeField] private float _size = 0.5f;
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private Color _outlineColor = Color.Clear;
    [SerializeField] private float _outlineWidth;
    [SerializeField] private bool _bold;
    [SerializeField] private TextAnchor _anchor = TextAnchor.MiddleCenter;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public float Size
    {
        get => _size;
        set => _size = value;
    }

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>An outline around the glyphs; its width is a fraction of the size.</summary>
    public Color OutlineColor
    {
        get => _outlineColor;
        set => _outlineColor = value;
    }

    public float OutlineWidth
    {
        get => _outlineWidth;
        set => _outlineWidth = value;
    }

    public bool Bold
    {
        get => _bold;
        set => _bold = value;
    }

    public TextAnchor Anchor
    {
        get => _anchor;
        set => _anchor = value;
    }

    private TextLook _measuredLook;
    private float _advancePerLineHeight;

    /// <summary>The width of the text in world units, as it was last drawn; 0 before it was drawn.</summary>
    public float MeasuredWidth => _advancePerLineHeight * _size;

    /// <summary>Measures the text at a line height in pixels, once per text, size and weight.</summary>
    internal float Measure(ITextMetrics metrics, int pixels)
    {
        var look = new TextLook(_text, pixels, default, default, 0f, _bold);
        if (look != _measuredLook)
        {
            _measuredLook = look;
            _advancePerLineHeight = metrics.Advance(_text, pixels, _bold) / pixels;
        }
        return MeasuredWidth;
    }

    public override Bounds Bounds
    {
        get
        {
            var width = MeasuredWidth > 0 ? MeasuredWidth : _text.Length * _size * 0.6f;
            var (ax, ay) = AnchorFraction(_anchor);
            return WorldBoundsOf(new Rect(-ax * width, -ay * _size, width, _size));
        }
    }

    internal override void Draw(DrawList list, in CameraView view, ITextMetrics metrics)
    {
        if (_text.Length == 0) return;
        var scale = Transform.LossyScale;
        var lineHeight = _size * view.PixelsPerUnit * MathF.Abs(scale.Y);
        if (!(lineHeight > 0f) || scale.X == 0f) return;
        var pixels = Math.Clamp((int)MathF.Round(lineHeight), 1, TextLook.MaxLineHeight);
        var outline = _outlineColor.A > 0f && _outlineWidth > 0f ? MathF.Round(_outlineWidth * pixels * 2f) / 2f : 0f;
        var look = new TextLook(_text, pixels, _color, outline > 0f ? _outlineColor : Color.Clear, outline, _bold);
        var width = Measure(metrics, pixels);
        var (ax, ay) = AnchorFraction(_anchor);
        var box = new Rect(-ax * width, -ay * _size, width, _size);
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
