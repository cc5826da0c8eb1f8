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

    [SerializeField] private Sprite? _sprite;
    [SerializeField] private ImageType _type;
    [SerializeField] private FillKind _fillMethod = FillKind.Radial360;
    [SerializeField] private float _fillAmount = 1f;
    [SerializeField] private bool _fillClockwise = true;
    [SerializeField] private int _fillOrigin;
    [SerializeField] private bool _preserveAspect;
    [SerializeField] private float _pixelsPerUnitMultiplier = 1f;

    public Sprite? Sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    public ImageType Type
    {
        get => _type;
        set => _type = value;
    }

    public FillKind FillMethod
    {
        get => _fillMethod;
        set => _fillMethod = value;
    }

    /// <summary>The part shown by a filled image, from 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool FillClockwise
    {
        get => _fillClockwise;
        set => _fillClockwise = value;
    }

    /// <summary>
    /// Where the fill starts: left or bottom (0) and right or top (1) for straight fills; bottom, right, top, left
    /// (0 to 3) for whole and half circles; the corners from the bottom-left, clockwise, for quarter circles.
    /// </summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => _fillOrigin = value;
    }

    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => _preserveAspect = value;
    }

    /// <summary>Sprite pixels per canvas unit of a sliced image's borders.</summary>
    public float PixelsPerUnitMultiplier
    {
        get => _pixelsPerUnitMultiplier;
        set => _pixelsPerUnitMultiplier = float.IsFinite(value) && value > 0f ? value : 1f;
    }

    public float MinWidth => 0f;

    /// <summary>The sprite's width in canvas units.</summary>
    public float PreferredWidth => Object.IsAlive(_sprite) ? _sprite.PixelSize.X / _pixelsPerUnitMultiplier : 0f;

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    public float PreferredHeight => Object.IsAlive(_sprite) ? _sprite.PixelSize.Y / _pixelsPerUnitMultiplier : 0f;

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
        if (_sprite is null || RectTransform is not { } rect) return;
        var size = _sprite.PixelSize;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = size;
    }

    private protected override void Populate(ref UiQuads quads, Rect rect)
    {
        var sprite = Object.IsAlive(_sprite) ? _sprite : null;
        switch (_type)
        {
            case ImageType.Sliced when sprite is not null && sprite.Border != Vector4.Zero:
                ImageGeometry.Sliced(ref quads, sprite, rect, _pixelsPerUnitMultiplier, Color);
                break;
            case ImageType.Filled:
                ImageGeometry.Filled(ref quads, sprite, Fitted(rect, sprite), _fillMethod, _fillOrigin, _fillAmount, _fillClockwise, Color);
                break;
            default:
                quads.Sprite(sprite, Fitted(rect, sprite), Vector2.Zero, Vector2.One, Color);
                break;
        }
    }

    private Rect Fitted(Rect rect, Sprite? sprite) =>
        _preserveAspect && sprite is not null ? ImageGeometry.FitAspect(rect, sprite.Size.X / sprite.Size.Y) : rect;
}
