using System.Numerics;

namespace ShopTower.Engine.UI;

/// <summary>
/// A UI graphic that shows a sprite, or a plain colour without one: stretched over its rectangle, sliced with its
/// borders kept, or filled up to a part.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    public enum ImageType
    {
        Simple,
        Sliced,
        Tiled,
        Filled,
    }

    public enum FillKind
    {
        Horizontal,
        Vertical,
        Radial90,
        Radial180,
        Radial360,
    }

    [field: SerializeField] public Sprite? Sprite { get; set; }

    [field: SerializeField] public ImageType Type { get; set; }

    [field: SerializeField] public FillKind FillMethod { get; set; } = FillKind.Radial360;

    /// <summary>The part shown by a filled image, from 0 to 1.</summary>
    [field: SerializeField] public float FillAmount { get; set => field = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); } = 1f;

    [field: SerializeField] public bool FillClockwise { get; set; } = true;

    /// <summary>
    /// Where the fill starts: left or bottom (0) and right or top (1) for straight fills; bottom, right, top, left
    /// (0 to 3) for whole and half circles; the corners from the bottom-left, clockwise, for quarter circles.
    /// </summary>
    [field: SerializeField] public int FillOrigin { get; set; }

    [field: SerializeField] public bool PreserveAspect { get; set; }

    /// <summary>Sprite pixels per canvas unit of a sliced image's borders.</summary>
    [field: SerializeField] public float PixelsPerUnitMultiplier { get; set => field = float.IsFinite(value) && value > 0f ? value : 1f; } = 1f;

    public float MinWidth => 0f;

    /// <summary>The sprite's width in canvas units.</summary>
    public float PreferredWidth => Object.IsAlive(Sprite) ? Sprite.PixelSize.X / PixelsPerUnitMultiplier : 0f;

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    public float PreferredHeight => Object.IsAlive(Sprite) ? Sprite.PixelSize.Y / PixelsPerUnitMultiplier : 0f;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    /// <summary>Sizes the rectangle to the sprite's own pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null || RectTransform is not { } rect) return;
        var size = Sprite.PixelSize;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = size;
    }

    private protected override void Populate(ref UiQuads quads, Rect rect)
    {
        var sprite = Object.IsAlive(Sprite) ? Sprite : null;
        switch (Type)
        {
            case ImageType.Sliced when sprite is not null && sprite.Border != Vector4.Zero:
                ImageGeometry.Sliced(ref quads, sprite, rect, PixelsPerUnitMultiplier, Color);
                break;
            case ImageType.Filled:
                ImageGeometry.Filled(ref quads, sprite, Fitted(rect, sprite), FillMethod, FillOrigin, FillAmount, FillClockwise, Color);
                break;
            default:
                quads.Sprite(sprite, Fitted(rect, sprite), Vector2.Zero, Vector2.One, Color);
                break;
        }
    }

    private Rect Fitted(Rect rect, Sprite? sprite) =>
        PreserveAspect && sprite is not null ? ImageGeometry.FitAspect(rect, sprite.Size.X / sprite.Size.Y) : rect;
}
