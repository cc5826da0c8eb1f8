using System.Numerics;

namespace ShopTower.Engine.UI;

/// <summary>
/// Places its active children (those that do not ignore layout) inside its rectangle less the padding, aligned by the
/// child alignment; reports the sizes its children need as its own layout sizes.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutGroup
{
    private readonly List<RectTransform> _rectChildren = new();
    private Vector2 _totalMin;
    private Vector2 _totalPreferred;
    private Vector2 _totalFlexible;

    [field: SerializeField] public RectOffset Padding { get; set => field = value ?? new RectOffset(); } = new();

    [field: SerializeField] public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>The children laid out, in sibling order, as found by the last horizontal input pass.</summary>
    protected List<RectTransform> RectChildren => _rectChildren;

    protected RectTransform RectTransform => (RectTransform)Transform;

    public float MinWidth => _totalMin.X;

    public float PreferredWidth => _totalPreferred.X;

    public float FlexibleWidth => _totalFlexible.X;

    public float MinHeight => _totalMin.Y;

    public float PreferredHeight => _totalPreferred.Y;

    public float FlexibleHeight => _totalFlexible.Y;

    public virtual int LayoutPriority => 0;

    public virtual void CalculateLayoutInputHorizontal()
    {
        _rectChildren.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i) is not RectTransform child || !child.GameObject.ActiveSelf || IgnoresLayout(child)) continue;
            _rectChildren.Add(child);
        }
    }

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    /// <summary>Sets the group's own layout sizes along an axis.</summary>
    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis)
    {
        if (axis == 0)
        {
            _totalMin.X = totalMin;
            _totalPreferred.X = totalPreferred;
            _totalFlexible.X = totalFlexible;
        }
        else
        {
            _totalMin.Y = totalMin;
            _totalPreferred.Y = totalPreferred;
            _totalFlexible.Y = totalFlexible;
        }
    }

    protected float GetTotalMinSize(int axis) => axis == 0 ? _totalMin.X : _totalMin.Y;

    protected float GetTotalPreferredSize(int axis) => axis == 0 ? _totalPreferred.X : _totalPreferred.Y;

    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? _totalFlexible.X : _totalFlexible.Y;

    /// <summary>Where children needing a space start along an axis, from the left or the top, as the alignment puts them.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        var available = axis == 0 ? RectTransform.Rect.Width : RectTransform.Rect.Height;
        var surplus = available - required;
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>0, 0.5 or 1: left, centre or right for the horizontal axis; top, middle or bottom for the vertical.</summary>
    protected float GetAlignmentOnAxis(int axis) => axis == 0 ? (int)ChildAlignment % 3 * 0.5f : (int)ChildAlignment / 3 * 0.5f;

    /// <summary>Puts a child at a distance from the left or the top along an axis, anchored at the top-left corner.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position) =>
        SetChildAlongAxis(child, axis, position, axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y, keepSize: true);

    /// <summary>Puts a child at a distance from the left or the top along an axis, with a size along it.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float size) =>
        SetChildAlongAxis(child, axis, position, size, keepSize: false);

    private static void SetChildAlongAxis(RectTransform child, int axis, float position, float size, bool keepSize)
    {
        var topLeft = new Vector2(0f, 1f);
        if (child.AnchorMin != topLeft) child.AnchorMin = topLeft;
        if (child.AnchorMax != topLeft) child.AnchorMax = topLeft;
        var sizeDelta = child.SizeDelta;
        if (!keepSize && (axis == 0 ? sizeDelta.X : sizeDelta.Y) != size)
            child.SizeDelta = axis == 0 ? sizeDelta with { X = size } : sizeDelta with { Y = size };
        var anchored = child.AnchoredPosition;
        var wanted = axis == 0
            ? anchored with { X = position + size * child.Pivot.X }
            : anchored with { Y = -position - size * (1f - child.Pivot.Y) };
        if (wanted != anchored) child.AnchoredPosition = wanted;
    }

    private static bool IgnoresLayout(RectTransform child)
    {
        var components = child.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ILayoutIgnorer { IgnoreLayout: true } and Behaviour { IsActiveAndEnabled: true }) return true;
        return false;
    }
}
