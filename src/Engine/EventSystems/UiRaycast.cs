/*
 * Visits the UI's graphics and keeps the last one that passes the tests for the point, so the
 * result is the top-most only while UiWorld.Walk goes from back to front.
 */
using System.Numerics;
using ShopTower.Engine.UI;

namespace ShopTower.Engine.EventSystems;

/// <summary>Finds the top-most graphic under a screen point that takes touches, within its masks and groups.</summary>
internal sealed class UiRaycast : IUiVisitor
{
    private Vector2 _point;

    public Graphic? Top { get; private set; }

    public Camera? Camera { get; private set; }

    public Graphic? Cast(UiWorld ui, Vector2 point, int width, int height)
    {
        _point = point;
        Top = null;
        Camera = null;
        ui.Walk(this, width, height);
        return Top;
    }

    public void Visit(Graphic graphic, in UiContext context)
    {
        if (!graphic.RaycastTarget || !context.BlocksRaycasts || graphic.RectTransform is not { } rect) return;
        if (context.Clipped && !context.Clip.Contains(_point)) return;
        var m = context.LocalToScreen(rect);
        var toScreen = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        // Testing in the graphic's own space keeps the hit area right for rotated and scaled
        // rectangles; one scaled to zero has no inverse and is not hit.
        if (!Matrix3x2.Invert(toScreen, out var toLocal)) return;
        if (!rect.Rect.Contains(Vector2.Transform(_point, toLocal))) return;
        Top = graphic;
        Camera = context.Canvas.RootCanvas.EventCamera;
    }
}
