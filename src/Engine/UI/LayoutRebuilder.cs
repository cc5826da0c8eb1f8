namespace ShopTower.Engine;

/// <summary>Collects the rectangles whose layout must be computed again.</summary>
public static class LayoutRebuilder
{
    public static void MarkLayoutForRebuild(RectTransform rect) => rect.IsLayoutDirty = true;
}
