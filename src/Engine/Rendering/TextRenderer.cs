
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
