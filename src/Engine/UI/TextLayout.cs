using System.Numerics;
using ShopTower.Engine.Typography;

namespace ShopTower.Engine.UI;

public enum HorizontalWrapMode
{
    Wrap,
    Overflow,
}

public enum VerticalWrapMode
{
    Truncate,
    Overflow,
}

/// <summary>What a text's layout depends on; two equal keys lay out alike.</summary>
internal readonly record struct TextLayoutKey(string Text, float FontSize, bool Bold, bool Rich, float LineSpacing, TextAnchor Alignment,
    HorizontalWrapMode Wrap, VerticalWrapMode Vertical, bool BestFit, int MinSize, int MaxSize, Vector2 Size);

/// <summary>A laid-out run: one look on one line, its box in the element's local space.</summary>
internal readonly record struct TextRun(string Text, Rect Box, Color? Color, bool Bold, int Link);

/// <summary>
/// Lays a text out in its rectangle: rich-text spans, words wrapped to the width, lines aligned, lines that do not fit
/// cut off, the largest size that fits when asked for. Each line is split into runs of one direction, placed in the
/// order they are seen for the direction of the line's first letter. Distances are the element's local units; the host's metrics measure every run.
/// </summary>
internal sealed class TextLayout
{
    private const string RightToLeftMark = "\u200F";

    private readonly List<TextSpan> _spans = new();
    private readonly List<LineRun> _lineRuns = new();
    private readonly List<Line> _lines = new();
    private readonly System.Text.StringBuilder _merged = new();
    private readonly System.Text.StringBuilder _lineText = new();
    private readonly List<int> _offsets = new();
    private readonly List<BidiRun> _bidiRuns = new();
    private readonly List<Piece> _pieces = new();
    private float _size;

    public List<TextRun> Runs { get; } = new();

    public List<string> LinkIds { get; } = new();

    /// <summary>The font size used, smaller than asked when the best fit shrank it.</summary>
    public float FontSize { get; private set; }

    /// <summary>The widest line and the height of all lines.</summary>
    public Vector2 Extent { get; private set; }

    public void Build(in TextLayoutKey key, ITextMetrics metrics)
    {
        RichText.Parse(key.Text, key.Rich, _spans, LinkIds);
        var size = Math.Max(0f, key.FontSize);
        if (key.BestFit)
        {
            size = Math.Max(1, key.MaxSize);
            while (size > Math.Max(1, key.MinSize) && !Fits(BreakLines(key, size, metrics), key)) size--;
        }
        FontSize = size;
        Place(key, BreakLines(key, size, metrics), metrics);
    }

    /// <summary>The index of the link whose run holds a local point, or -1.</summary>
    public int LinkAt(Vector2 local)
    {
        foreach (var run in Runs)
            if (run.Link >= 0 && run.Box.Contains(local)) return run.Link;
        return -1;
    }

    private static bool Fits(Vector2 extent, in TextLayoutKey key) =>
        extent.Y <= key.Size.Y + 1e-3f && (key.Wrap == HorizontalWrapMode.Wrap || extent.X <= key.Size.X + 1e-3f);

    /// <summary>Breaks the spans into lines of measured runs; answers the extent.</summary>
    private Vector2 BreakLines(in TextLayoutKey key, float fontSize, ITextMetrics metrics)
    {
        _lineRuns.Clear();
        _lines.Clear();
        if (!(fontSize > 0f)) return Vector2.Zero;
        _size = fontSize;
        var wrapWidth = key.Wrap == HorizontalWrapMode.Wrap ? key.Size.X : float.PositiveInfinity;
        var line = new Line(0, 0, 0f, 0f);
        var openSpan = -1;
        for (var s = 0; s < _spans.Count; s++)
        {
            var span = _spans[s];
            var bold = span.Bold || key.Bold;
            var height = (span.Size ?? fontSize) * metrics.LineHeightPerEm;
            var text = span.Text;
            var start = 0;
            while (start < text.Length)
            {
                if (text[start] == '\n')
                {
                    CloseRun(ref line, ref openSpan, metrics, key);
                    if (line.Height == 0f) line.Height = height;
                    EndLine(ref line, metrics, key);
                    start++;
                    continue;
                }
                var end = start;
                while (end < text.Length && text[end] != ' ' && text[end] != '\n') end++;
                var wordEnd = end;
                while (end < text.Length && text[end] == ' ') end++;
                var wordWidth = metrics.Advance(text[start..wordEnd], height, bold);
                if (line.Width + PendingWidth(openSpan, metrics, key) + wordWidth > wrapWidth + 1e-3f && (line.Count > 0 || _merged.Length > 0))
                {
                    CloseRun(ref line, ref openSpan, metrics, key);
                    EndLine(ref line, metrics, key);
                }
                if (openSpan != s) CloseRun(ref line, ref openSpan, metrics, key);
                openSpan = s;
                _merged.Append(text, start, end - start);
                line.Height = Math.Max(line.Height, height);
                start = end;
            }
        }
        CloseRun(ref line, ref openSpan, metrics, key);
        if (line.Count > 0 || _lines.Count == 0)
        {
            if (line.Height == 0f) line.Height = fontSize * metrics.LineHeightPerEm;
            EndLine(ref line, metrics, key);
        }

        var extent = Vector2.Zero;
        for (var i = 0; i < _lines.Count; i++)
        {
            extent.X = Math.Max(extent.X, _lines[i].Width);
            extent.Y += i == 0 ? _lines[i].Height : _lines[i].Height * key.LineSpacing;
        }
        return extent;
    }

    /// <summary>The width of the run being gathered, as it would end the line.</summary>
    private float PendingWidth(int span, ITextMetrics metrics, in TextLayoutKey key)
    {
        if (span < 0 || _merged.Length == 0) return 0f;
        var s = _spans[span];
        return metrics.Advance(_merged.ToString(), (s.Size ?? _size) * metrics.LineHeightPerEm, s.Bold || key.Bold);
    }

    private void CloseRun(ref Line line, ref int span, ITextMetrics metrics, in TextLayoutKey key)
    {
        if (span < 0 || _merged.Length == 0)
        {
            span = -1;
            return;
        }
        var s = _spans[span];
        var height = (s.Size ?? _size) * metrics.LineHeightPerEm;
        var text = _merged.ToString();
        _merged.Clear();
        var width = metrics.Advance(text, height, s.Bold || key.Bold);
        _lineRuns.Add(new LineRun(span, text, height, width));
        line.Count++;
        line.Width += width;
        span = -1;
    }

    private void EndLine(ref Line line, ITextMetrics metrics, in TextLayoutKey key)
    {
        // Spaces at the end of a line take no room.
        if (line.Count > 0)
        {
            var last = _lineRuns[^1];
            var trimmed = last.Text.TrimEnd(' ');
            if (trimmed.Length != last.Text.Length)
            {
                var width = trimmed.Length == 0 ? 0f : metrics.Advance(trimmed, last.Height, _spans[last.Span].Bold || key.Bold);
                line.Width -= last.Width - width;
                _lineRuns[^1] = last with { Text = trimmed, Width = width };
            }
        }
        _lines.Add(line);
        line = new Line(_lineRuns.Count, 0, 0f, 0f);
    }

    private void Place(in TextLayoutKey key, Vector2 extent, ITextMetrics metrics)
    {
        Runs.Clear();
        Extent = extent;
        var rect = new Rect(-key.Size.X / 2f, -key.Size.Y / 2f, key.Size.X, key.Size.Y);
        var (ax, ay) = TextRenderer.AnchorFraction(key.Alignment);
        var top = rect.YMax - (1f - ay) * (rect.Height - extent.Y);
        var y = top;
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            var advance = i == 0 ? line.Height : line.Height * key.LineSpacing;
            if (key.Vertical == VerticalWrapMode.Truncate && top - (y - advance) > rect.Height + 1e-3f) break;
            y -= advance;
            PlaceLine(line, rect.X, rect.Width, ax, y, metrics, key);
        }
    }

    /// <summary>
    /// Splits a line into runs of one direction and one span, measures each and places them in visual order; the runs
    /// are listed in the order of the text. A right-to-left run without a right-to-left letter starts with a
    /// right-to-left mark, so that the host shapes it in the same direction.
    /// </summary>
    private void PlaceLine(Line line, float left, float width, float ax, float y, ITextMetrics metrics, in TextLayoutKey key)
    {
        _lineText.Clear();
        _offsets.Clear();
        for (var r = line.First; r < line.First + line.Count; r++)
        {
            _offsets.Add(_lineText.Length);
            _lineText.Append(_lineRuns[r].Text);
        }
        var text = _lineText.ToString();
        Bidi.VisualRuns(text, Bidi.IsRightToLeft(text), _bidiRuns);

        _pieces.Clear();
        var lineWidth = 0f;
        foreach (var bidi in _bidiRuns)
            for (var k = 0; k < line.Count; k++)
            {
                var index = bidi.RightToLeft ? line.Count - 1 - k : k;
                var run = _lineRuns[line.First + index];
                var from = Math.Max(bidi.Start, _offsets[index]);
                var to = Math.Min(bidi.Start + bidi.Length, _offsets[index] + run.Text.Length);
                if (to <= from) continue;
                var piece = text.Substring(from, to - from);
                if (bidi.RightToLeft && !Bidi.HasRightToLeftLetter(piece)) piece = RightToLeftMark + piece;
                var pieceWidth = metrics.Advance(piece, run.Height, _spans[run.Span].Bold || key.Bold);
                _pieces.Add(new Piece(run, from, piece, pieceWidth));
                lineWidth += pieceWidth;
            }

        var pen = left + ax * (width - lineWidth);
        for (var i = 0; i < _pieces.Count; i++)
        {
            var piece = _pieces[i];
            _pieces[i] = piece with { Left = pen };
            pen += piece.Width;
        }
        _pieces.Sort(static (a, b) => a.Start.CompareTo(b.Start));
        foreach (var piece in _pieces)
        {
            var span = _spans[piece.Run.Span];
            Runs.Add(new TextRun(piece.Text, new Rect(piece.Left, y, piece.Width, piece.Run.Height), span.Color, span.Bold || key.Bold, span.Link));
        }
    }

    private record struct Line(int First, int Count, float Width, float Height);

    private readonly record struct LineRun(int Span, string Text, float Height, float Width);

    /// <summary>A part of a line run in one direction, from <see cref="Start"/> in the line's text.</summary>
    private readonly record struct Piece(LineRun Run, int Start, string Text, float Width, float Left = 0f);
}
