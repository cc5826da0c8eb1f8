using System.Numerics;

namespace ShopTower.Engine.UI;

/// <summary>What an element inherits from above it while the tree is walked: groups, clipping and its screen mapping.</summary>
internal struct UiContext
{
    public Canvas Canvas;

    /// <summary>The canvas's world space to screen pixels.</summary>
    public Matrix4x4 WorldToScreen;

    public float Alpha;
    public bool BlocksRaycasts;
    public bool Interactable;
    public bool Clipped;
    public Rect Clip;

    public readonly Rect? ClipOrNull => Clipped ? Clip : null;

    public readonly Matrix4x4 LocalToScreen(Transform transform) => transform.LocalToWorldMatrix * WorldToScreen;

    /// <summary>The screen box around a rectangle transform.</summary>
    public readonly Rect ScreenBounds(RectTransform rect)
    {
        var matrix = LocalToScreen(rect);
        var local = rect.Rect;
        var a = Vector2.Transform(local.Min, matrix);
        var b = Vector2.Transform(local.Max, matrix);
        var c = Vector2.Transform(new Vector2(local.X, local.YMax), matrix);
        var d = Vector2.Transform(new Vector2(local.XMax, local.Y), matrix);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    public void ClipTo(Rect rect)
    {
        if (!Clipped)
        {
            Clipped = true;
            Clip = rect;
            return;
        }
        var min = Vector2.Max(Clip.Min, rect.Min);
        var max = Vector2.Max(min, Vector2.Min(Clip.Max, rect.Max));
        Clip = Rect.FromMinMax(min, max);
    }

    public void Apply(CanvasGroup group)
    {
        if (group.IgnoreParentGroups)
        {
            Alpha = group.Alpha;
            BlocksRaycasts = group.BlocksRaycasts;
            Interactable = group.Interactable;
            return;
        }
        Alpha *= group.Alpha;
        BlocksRaycasts &= group.BlocksRaycasts;
        Interactable &= group.Interactable;
    }
}

/// <summary>Visits the graphics of the user interface in drawing order.</summary>
internal interface IUiVisitor
{
    void Visit(Graphic graphic, in UiContext context);
}
