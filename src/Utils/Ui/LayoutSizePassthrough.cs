/*
 * Makes a container measure like its child: sizes and priority are read from the child's layout
 * element, and the SetLayout calls resize that child. Everything goes through Element, which finds
 * and caches the element together with its RectTransform.
 */
using ShopTower.Engine;
using ShopTower.Engine.UI;
using Object = ShopTower.Engine.Object;

namespace Quillo.Services.Utils;

/// <summary>
/// Reports the layout sizes of its first child that has a layout element as its own, and sizes that child to its
/// preferred size. Without such a child it reports nothing (every size -1).
/// </summary>
public class LayoutSizePassthrough : MonoBehaviour, ILayoutElement, ILayoutController
{
    private ILayoutElement? _layoutElement;
    private RectTransform? _rt;

    private ILayoutElement? Element
    {
        get
        {
            // A destroyed engine object is not a null reference, so liveness is tested too; once
            // it is dropped, the loop below searches again.
            if (_layoutElement is Object { } found && !IsAlive(found)) _layoutElement = null;
            if (_layoutElement is null)
            {
                // Looks at direct children in order and stops at the first match, which is then
                // kept while alive, even if an earlier child gains a layout element.
                foreach (var child in Transform.Children)
                {
                    if (child.GameObject.GetComponent<ILayoutElement>() is not { } element) continue;
                    _layoutElement = element;
                    _rt = child as RectTransform;
                    break;
                }
            }
            if (_layoutElement is Component component && !IsAlive(_rt)) _rt = component.Transform as RectTransform;
            return _layoutElement;
        }
    }

    public float MinWidth => Element?.MinWidth ?? -1f;

    public float PreferredWidth => Element?.PreferredWidth ?? -1f;

    public float FlexibleWidth => Element?.FlexibleWidth ?? -1f;

    public float MinHeight => Element?.MinHeight ?? -1f;

    public float PreferredHeight => Element?.PreferredHeight ?? -1f;

    public float FlexibleHeight => Element?.FlexibleHeight ?? -1f;

    public int LayoutPriority => Element?.LayoutPriority ?? -1;

    public void CalculateLayoutInputHorizontal() => Element?.CalculateLayoutInputHorizontal();

    public void CalculateLayoutInputVertical() => Element?.CalculateLayoutInputVertical();

    public void SetLayoutHorizontal()
    {
        // Reading Element also refreshes _rt, so it has to come before the test of _rt; a child
        // without a RectTransform is not resized.
        if (Element is { } element && IsAlive(_rt)) _rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, element.PreferredWidth);
    }

    public void SetLayoutVertical()
    {
        if (Element is { } element && IsAlive(_rt)) _rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, element.PreferredHeight);
    }
}
