namespace ShopTower.Engine;

/// <summary>Draws a render texture's list into its pixels, for a host without a window.</summary>
public interface ITexturePainter
{
    void Paint(DrawList view, RenderTexture target);
}
