namespace ShopTower.Engine;

/// <summary>
/// Layouts are rebuilt every frame before drawing; code that must read the result at once asks for an immediate
/// rebuild of a rectangle's tree.
/// </summary>
public static class LayoutRebuilder
{
    public static void MarkLayoutForRebuild(RectTransform rect) => rect.IsLayoutDirty = true;

    /// <summary>Lays out the rectangle and everything below it now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect) => UI.UiLayout.Rebuild(rect);
}
