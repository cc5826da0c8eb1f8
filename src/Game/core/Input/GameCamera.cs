/// <summary>The camera through which the building is touched: the game camera, else the engine's main camera.</summary>
internal static class GameCamera
{
    public static Camera? Main => App.Instance?.m_Camera?.m_Camera is { } camera && Object.IsAlive(camera) ? camera : Camera.Main;

    /// <summary>The world point of a screen position through the main camera; the screen point itself without a camera.</summary>
    public static Vector3 WorldPoint(Vector3 screen) => Main is { } camera ? camera.ScreenToWorldPoint(screen) : screen;
}
