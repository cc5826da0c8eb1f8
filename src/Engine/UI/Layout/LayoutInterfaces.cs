namespace ShopTower.Engine.UI;

/// <summary>A component that tells the layout how large its rectangle wants to be; a value below 0 tells nothing.</summary>
public interface ILayoutElement
{
    /// <summary>Called before the sizes along the horizontal axis are read, children first.</summary>
    void CalculateLayoutInputHorizontal();

    void CalculateLayoutInputVertical();

    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    /// <summary>The element of the highest priority on an object wins where it tells something.</summary>
    int LayoutPriority { get; }
}

/// <summary>A component that sets rectangles: its children's (a group) or its own (a self controller).</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();

    void SetLayoutVertical();
}

/// <summary>A controller of its children's rectangles.</summary>
public interface ILayoutGroup : ILayoutController
{
}

/// <summary>A controller of its own rectangle; it runs before the groups on its object.</summary>
public interface ILayoutSelfController : ILayoutController
{
}

/// <summary>An element that its parent's layout group leaves out.</summary>
public interface ILayoutIgnorer
{
    bool IgnoreLayout { get; }
}

/// <summary>Space kept free inside a layout group's rectangle.</summary>
[Serializable]
public sealed class RectOffset
{
    public RectOffset()
    {
    }

    public RectOffset(int left, int right, int top, int bottom)
    {
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }

    [field: SerializeField] public int Left { get; set; }

    [field: SerializeField] public int Right { get; set; }

    [field: SerializeField] public int Top { get; set; }

    [field: SerializeField] public int Bottom { get; set; }

    public int Horizontal => Left + Right;

    public int Vertical => Top + Bottom;
}
