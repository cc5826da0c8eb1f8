using System.Numerics;
using ShopTower.Engine;

namespace ShopTower.TestKit;

/// <summary>Fingers and the back key injected into a runtime, each followed by the frame that sees it.</summary>
public static class Touches
{
    /// <summary>Puts a finger down and runs a frame.</summary>
    public static void Press(this EngineRuntime runtime, Vector2 at, int finger = 0)
    {
        runtime.Input.PointerDown(finger, at);
        runtime.Step();
    }

    /// <summary>Lifts a finger and runs a frame.</summary>
    public static void Release(this EngineRuntime runtime, int finger = 0)
    {
        runtime.Input.PointerUp(finger);
        runtime.Step();
    }

    /// <summary>Presses and releases on the spot, a frame each.</summary>
    public static void Tap(this EngineRuntime runtime, Vector2 at, int finger = 0)
    {
        runtime.Press(at, finger);
        runtime.Release(finger);
    }

    /// <summary>Presses, moves the finger to the end in even steps of a frame each, and lets go there unless told not to.</summary>
    public static void Drag(this EngineRuntime runtime, Vector2 from, Vector2 to, int steps, bool release = true, int finger = 0)
    {
        runtime.Press(from, finger);
        for (var i = 1; i <= steps; i++)
        {
            runtime.Input.PointerMove(finger, Vector2.Lerp(from, to, (float)i / steps));
            runtime.Step();
        }
        if (release) runtime.Release(finger);
    }

    /// <summary>Taps the middle of the one sprite of that name in the last frame's draw list.</summary>
    public static void TapSprite(this EngineRuntime runtime, string sprite)
    {
        var drawn = runtime.DrawList.Items.Where(i => i.Sprite?.Name == sprite).ToList();
        if (drawn.Count != 1) throw new InvalidOperationException($"The last frame drew the sprite \"{sprite}\" {drawn.Count} times, not once.");
        runtime.Tap(drawn[0].ScreenBounds.Center);
    }

    /// <summary>The back key goes down for a frame and up in the next.</summary>
    public static void PressBack(this EngineRuntime runtime)
    {
        runtime.Input.TapKey(KeyCode.Escape);
        runtime.StepFrames(2);
    }
}
