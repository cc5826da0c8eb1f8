using HarfBuzzSharp;
using ShopTower.Engine.Typography;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace ShopTower.Engine.Desktop.Rasterization;

/// <summary>
/// A line of text rasterised into premultiplied pixels. The text's box (its advance by its line height) has its
/// top-left corner at (<see cref="Left"/>, <see cref="Top"/>) in the image; the margins hold outlines and overhangs.
/// </summary>
internal sealed record RasterizedText(RgbaImage Image, float AdvancePixels, float LineHeightPixels, int Left, int Top)
{
    /// <summary>The texels of the text's box.</summary>
    public Rect Box => new(Left, Top, AdvancePixels, LineHeightPixels);
}

/// <summary>
/// Splits a line into runs of one direction, shapes each with HarfBuzz in its direction (so Arabic joins and runs right
/// to left while numbers and Latin words inside it read left to right), places them in visual order and rasterises it, anti-aliased, with SkiaSharp,
/// in a regular and a bold font: font files when given, else the system's DejaVu Sans, else its default font. A face
/// that is missing takes the other one; with no usable font at all, texts are measured as empty and drawn as nothing.
/// </summary>
internal sealed class TextRasterizer : ITextMetrics, IDisposable
{
    public const string DefaultFamily = "DejaVu Sans";

    /// <summary>The largest line height rasterised; larger text is drawn scaled up.</summary>
    public const int MaxLineHeight = 512;

    private readonly Face? _regular;
    private readonly Face? _bold;

    public TextRasterizer(string? regularFontPath = null, string? boldFontPath = null)
        : this(regularFontPath, boldFontPath, static style => SKTypeface.FromFamilyName(DefaultFamily, style))
    {
    }

    /// <summary>Takes the system's fonts from <paramref name="systemFont"/>, which answers null when there is none.</summary>
    internal TextRasterizer(string? regularFontPath, string? boldFontPath, Func<SKFontStyle, SKTypeface?> systemFont)
    {
        var warnings = new HashSet<string>();
        var regular = LoadTypeface(regularFontPath, SKFontStyle.Normal, systemFont, warnings);
        var bold = LoadTypeface(boldFontPath, SKFontStyle.Bold, systemFont, warnings);
        if (regular is null && bold is null)
        {
            Debug.LogWarning($"No usable font was found (not even the system's {DefaultFamily}, Debian's fonts-dejavu-core): the game runs without texts.");
            return;
        }
        foreach (var warning in warnings) Debug.LogWarning(warning);
        _regular = new Face((regular ?? bold)!);
        _bold = bold is null || ReferenceEquals(regular, bold) ? _regular : new Face(bold);
    }

    /// <summary>The family name of the regular face actually in use; null without fonts.</summary>
    public string? RegularFamily => _regular?.Typeface.FamilyName;

    /// <summary>The line height per em of the regular face; without fonts, the usual 1.2.</summary>
    public float LineHeightPerEm => _regular?.LineHeightPerEm ?? 1.2f;

    public float Advance(string text, float lineHeightPixels, bool bold) => MeasureAdvance(text, lineHeightPixels, bold);

    /// <summary>Measures the advance of a line of text at a line height in pixels.</summary>
    public float MeasureAdvance(string text, float lineHeightPixels, bool bold = false)
    {
        var face = bold ? _bold : _regular;
        if (face is null) return 0f;
        using var font = face.FontFor(lineHeightPixels);
        var advance = 0f;
        foreach (var run in Shape(face, text, font)) advance += run.Width;
        return advance;
    }

    /// <summary>Rasterises a line: outline first (its width in pixels each side of the glyph edge), then the fill.</summary>
    public RasterizedText Rasterize(string text, float lineHeightPixels, Color color, Color outlineColor = default, float outlinePixels = 0f,
        bool bold = false)
    {
        lineHeightPixels = Math.Clamp(lineHeightPixels, 1f, MaxLineHeight);
        var face = bold ? _bold : _regular;
        if (face is null) return Nothing(lineHeightPixels);
        using var font = face.FontFor(lineHeightPixels);
        var hasOutline = outlinePixels > 0f && outlineColor.A > 0f;
        if (!hasOutline) outlinePixels = 0f;
        var padding = (int)MathF.Ceiling(outlinePixels) + 2;
        var runs = Shape(face, text, font);
        var advance = 0f;
        foreach (var run in runs) advance += run.Width;
        var metrics = font.Metrics;
        var width = Math.Max(1, (int)MathF.Ceiling(advance)) + 2 * padding;
        var height = Math.Max(1, (int)MathF.Ceiling(lineHeightPixels)) + 2 * padding;
        // Glyphs may reach past the advance (overhangs, marks): keep a little room on the sides.
        var side = (int)MathF.Ceiling(lineHeightPixels * 0.1f);
        width += 2 * side;

        using var bitmap = new SKBitmap(SkiaPaints.Info(width, height));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            if (text.Length > 0)
            {
                var baseline = padding + (lineHeightPixels - (metrics.Descent - metrics.Ascent)) / 2f - metrics.Ascent;
                var x = padding + side;
                if (hasOutline)
                {
                    using var stroke = new SKPaint
                    {
                        IsAntialias = true,
                        Style = SKPaintStyle.Stroke,
                        StrokeWidth = outlinePixels * 2f,
                        StrokeJoin = SKStrokeJoin.Round,
                        Color = SkiaPaints.ToSk(outlineColor),
                    };
                    DrawRuns(canvas, runs, x, baseline, font, stroke);
                }
                using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = SkiaPaints.ToSk(color) };
                DrawRuns(canvas, runs, x, baseline, font, fill);
            }
        }
        return new RasterizedText(SkiaPaints.ToImage(bitmap), advance, lineHeightPixels, padding + side, padding);
    }

    public void Dispose()
    {
        if (!ReferenceEquals(_bold, _regular)) _bold?.Dispose();
        _regular?.Dispose();
    }

    /// <summary>The line's directional runs, in visual order, each shaped in its own direction.</summary>
    private static List<SKShaper.Result> Shape(Face face, string text, SKFont font)
    {
        var shaped = new List<SKShaper.Result>();
        if (text.Length == 0) return shaped;
        var runs = new List<BidiRun>();
        Bidi.VisualRuns(text, Bidi.IsRightToLeft(text), runs);
        foreach (var run in runs)
        {
            using var buffer = new HarfBuzzSharp.Buffer();
            buffer.AddUtf16(text, run.Start, run.Length);
            buffer.Direction = run.RightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
            buffer.GuessSegmentProperties();
            shaped.Add(face.Shaper.Shape(buffer, font));
        }
        return shaped;
    }

    private static void DrawRuns(SKCanvas canvas, List<SKShaper.Result> runs, float x, float baseline, SKFont font, SKPaint paint)
    {
        foreach (var run in runs)
        {
            if (run.Codepoints.Length > 0)
            {
                using var builder = new SKTextBlobBuilder();
                var glyphs = builder.AllocatePositionedRun(font, run.Codepoints.Length);
                var ids = glyphs.Glyphs;
                var positions = glyphs.Positions;
                for (var i = 0; i < run.Codepoints.Length; i++)
                {
                    ids[i] = (ushort)run.Codepoints[i];
                    positions[i] = run.Points[i];
                }
                using var blob = builder.Build();
                if (blob is not null) canvas.DrawText(blob, x, baseline, paint);
            }
            x += run.Width;
        }
    }

    /// <summary>An empty line: no pixels, no advance.</summary>
    private static RasterizedText Nothing(float lineHeightPixels)
    {
        using var bitmap = new SKBitmap(SkiaPaints.Info(1, 1));
        bitmap.Erase(SKColors.Transparent);
        return new RasterizedText(SkiaPaints.ToImage(bitmap), 0f, lineHeightPixels, 0, 0);
    }

    private static SKTypeface? LoadTypeface(string? path, SKFontStyle style, Func<SKFontStyle, SKTypeface?> systemFont, HashSet<string> warnings)
    {
        if (path is not null)
        {
            if (File.Exists(path) && Usable(SKTypeface.FromFile(path)) is { } fromFile) return fromFile;
            warnings.Add($"Font file '{path}' could not be read; using the system's {DefaultFamily} instead.");
        }
        var typeface = Usable(systemFont(style));
        if (typeface is not null && typeface.FamilyName != DefaultFamily)
            warnings.Add($"The system has no {DefaultFamily} (Debian's fonts-dejavu-core); texts use its default font.");
        return typeface;
    }

    /// <summary>The typeface when it has glyphs and font data to shape with; else null (and it is released).</summary>
    private static SKTypeface? Usable(SKTypeface? typeface)
    {
        if (typeface is null) return null;
        using var data = typeface.OpenStream();
        if (data is not null && typeface.GlyphCount > 0) return typeface;
        typeface.Dispose();
        return null;
    }

    private sealed class Face : IDisposable
    {

        public Face(SKTypeface typeface)
        {
            Typeface = typeface;
            Shaper = new SKShaper(typeface);
            using var probe = new SKFont(typeface, 100f);
            var m = probe.Metrics;
            var spacing = (m.Descent - m.Ascent) / 100f;
            LineHeightPerEm = spacing > 0.1f ? spacing : 1.2f;
        }

        public SKTypeface Typeface { get; }

        public float LineHeightPerEm { get; }

        public SKShaper Shaper { get; }

        /// <summary>A font whose ascent plus descent equals the line height.</summary>
        public SKFont FontFor(float lineHeightPixels) =>
            new(Typeface, lineHeightPixels / LineHeightPerEm) { Edging = SKFontEdging.Antialias, Subpixel = true, Hinting = SKFontHinting.Slight };

        public void Dispose()
        {
            Shaper.Dispose();
            Typeface.Dispose();
        }
    }
}
