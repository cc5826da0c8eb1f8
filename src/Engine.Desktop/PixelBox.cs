namespace ShopTower.Engine.Desktop;

/// <summary>A box of whole window pixels (y down): from the left and top edges up to, not including, the right and bottom.</summary>
public readonly record struct PixelBox(int Left, int Top, int Right, int Bottom)
{
    public int Width => Right - Left;

    public int Height => Bottom - Top;

    public bool IsEmpty => Right <= Left || Bottom <= Top;

    public long Area => IsEmpty ? 0 : (long)Width * Height;

    /// <summary>The smallest box of whole pixels holding the given window coordinates.</summary>
    public static PixelBox Around(float left, float top, float right, float bottom) =>
        new((int)MathF.Floor(left), (int)MathF.Floor(top), (int)MathF.Ceiling(right), (int)MathF.Ceiling(bottom));

    /// <summary>The pixels of an engine rectangle (y up) in a window of the given height.</summary>
    public static PixelBox FromEngine(Rect rect, int windowHeight) => Around(rect.X, windowHeight - rect.YMax, rect.XMax, windowHeight - rect.Y);

    public PixelBox Intersect(PixelBox other) =>
        new(Math.Max(Left, other.Left), Math.Max(Top, other.Top), Math.Min(Right, other.Right), Math.Min(Bottom, other.Bottom));

    public PixelBox Union(PixelBox other) =>
        new(Math.Min(Left, other.Left), Math.Min(Top, other.Top), Math.Max(Right, other.Right), Math.Max(Bottom, other.Bottom));

    public bool Overlaps(PixelBox other) => !IsEmpty && !other.IsEmpty && !Intersect(other).IsEmpty;

    /// <summary>True when the boxes overlap or share an edge.</summary>
    public bool Touches(PixelBox other) =>
        !IsEmpty && !other.IsEmpty && other.Left <= Right && other.Right >= Left && other.Top <= Bottom && other.Bottom >= Top;

    public PixelBox Inflate(int margin) => new(Left - margin, Top - margin, Right + margin, Bottom + margin);
}
