/*
 * Resizes the object's own rectangle one axis at a time, taking the wanted size from
 * LayoutUtility; both setters go through Fit, where axis 0 is the width and 1 the height.
 */
namespace ShopTower.Engine.UI;

/// <summary>Sizes its own rectangle, along each axis asked, to the minimum or preferred size of its layout elements.</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutSelfController
{
    public enum FitMode
    {
        Unconstrained,
        MinSize,
        PreferredSize,
    }

    [field: SerializeField] public FitMode HorizontalFit { get; set; }

    [field: SerializeField] public FitMode VerticalFit { get; set; }

    public void SetLayoutHorizontal() => Fit(0, HorizontalFit);

    public void SetLayoutVertical() => Fit(1, VerticalFit);

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained || Transform is not RectTransform rect) return;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        var current = axis == 0 ? rect.Rect.Width : rect.Rect.Height;
        // The cast relies on RectTransform.Axis numbering its axes the same way. A size that
        // already matches is not written again.
        if (current != size) rect.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }
}
