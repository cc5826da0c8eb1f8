using System.Numerics;

namespace ShopTower.Engine.UI;

/// <summary>
/// Sets its canvas's scale factor: a constant one, or one that makes a reference resolution fill the screen,
/// matching the width, the height or a blend of both (0 is the width, 1 the height, in logarithmic steps).
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public enum ScaleMode
    {
        ConstantPixelSize,
        ScaleWithScreenSize,
    }

    [field: SerializeField] public ScaleMode UiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    [field: SerializeField] public Vector2 ReferenceResolution { get; set; } = new(1280f, 720f);

    [field: SerializeField] public float MatchWidthOrHeight { get; set => field = Math.Clamp(value, 0f, 1f); }

    /// <summary>The scale of a constant-pixel-size canvas.</summary>
    [field: SerializeField] public float ScaleFactor { get; set; } = 1f;

    /// <summary>The canvas's scale factor for a screen size.</summary>
    public float ScaleFor(int width, int height)
    {
        if (UiScaleMode == ScaleMode.ConstantPixelSize) return ScaleFactor;
        var reference = ReferenceResolution;
        if (!(reference.X > 0f) || !(reference.Y > 0f)) return 1f;
        var logWidth = MathF.Log2(width / reference.X);
        var logHeight = MathF.Log2(height / reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * MatchWidthOrHeight);
    }
}
