namespace ShopTower.Engine;

/// <summary>
/// A picture that cameras draw into instead of the screen (<see cref="Camera.TargetTexture"/>). It holds what its cameras
/// saw when it was last drawn, as rows of straight RGBA bytes, top row first; a read of it while it is the active
/// target (<see cref="Texture.ReadPixels"/>) has it drawn first, once a frame.
/// </summary>
public sealed class RenderTexture : Object
{
    private readonly byte[] _pixels;
    private long _drawnFrame = -1;

    public RenderTexture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _pixels = new byte[width * height * 4];
        Name = $"RenderTexture {width}x{height}";
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The target that reads of pixels take from; none by default.</summary>
    public static RenderTexture? Active { get; set; }

    /// <summary>The picture, four straight RGBA bytes a pixel, top row first.</summary>
    public ReadOnlySpan<byte> Pixels => _pixels;

    /// <summary>Takes a drawn picture from the host: <see cref="Width"/> by <see cref="Height"/> straight RGBA pixels, top row first.</summary>
    public void StorePixels(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != _pixels.Length)
            throw new ArgumentException($"Expected {_pixels.Length} bytes for {Width}x{Height}, got {rgba.Length}.", nameof(rgba));
        rgba.CopyTo(_pixels);
    }

    /// <summary>Has the cameras that target this texture draw into it, unless they did this frame already.</summary>
    internal void DrawIfStale()
    {
        if (EngineRuntime.Current is not { } runtime || _drawnFrame == Time.FrameCount) return;
        _drawnFrame = Time.FrameCount;
        runtime.DrawToTexture(this);
    }
}
