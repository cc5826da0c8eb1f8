/*
 * Lays children out in a line, with one shared implementation for rows and columns. CalcAlongAxis
 * adds up the children's sizes and reports the group's own, then SetChildrenAlongAxis divides the
 * size the group really got among them. Each takes an axis (0 for width, 1 for height) and the
 * group's direction, and from these works out whether it is going along the line or across it. The
 * two sealed classes only supply the direction. Calculation has to precede placement on an axis,
 * since placement starts from the group's totals.
 */
namespace ShopTower.Engine.UI;

/// <summary>Places its children in one row or column, with spacing between them.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [field: SerializeField] public float Spacing { get; set; }

    /// <summary>Whether children share the spare width even when they ask for none.</summary>
    [field: SerializeField] public bool ChildForceExpandWidth { get; set; } = true;

    [field: SerializeField] public bool ChildForceExpandHeight { get; set; } = true;

    /// <summary>Whether the group sets its children's widths (else it only places them).</summary>
    [field: SerializeField] public bool ChildControlWidth { get; set; } = true;

    [field: SerializeField] public bool ChildControlHeight { get; set; } = true;

    /// <summary>Computes the group's sizes along an axis from its children's.</summary>
    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var controlSize = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var forceExpand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        var totalMin = (float)padding;
        var totalPreferred = (float)padding;
        var totalFlexible = 0f;
        // True when the axis runs across the line: the width of a vertical group or the height of
        // a horizontal one.
        var alongOtherAxis = isVertical ^ (axis == 1);
        var children = RectChildren;
        for (var i = 0; i < children.Count; i++)
        {
            var (min, preferred, flexible) = GetChildSizes(children[i], axis, controlSize, forceExpand);
            if (alongOtherAxis)
            {
                // Across the line the largest child decides; along it sizes add up. Children
                // preferring 50 and 80, with a padding of 20 and a spacing of 10, give 80 + 20 =
                // 100 across and 20 + 50 + 80 + 10 = 160 along.
                totalMin = Math.Max(min + padding, totalMin);
                totalPreferred = Math.Max(preferred + padding, totalPreferred);
                totalFlexible = Math.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + Spacing;
                totalPreferred += preferred + Spacing;
                totalFlexible += flexible;
            }
        }
        if (!alongOtherAxis && children.Count > 0)
        {
            // The loop adds a spacing after each child, and the last one separates nothing. An
            // empty group added none, so it keeps its bare padding.
            totalMin -= Spacing;
            totalPreferred -= Spacing;
        }
        // Keeps the preferred total from falling below the minimum, which the interpolation in
        // SetChildrenAlongAxis relies on.
        totalPreferred = Math.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    /// <summary>Sizes and places the children along an axis.</summary>
    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var size = axis == 0 ? RectTransform.Rect.Width : RectTransform.Rect.Height;
        var controlSize = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var forceExpand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        var alignment = GetAlignmentOnAxis(axis);
        var alongOtherAxis = isVertical ^ (axis == 1);
        var children = RectChildren;
        if (alongOtherAxis)
        {
            var inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                var (min, preferred, flexible) = GetChildSizes(child, axis, controlSize, forceExpand);
                // A flexible child may take the whole inner size, while others stop at their
                // preferred one: with 200 inside and 80 preferred, the slot is 200 or 80.
                var required = Math.Clamp(inner, min, flexible > 0f ? size : preferred);
                var start = GetStartOffset(axis, required);
                if (controlSize)
                {
                    SetChildAlongAxis(child, axis, start, required);
                }
                else
                {
                    var own = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
                    // The child keeps its own size and is only aligned inside its slot: 80 in a
                    // slot of 200 with an alignment of 0.5 moves by 60.
                    SetChildAlongAxis(child, axis, start + (required - own) * alignment);
                }
            }
            return;
        }

        var position = (float)(axis == 0 ? Padding.Left : Padding.Top);
        var totalMin = GetTotalMinSize(axis);
        var totalPreferred = GetTotalPreferredSize(axis);
        var totalFlexible = GetTotalFlexibleSize(axis);
        // With spare room and no child to take it, the line is aligned as one block; otherwise it
        // starts right after the padding.
        if (totalFlexible == 0f && totalPreferred < size)
            position = GetStartOffset(axis, totalPreferred - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
        // Tells how far the children can grow from minimum to preferred: totals of 100 and 200 in
        // a size of 150 give 0.5, so each gets half of its own difference. Equal totals give 0,
        // which avoids dividing by zero.
        var minMaxLerp = totalMin != totalPreferred ? Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0f, 1f) : 0f;
        // Room beyond the preferred total is shared by flexible weight: 100 spare over a total
        // weight of 4 is 25 per unit, so a child of weight 3 gains 75.
        var flexibleMultiplier = size > totalPreferred && totalFlexible > 0f ? (size - totalPreferred) / totalFlexible : 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var (min, preferred, flexible) = GetChildSizes(child, axis, controlSize, forceExpand);
            var childSize = min + (preferred - min) * minMaxLerp + flexible * flexibleMultiplier;
            if (controlSize)
            {
                SetChildAlongAxis(child, axis, position, childSize);
            }
            else
            {
                var own = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
                SetChildAlongAxis(child, axis, position + (childSize - own) * alignment);
            }
            // Advances by the slot and not by the child's own size, so children that keep their
            // size still spread out when expansion is forced.
            position += childSize + Spacing;
        }
    }

    private static (float Min, float Preferred, float Flexible) GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand)
    {
        float min, preferred, flexible;
        if (controlSize)
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            // A child the group does not size counts with its current size as both minimum and
            // preferred, so its slot cannot shrink below it.
            min = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
            preferred = min;
            flexible = 0f;
        }
        // Forcing raises a weight to at least 1 and leaves larger ones alone, so a child of weight
        // 3 still gets three times the share of one that asked for nothing.
        if (forceExpand) flexible = Math.Max(flexible, 1f);
        return (min, preferred, flexible);
    }
}

/// <summary>Places its children side by side, left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    public override void CalculateLayoutInputHorizontal()
    {
        // The base step comes first because CalcAlongAxis reads RectChildren; the vertical
        // calculation relies on this having run.
        base.CalculateLayoutInputHorizontal();
        CalcAlongAxis(0, isVertical: false);
    }

    /// <summary>
    /// The same direction flag with axis 1 means across the row, so the tallest child sets the
    /// height.
    /// </summary>
    public override void CalculateLayoutInputVertical() => CalcAlongAxis(1, isVertical: false);

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0, isVertical: false);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(1, isVertical: false);
}

/// <summary>Places its children one below the other, top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        // For a column the width is the axis across the line, so the widest child decides it and
        // spacing plays no part.
        CalcAlongAxis(0, isVertical: true);
    }

    public override void CalculateLayoutInputVertical() => CalcAlongAxis(1, isVertical: true);

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0, isVertical: true);

    /// <summary>
    /// Here the axis runs along the column, so the heights share the spare room and the spacing
    /// applies.
    /// </summary>
    public override void SetLayoutVertical() => SetChildrenAlongAxis(1, isVertical: true);
}
