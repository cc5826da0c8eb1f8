namespace ShopTower.Engine.UI;

/// <summary>
/// Runs the layout of a tree: the horizontal sizes children first, then the horizontal placing parents first, then the
/// same vertically (heights may depend on the widths just set). Controllers only write what changed, so a layout that
/// did not change moves nothing.
/// </summary>
internal static class UiLayout
{
    public static void Rebuild(RectTransform root)
    {
        CalculateInputs(root, horizontal: true);
        SetLayouts(root, horizontal: true);
        CalculateInputs(root, horizontal: false);
        SetLayouts(root, horizontal: false);
        root.IsLayoutDirty = false;
    }

    private static void CalculateInputs(Transform transform, bool horizontal)
    {
        if (!transform.GameObject.ActiveSelf) return;
        for (var i = 0; i < transform.ChildCount; i++) CalculateInputs(transform.GetChild(i), horizontal);
        var components = transform.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || components[i] is Behaviour { IsActiveAndEnabled: false }) continue;
            try
            {
                if (horizontal) element.CalculateLayoutInputHorizontal();
                else element.CalculateLayoutInputVertical();
            }
            catch (Exception e)
            {
                Debug.LogException(e, components[i]);
            }
        }
    }

    private static void SetLayouts(Transform transform, bool horizontal)
    {
        if (!transform.GameObject.ActiveSelf) return;
        var components = transform.GameObject.Components;
        // Self controllers first: a group lays its children out in the rectangle it was given.
        for (var pass = 0; pass < 2; pass++)
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not ILayoutController controller || components[i] is Behaviour { IsActiveAndEnabled: false }) continue;
                if ((controller is ILayoutSelfController) != (pass == 0)) continue;
                try
                {
                    if (horizontal) controller.SetLayoutHorizontal();
                    else controller.SetLayoutVertical();
                }
                catch (Exception e)
                {
                    Debug.LogException(e, components[i]);
                }
            }
        for (var i = 0; i < transform.ChildCount; i++) SetLayouts(transform.GetChild(i), horizontal);
    }
}
