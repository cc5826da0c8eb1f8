using ShopTower.Engine;

namespace ShopTower.TestKit;

/// <summary>The last frame's quads found by their sprite, and where they lie on the screen.</summary>
public static class DrawnSprites
{
    /// <summary>The screen boxes of the last frame's quads drawn with a sprite, in drawing order.</summary>
    public static Rect[] BoundsOf(this EngineRuntime runtime, string sprite) =>
        runtime.DrawList.Items.Where(i => i.Sprite?.Name == sprite).Select(i => i.ScreenBounds).ToArray();

    /// <summary>Whether a box lies wholly inside the window.</summary>
    public static bool InsideScreen(this EngineRuntime runtime, Rect box) =>
        box.X >= 0f && box.Y >= 0f && box.XMax <= runtime.ScreenWidth && box.YMax <= runtime.ScreenHeight;
}
