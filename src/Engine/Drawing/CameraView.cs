using System.Numerics;

namespace ShopTower.Engine;

/// <summary>A camera's mapping from world units to screen pixels (both y up), and its viewport.</summary>
internal readonly struct CameraView
{
    private readonly Vector2 _center;
    private readonly Vector2 _viewportCenter;
    private readonly Rect _visible;

    public CameraView(Camera camera, int width, int height)
    {
        var pixels = camera.PixelRect;
        IsEmpty = pixels.Width < 0.5f || pixels.Height < 0.5f;
        var fullScreen = pixels.X <= 0f && pixels.Y <= 0f && pixels.XMax >= width && pixels.YMax >= height;
        Clip = fullScreen ? null : pixels;
        PixelsPerUnit = camera.PixelsPerUnit;
        var center = camera.Transform.Position;
        _center = new Vector2(center.X, center.Y);
        _viewportCenter = pixels.Center;
        _visible = camera.WorldView;
    }

    public float PixelsPerUnit { get; }

    public bool IsEmpty { get; }

    /// <summary>The viewport in screen pixels, or null when it is the whole screen.</summary>
    public Rect? Clip { get; }

    public bool Sees(Bounds bounds) =>
        bounds.Max.X >= _visible.X && bounds.Min.X <= _visible.XMax && bounds.Max.Y >= _visible.Y && bounds.Min.Y <= _visible.YMax;

    public Vector2 ToScreen(in Matrix4x4 localToWorld, float x, float y)
    {
        var world = Vector3.Transform(new Vector3(x, y, 0f), localToWorld);
        return _viewportCenter + (new Vector2(world.X, world.Y) - _center) * PixelsPerUnit;
    }
}
