using System.Numerics;

namespace ShopTower.Engine.UI;

/// <summary>How an immediate-mode label looks: font size (0 takes 14), colour, weight, alignment and wrapping.</summary>
public sealed class GUIStyle
{
    public int FontSize { get; set; }

    public Color TextColor { get; set; } = Color.White;

    public FontStyle FontStyle { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public bool WordWrap { get; set; }
}

/// <summary>
/// Immediate-mode drawing over everything else, for behaviours' <see cref="MonoBehaviour.OnGUI"/>: rectangles are
/// screen pixels from the top-left corner, y down. Outside that pass nothing is drawn.
/// </summary>
public static class GUI
{
    private static readonly GUIStyle s_defaultStyle = new();

    /// <summary>A colour multiplied into every label; white by default.</summary>
    public static Color Color { get; set; } = Color.White;

    public static void Label(Rect position, string? text, GUIStyle? style = null)
    {
        if (string.IsNullOrEmpty(text) || EngineRuntime.Current?.Drawing.Labels is not { Active: true } labels) return;
        labels.Label(position, text, style ?? s_defaultStyle, Color);
    }
}

/// <summary>Draws the labels of one frame's immediate-mode pass; each call site's layout is kept while it does not change.</summary>
internal sealed class GuiLabels
{
    private readonly List<(TextLayout Layout, TextLayoutKey Key)> _layouts = new();
    private DrawList? _list;
    private ITextMetrics? _metrics;
    private int _height;
    private int _next;

    public bool Active => _list is not null;

    public void Begin(DrawList list, ITextMetrics metrics, int height)
    {
        _list = list;
        _metrics = metrics;
        _height = height;
        _next = 0;
    }

    public void End() => _list = null;

    public void Label(Rect position, string text, GUIStyle style, Color tint)
    {
        if (_list is null || _metrics is null || !(position.Width > 0f) || !(position.Height > 0f)) return;
        var size = style.FontSize > 0 ? style.FontSize : 14;
        var key = new TextLayoutKey(text, size, style.FontStyle == FontStyle.Bold, true, 1f, style.Alignment,
            style.WordWrap ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow, VerticalWrapMode.Overflow, false, 0, 0, position.Size);
        if (_next == _layouts.Count) _layouts.Add((new TextLayout(), default));
        var (layout, built) = _layouts[_next];
        if (built != key)
        {
            layout.Build(key, _metrics);
            _layouts[_next] = (layout, key);
        }
        _next++;
        var center = new Vector2(position.X + position.Width / 2f, _height - (position.Y + position.Height / 2f));
        var quads = new UiQuads(_list, Matrix4x4.CreateTranslation(center.X, center.Y, 0f), tint.A, null);
        var color = (style.TextColor * tint) with { A = style.TextColor.A };
        foreach (var run in layout.Runs)
        {
            var pixels = Math.Clamp((int)MathF.Round(run.Box.Height), 1, TextLook.MaxLineHeight);
            quads.Text(new TextLook(run.Text, pixels, run.Color ?? color, Color.Clear, 0f, run.Bold), run.Box);
        }
    }
}
