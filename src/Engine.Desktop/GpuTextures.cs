/*
 * Copies a rasterised picture into a GPU texture and frees it again; the caller owns what Upload
 * returns and hands it to Release.
 */
using ShopTower.Engine.Desktop.Rasterization;
using Raylib = Raylib_cs.Raylib;
using Texture2D = Raylib_cs.Texture2D;

namespace ShopTower.Engine.Desktop;

/// <summary>Uploads rasterised pictures as GPU textures, filtered for smooth scaling.</summary>
internal static class GpuTextures
{
    public static unsafe Texture2D Upload(RgbaImage image, bool mipmaps)
    {
        Texture2D texture;
        fixed (byte* pixels = image.Pixels)
        {
            var raw = new Raylib_cs.Image
            {
                Data = pixels,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
            };
            // The pixels stay pinned only for this call, which copies them to the GPU.
            texture = Raylib.LoadTextureFromImage(raw);
        }
        if (mipmaps && image.Width > 1 && image.Height > 1)
        {
            Raylib.GenTextureMipmaps(&texture);
        }
        // Read after the mipmaps are generated, as that updates the count through the pointer: a
        // 1x64 picture keeps one level and gets bilinear.
        Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? Raylib_cs.TextureFilter.Trilinear : Raylib_cs.TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, Raylib_cs.TextureWrap.Clamp);
        return texture;
    }

    public static void Release(Texture2D texture)
    {
        // An id of 0 means no texture was loaded.
        if (texture.Id != 0) Raylib.UnloadTexture(texture);
    }
}
