using ShopTower.Engine.Desktop.Rasterization;

namespace ShopTower.Engine.Desktop;

/// <summary>
/// Draws render textures in memory with the software renderer, for a host without a window: the same picture, pixel
/// for pixel, every time the same view is drawn.
/// </summary>
public sealed class SoftwareTexturePainter : ITexturePainter, IDisposable
{
    private readonly TextRasterizer _text = new();
    private readonly SoftwareRenderer _renderer;

    public SoftwareTexturePainter() => _renderer = new SoftwareRenderer(_text);

    public void Paint(DrawList view, RenderTexture target)
    {
        var image = _renderer.Render(view, target.Width, target.Height);
        var straight = new byte[image.Pixels.Length];
        StraightAlpha.Copy(image.Pixels, straight);
        target.StorePixels(straight);
    }

    public void Dispose()
    {
        _renderer.Dispose();
        _text.Dispose();
    }
}
