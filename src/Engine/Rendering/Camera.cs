using System.Numerics;

namespace ShopTower.Engine;

/// <summary>An orthographic camera: world y up, looking toward increasing z, showing twice its size in height.</summary>
public sealed class Camera : Behaviour
{
    [SerializeField] private float _orthographicSize = 5f;
    [SerializeField] private Color _backgroundColor = Color.FromHex("#8FD3FF");
    [SerializeField] private float _depth;
    [SerializeField] private bool _clearBackground = true;
    [SerializeField] private int _cullingMask = ~0;

    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value;
    }

    public Color BackgroundColor
    {
        get => _backgroundColor;
        set => _backgroundColor = value;
    }

    /// <summary>Cameras draw in increasing depth order.</summary>
    public float Depth
    {
        get => _depth;
        set => _depth = value;
    }

    public bool ClearBackground
    {
        get => _clearBackground;
        set => _clearBackground = value;
    }

    /// <summary>The layers this camera draws, one bit per layer.</summary>
    public int CullingMask
    {
        get => _cullingMask;
        set => _cullingMask = value;
    }

    public static Camera? Main => EngineRuntime.Current?.Rendering.MainCamera;

    public static IReadOnlyList<Camera> AllCameras => EngineRuntime.Require().Rendering.Cameras;

    public float Aspect => (float)Screen.Width / Math.Max(1, Screen.Height);

    /// <summary>Pixels on screen per world unit.</summary>
    public float PixelsPerUnit => Screen.Height / (2f * _orthographicSize);

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var center = Transform.Position;
        var x = center.X + (screen.X - Screen.Width / 2f) / PixelsPerUnit;
        var y = center.Y + (screen.Y - Screen.Height / 2f) / PixelsPerUnit;
        return new Vector3(x, y, center.Z + screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var center = Transform.Position;
        return new Vector3(Screen.Width / 2f + (world.X - center.X) * PixelsPerUnit, Screen.Height / 2f + (world.Y - center.Y) * PixelsPerUnit,
            world.Z - center.Z);
    }

    /// <summary>The world rectangle the camera shows.</summary>
    public Rect WorldView
    {
        get
        {
            var center = Transform.Position;
            var height = 2f * _orthographicSize;
            var width = height * Aspect;
            return new Rect(center.X - width / 2f, center.Y - height / 2f, width, height);
        }
    }

    internal override void OnEngineEnable() => EngineRuntime.Require().Rendering.Add(this);

    internal override void OnEngineDisable() => EngineRuntime.Current?.Rendering.Remove(this);
}
