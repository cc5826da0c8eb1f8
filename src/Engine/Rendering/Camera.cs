using System.Numerics;

namespace ShopTower.Engine;

/// <summary>What a camera does to its viewport before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Fills the viewport with the background colour.</summary>
    SolidColor,

    /// <summary>Keeps what cameras before it drew; only depth is reset, so it draws on top.</summary>
    Depth,

    /// <summary>Keeps everything and draws on top.</summary>
    Nothing,
}

/// <summary>
/// An orthographic camera: world y up, looking toward increasing z, not rotated, showing twice its size in height
/// inside its viewport, a part of the window given in fractions of its width and height.
/// </summary>
public sealed class Camera : Behaviour
{
    [SerializeField] private Rect _rect = new(0f, 0f, 1f, 1f);

    [field: SerializeField] public float OrthographicSize { get; set; } = 5f;

    [field: SerializeField] public Color BackgroundColor { get; set; } = Color.FromHex("#8FD3FF");

    /// <summary>Cameras draw in increasing depth order.</summary>
    [field: SerializeField] public float Depth { get; set; }

    [field: SerializeField] public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>The layers this camera draws, one bit per layer.</summary>
    [field: SerializeField] public int CullingMask { get; set; } = ~0;

    /// <summary>The viewport in fractions of the window, from the bottom-left corner; kept inside the window.</summary>
    public Rect Rect
    {
        get => _rect;
        set
        {
            var x0 = Math.Clamp(value.X, 0f, 1f);
            var y0 = Math.Clamp(value.Y, 0f, 1f);
            var x1 = Math.Clamp(value.XMax, 0f, 1f);
            var y1 = Math.Clamp(value.YMax, 0f, 1f);
            _rect = new Rect(x0, y0, Math.Max(0f, x1 - x0), Math.Max(0f, y1 - y0));
        }
    }

    /// <summary>The nearest depth drawn, relative to the camera; may be negative to show what lies behind it.</summary>
    [field: SerializeField] public float NearClipPlane { get; set; } = 0.3f;

    [field: SerializeField] public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Where the camera draws: a render texture, or the screen when none.</summary>
    [field: SerializeField] public RenderTexture? TargetTexture { get; set; }

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera that draws on the screen.</summary>
    public static Camera? Main => EngineRuntime.Current?.Rendering.MainCamera;

    /// <summary>The viewport in pixels of its target (the window, or the render texture), from the bottom-left corner.</summary>
    public Rect PixelRect
    {
        get
        {
            var (width, height) = TargetTexture is { } target && IsAlive(target) ? (target.Width, target.Height) : (Screen.Width, Screen.Height);
            return new Rect(_rect.X * width, _rect.Y * height, _rect.Width * width, _rect.Height * height);
        }
    }

    /// <summary>True when it draws into a render texture rather than on the screen.</summary>
    internal bool DrawsOffScreen => TargetTexture is { } target && IsAlive(target);

    public float Aspect
    {
        get
        {
            var pixels = PixelRect;
            return pixels.Width / Math.Max(1f, pixels.Height);
        }
    }

    /// <summary>Pixels on screen per world unit.</summary>
    public float PixelsPerUnit => Math.Max(1f, PixelRect.Height) / (2f * OrthographicSize);

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var center = Transform.Position;
        var pixels = PixelRect;
        var ppu = PixelsPerUnit;
        return new Vector3(center.X + (screen.X - pixels.Center.X) / ppu, center.Y + (screen.Y - pixels.Center.Y) / ppu, center.Z + screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var center = Transform.Position;
        var pixels = PixelRect;
        var ppu = PixelsPerUnit;
        return new Vector3(pixels.Center.X + (world.X - center.X) * ppu, pixels.Center.Y + (world.Y - center.Y) * ppu, world.Z - center.Z);
    }

    /// <summary>A viewport point (0 to 1 across the viewport, z the distance ahead of the camera) in the world.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var pixels = PixelRect;
        return ScreenToWorldPoint(new Vector3(pixels.X + viewport.X * pixels.Width, pixels.Y + viewport.Y * pixels.Height, viewport.Z));
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var pixels = PixelRect;
        var screen = WorldToScreenPoint(world);
        return new Vector3((screen.X - pixels.X) / Math.Max(1f, pixels.Width), (screen.Y - pixels.Y) / Math.Max(1f, pixels.Height), screen.Z);
    }

    /// <summary>The ray through a screen point, from the near plane toward increasing z.</summary>
    public Ray ScreenPointToRay(Vector3 screen) => new(ScreenToWorldPoint(new Vector3(screen.X, screen.Y, NearClipPlane)), Vector3.UnitZ);

    /// <summary>Whether a screen point lies inside the viewport.</summary>
    public bool ShowsScreenPoint(Vector2 screen) => PixelRect.Contains(screen);

    /// <summary>The world rectangle the camera shows.</summary>
    public Rect WorldView
    {
        get
        {
            var center = Transform.Position;
            var height = 2f * OrthographicSize;
            var width = height * Aspect;
            return new Rect(center.X - width / 2f, center.Y - height / 2f, width, height);
        }
    }

    /// <summary>Whether a depth lies between the clip planes of this camera standing at the given depth.</summary>
    internal bool ShowsDepth(float z, float cameraZ)
    {
        var ahead = z - cameraZ;
        return ahead >= NearClipPlane && ahead <= FarClipPlane;
    }

    /// <summary>Its index in the render set; -1 while it is not there.</summary>
    internal int RenderSlot = -1;

    internal override void OnEngineEnable() => EngineRuntime.Require().Rendering.Add(this);

    internal override void OnEngineDisable() => EngineRuntime.Current?.Rendering.Remove(this);
}
