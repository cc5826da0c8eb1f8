namespace ShopTower.Engine;

/// <summary>This frame's touches and keys.</summary>
public static class Input
{
    private static InputState State => EngineRuntime.Require().Input;

    public static int TouchCount => State.Touches.Count;

    public static Touch GetTouch(int index) => State.Touches[index];

    public static IReadOnlyList<Touch> Touches => State.Touches;

    /// <summary>Where the mouse is in screen pixels; null without a mouse.</summary>
    public static System.Numerics.Vector2? MousePosition => State.MousePosition;

    public static System.Numerics.Vector2 MouseScrollDelta => State.ScrollDelta;

    public static bool GetKey(KeyCode key) => State.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);
}
