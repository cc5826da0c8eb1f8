/*
 * Answers how large a rectangle wants to be along an axis by asking the layout elements on its own
 * object. The axis methods take 0 for the width and any other number for the height, then call the
 * matching width or height method, which names the size that one shared scan of the components
 * looks for. Nothing is cached, so each call scans again.
 */
namespace ShopTower.Engine.UI;

/// <summary>Reads the layout sizes of a rectangle from the layout elements on its object.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);

    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => Read(rect, Size.MinWidth, 0f);

    /// <summary>
    /// The preferred size does not fall below the minimum: a minimum of 80 with a preferred size of
    /// 50 gives 80.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rect) => Math.Max(GetMinWidth(rect), Read(rect, Size.PreferredWidth, 0f));

    public static float GetFlexibleWidth(RectTransform rect) => Read(rect, Size.FlexibleWidth, 0f);

    public static float GetMinHeight(RectTransform rect) => Read(rect, Size.MinHeight, 0f);

    public static float GetPreferredHeight(RectTransform rect) => Math.Max(GetMinHeight(rect), Read(rect, Size.PreferredHeight, 0f));

    public static float GetFlexibleHeight(RectTransform rect) => Read(rect, Size.FlexibleHeight, 0f);

    private enum Size
    {
        MinWidth,
        PreferredWidth,
        FlexibleWidth,
        MinHeight,
        PreferredHeight,
        FlexibleHeight,
    }

    /// <summary>The value of the highest-priority element that tells one (of equal priority, the largest); else the fallback.</summary>
    private static float Read(RectTransform rect, Size size, float fallback)
    {
        var components = rect.GameObject.Components;
        var result = fallback;
        var priority = int.MinValue;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || components[i] is Behaviour { IsActiveAndEnabled: false }) continue;
            var value = size switch
            {
                Size.MinWidth => element.MinWidth,
                Size.PreferredWidth => element.PreferredWidth,
                Size.FlexibleWidth => element.FlexibleWidth,
                Size.MinHeight => element.MinHeight,
                Size.PreferredHeight => element.PreferredHeight,
                _ => element.FlexibleHeight,
            };
            // Written as a negation so that NaN is turned away along with -1. It stands before the
            // priority test, so an element that tells nothing does not hide one of lower priority:
            // -1 at priority 1 and 120 at priority 0 give 120.
            if (!(value >= 0f) || !float.IsFinite(value)) continue;
            if (element.LayoutPriority > priority)
            {
                priority = element.LayoutPriority;
                result = value;
            }
            else if (element.LayoutPriority == priority && value > result)
            {
                result = value;
            }
        }
        return result;
    }
}
