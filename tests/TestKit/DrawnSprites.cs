using System.Numerics;
using ShopTower.Engine;

namespace ShopTower.TestKit;

/// <summary>The last frame's quads found by their sprite, and a finger put on them.</summary>
public static class DrawnSprites
{
    /// <summary>The screen boxes of the last frame's quads drawn with a sprite, in drawing order.</summary>
    public static Rect[] BoundsOf(this EngineRuntime runtime, string sprite) =>
        runtime.DrawList.Items.Where(i => i.Sprite?.Name == sprite).Select(i => i.ScreenBounds).ToArray();

    /// <summary>Presses and releases one finger at a screen point, a frame each.</summary>
    public static void TapAt(this EngineRuntime runtime, Vector2 point)
    {
        runtime.Input.PointerDown(0, point);
        runtime.Step();
        runtime.Input.PointerUp(0);
        runtime.Step();
    }

    /// <summary>Taps the middle of the only quad drawn with a sprite.</summary>
    public static void TapSprite(this EngineRuntime runtime, string sprite) => runtime.TapAt(runtime.BoundsOf(sprite).Single().Center);

    /// <summary>Whether a box lies wholly inside the window.</summary>
    public static bool InsideScreen(this EngineRuntime runtime, Rect box) =>
        box.X >= 0f && box.Y >= 0f && box.XMax <= runtime.ScreenWidth && box.YMax <= runtime.ScreenHeight;
}
