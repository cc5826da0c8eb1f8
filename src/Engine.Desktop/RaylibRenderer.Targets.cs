using ShopTower.Engine.Desktop.Rasterization;
using Raylib = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;
using RenderTexture2D = Raylib_cs.RenderTexture2D;

namespace ShopTower.Engine.Desktop;

internal sealed partial class RaylibRenderer
{
    private RenderTexture2D _offScreen;

    /// <summary>
    /// Draws a render texture's list whole into a picture off screen of the texture's size and reads it back into the
    /// texture, straight alpha, top row first. The window's kept picture is not touched.
    /// </summary>
    public unsafe void RenderToTexture(DrawList list, RenderTexture target)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var (width, height) = (target.Width, target.Height);
        if (_offScreen.Id == 0 || _offScreen.Texture.Width != width || _offScreen.Texture.Height != height)
        {
            if (_offScreen.Id != 0) Raylib.UnloadRenderTexture(_offScreen);
            _offScreen = Raylib.LoadRenderTexture(width, height);
        }
        var whole = DrawnBounds.Window(width, height);
        Begin(_offScreen);
        Scissor(whole, height);
        Raylib.ClearBackground(new RColor((byte)0, (byte)0, (byte)0, (byte)0));
        foreach (ref readonly var item in list.AsSpan()) DrawItem(list, item, whole, height);
        End(_offScreen);
        var image = Raylib.LoadImageFromTexture(_offScreen.Texture);
        try
        {
            Raylib.ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            var drawn = new ReadOnlySpan<byte>(image.Data, width * height * 4);
            var picture = new byte[drawn.Length];
            var rowBytes = width * 4;
            // The texture's first row is the picture's bottom one.
            for (var row = 0; row < height; row++)
                StraightAlpha.Copy(drawn.Slice((height - 1 - row) * rowBytes, rowBytes), picture.AsSpan(row * rowBytes, rowBytes));
            target.StorePixels(picture);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private void ReleaseOffScreen()
    {
        if (_offScreen.Id != 0) Raylib.UnloadRenderTexture(_offScreen);
        _offScreen = default;
    }
}
