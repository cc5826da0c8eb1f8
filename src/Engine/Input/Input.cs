using System.Numerics;

namespace ShopTower.Engine;

/// <summary>This frame's touches and keys.</summary>
public static class Input
{
    private static InputState State => EngineRuntime.Require().Input;

    public static int TouchCount => State.Touches.Count;

    public static Touch GetTouch(int index) => State.Touches[index];

    public static IReadOnlyList<Touch> Touches => State.Touches;

    /// <summary>
    /// The pointer's position in pixels from the bottom-left corner, z = 0: the mouse's, hovering or pressed, else the
    /// last position of finger 0.
    /// </summary>
    public static Vector3 MousePosition => new(State.PointerPosition, 0f);

    /// <summary>
    /// This frame's movement of finger 0 on the axes "Mouse X" and "Mouse Y", a tenth per pixel; 0, with a logged error,
    /// for any other axis name.
    /// </summary>
    public static float GetAxis(string axisName)
    {
        switch (axisName)
        {
            case "Mouse X":
                return State.PointerDelta.X * InputState.AxisPerPixel;
            case "Mouse Y":
                return State.PointerDelta.Y * InputState.AxisPerPixel;
            default:
                Debug.LogError($"Input axis '{axisName}' does not exist: only \"Mouse X\" and \"Mouse Y\" do.");
                return 0f;
        }
    }

    public static bool GetKey(KeyCode key) => State.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);
}
