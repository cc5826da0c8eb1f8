namespace ShopTower.Engine;

/// <summary>
/// A host without a window: a screen size set by the test, a focus flag, the addresses asked for, whether quit was
/// asked, and the last frame's draw list. Texts measure with fixed proportions; sounds go to a recorder. Render
/// textures are drawn by a painter when one is set (the software renderer of the desktop project is one); without
/// one they show only the background colour of the first camera that clears them.
/// </summary>
public sealed class HeadlessHost : IEngineHost
{
    private readonly List<string> _openedUrls = new();

    public HeadlessHost(int width = 1280, int height = 720)
    {
        Resize(width, height);
    }

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    public bool IsFocused { get; set; } = true;

    public ITextMetrics TextMetrics { get; set; } = new FixedTextMetrics();

    public IAudioOutput AudioOutput { get; init; } = new RecordingAudioOutput(() => Time.UnscaledNowAsDouble);

    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    public bool QuitAsked { get; private set; }

    /// <summary>The draw list of the last frame (the runtime's own list, refilled each frame).</summary>
    public DrawList? LastFrame { get; private set; }

    public int FramesPresented { get; private set; }

    public void Resize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    public void OpenUrl(string url) => _openedUrls.Add(url);

    public void Quit() => QuitAsked = true;

    public ITexturePainter? TexturePainter { get; set; }

    public void Present(DrawList frame)
    {
        LastFrame = frame;
        FramesPresented++;
    }

    public void DrawToTexture(DrawList view, RenderTexture target)
    {
        if (TexturePainter is { } painter)
        {
            painter.Paint(view, target);
            return;
        }
        foreach (ref readonly var item in view.AsSpan())
        {
            if (item.Kind != DrawKind.Clear) continue;
            Fill(target, item.Tint);
            return;
        }
    }

    private static void Fill(RenderTexture target, Color color)
    {
        var pixels = new byte[target.Width * target.Height * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = ToByte(color.R);
            pixels[i + 1] = ToByte(color.G);
            pixels[i + 2] = ToByte(color.B);
            pixels[i + 3] = 255;
        }
        target.StorePixels(pixels);
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}

/// <summary>Text metrics without a font: every character but the invisible marks advances a fixed part of the line height.</summary>
public sealed class FixedTextMetrics : ITextMetrics
{
    /// <summary>A character's advance as a part of the line height.</summary>
    public const float CharacterAdvance = 0.5f;

    public float LineHeightPerEm => 1.2f;

    public float Advance(string text, float lineHeightPixels, bool bold)
    {
        var visible = 0;
        foreach (var c in text)
            if (char.GetUnicodeCategory(c) != System.Globalization.UnicodeCategory.Format) visible++;
        return visible * lineHeightPixels * CharacterAdvance;
    }
}
