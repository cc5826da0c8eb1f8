/*
 * Keeps a UI rectangle at its image's proportions, by width, by height, or inside or around the
 * parent. UpdateRect does the fitting: it works out the ratio, writes the rectangle for the
 * current mode and remembers the resulting size. Enabling, a mode change, SetDirty and the layout
 * input calls fit at once, while the SetLayout calls only raise a flag for the next Update. Update
 * also fits again when the size differs from the remembered one.
 */
using System.Numerics;
using ShopTower.Engine;
using ShopTower.Engine.UI;

namespace Quillo.Services.Utils;

/// <summary>Sizes its rectangle to the aspect ratio of its image's sprite (a square without one).</summary>
public class AspectRatioFitterForImage : MonoBehaviour, ILayoutElement, ILayoutController
{
    public enum AspectMode
    {
        None = 0,
        WidthControlsHeight = 1,
        HeightControlsWidth = 2,
        FitInParent = 3,
        EnvelopeParent = 4,
    }

    public AspectMode m_AspectMode;
    public RectTransform? m_Rect;
    public Image? m_Image;
    public bool m_DelayedSetDirty;

    // The rectangle's size when it was last fitted; a change of it fits it again.
    private Vector2 _fittedSize;

    public AspectMode aspectMode
    {
        get => m_AspectMode;
        set
        {
            if (m_AspectMode == value) return;
            m_AspectMode = value;
            UpdateRect();
        }
    }

    private RectTransform? Rect
    {
        get
        {
            // Looked up on first use and again once the cached one is no longer alive; null when
            // the transform is not a RectTransform.
            if (!IsAlive(m_Rect)) m_Rect = Transform as RectTransform;
            return m_Rect;
        }
    }

    private Image? Picture
    {
        get
        {
            if (!IsAlive(m_Image)) m_Image = GetComponent<Image>();
            return m_Image;
        }
    }

    protected override void OnEnable() => UpdateRect();

    protected override void OnDisable()
    {
        if (Rect is { } rect) LayoutRebuilder.MarkLayoutForRebuild(rect);
    }

    protected override void Update()
    {
        if (m_DelayedSetDirty)
        {
            // Cleared before the fit, so a request raised while fitting is kept for the next
            // frame.
            m_DelayedSetDirty = false;
            UpdateRect();
        }
        else if (Rect is { } rect && rect.Rect.Size != _fittedSize)
        {
            UpdateRect();
        }
    }

    public void SetDirty() => UpdateRect();

    public void UpdateRect()
    {
        if (!IsActiveAndEnabled || Rect is not { } rect) return;
        var sprite = Picture is { } image ? image.Sprite : null;
        // Width over height, so 200 by 100 pixels gives 2; a zero height falls back to 1 instead
        // of being divided by.
        var ratio = IsAlive(sprite) && sprite.PixelSize.Y != 0f ? sprite.PixelSize.X / sprite.PixelSize.Y : 1f;
        switch (m_AspectMode)
        {
            case AspectMode.FitInParent or AspectMode.EnvelopeParent:
            {
                // Stretched over the parent, so a size delta of 0 on an axis means exactly the
                // parent's length there.
                rect.AnchorMin = Vector2.Zero;
                rect.AnchorMax = Vector2.One;
                rect.AnchoredPosition = Vector2.Zero;
                var parent = GetParentSize();
                // With ratio 2 in a 300 by 100 parent, 200 < 300: fitting sets width 200 (delta
                // -100) and keeps height 100, while enveloping takes the other branch and sets
                // height 300 / 2 = 150 (delta 50).
                rect.SizeDelta = (m_AspectMode == AspectMode.FitInParent) == (ratio * parent.Y < parent.X)
                    ? new Vector2(GetSizeDeltaToProduceSize(ratio * parent.Y, 0), 0f)
                    : new Vector2(0f, GetSizeDeltaToProduceSize(parent.X / ratio, 1));
                break;
            }
            case AspectMode.WidthControlsHeight:
                rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, rect.Rect.Width / ratio);
                break;
            case AspectMode.HeightControlsWidth:
                rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, ratio * rect.Rect.Height);
                break;
        }
        // Read back after the writes, so that Update does not take this fit for an outside change
        // and fit again.
        _fittedSize = rect.Rect.Size;
    }

    public Vector2 GetParentSize() => Transform.Parent is RectTransform parent ? parent.Rect.Size : Vector2.Zero;

    /// <summary>The size delta along an axis that gives the rectangle the size with its current anchors.</summary>
    public float GetSizeDeltaToProduceSize(float size, int axis)
    {
        var rect = Rect!;
        var parent = GetParentSize();
        return axis == 0
            ? size - parent.X * (rect.AnchorMax.X - rect.AnchorMin.X)
            : size - parent.Y * (rect.AnchorMax.Y - rect.AnchorMin.Y);
    }

    public float MinWidth => Rect?.Rect.Width ?? 0f;

    public float PreferredWidth => MinWidth;

    public float FlexibleWidth => -1f;

    public float MinHeight => Rect?.Rect.Height ?? 0f;

    public float PreferredHeight => MinHeight;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    /// <summary>
    /// Fits now, so that the sizes read afterwards are the fitted ones.
    /// </summary>
    public void CalculateLayoutInputHorizontal() => UpdateRect();

    public void CalculateLayoutInputVertical() => UpdateRect();

    public void SetLayoutHorizontal() => m_DelayedSetDirty = true;

    public void SetLayoutVertical() => m_DelayedSetDirty = true;
}
