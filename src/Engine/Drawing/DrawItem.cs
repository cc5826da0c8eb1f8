using System.Numerics;

namespace ShopTower.Engine;

public enum DrawKind
{
    /// <summary>Fills the whole screen with the tint, opaque.</summary>
    Clear,

    /// <summary>A part of a sprite's rectangle.</summary>
    Sprite,

    /// <summary>A part of a line of text's box (its advance by its line height).</summary>
    Text,

    /// <summary>Triangles of the list's mesh vertices, sampling the sprite (plain white without one), tinted.</summary>
    Mesh,
}

/// <summary>
/// One textured quad of a frame. The corners are screen pixels from the bottom-left, y up; each corner shows the
/// point of its source at the matching texture coordinate (0 to 1 across the sprite's rectangle or the text's box,
/// v up). A quad that shows its whole source, axis-aligned in texture space, may be drawn with the source's soft
/// margins around it. A mesh item names its triangles in the list's mesh buffers instead of corners. A clip
/// rectangle, when set, cuts what lies outside it.
/// </summary>
public struct DrawItem
{
    public DrawKind Kind;
    public Sprite? Sprite;
    public TextLook Text;
    public Vector2 P0, P1, P2, P3;
    public Vector2 Uv0, Uv1, Uv2, Uv3;

    /// <summary>Multiplied into the source's colours (straight alpha).</summary>
    public Color Tint;

    public bool Clipped;

    /// <summary>The screen rectangle outside of which nothing of this quad shows, when <see cref="Clipped"/>.</summary>
    public Rect Clip;

    /// <summary>A mesh's first index in <see cref="DrawList.MeshIndices"/> and its number of indices.</summary>
    public int MeshStart, MeshIndexCount;

    /// <summary>True when the texture coordinates cover the whole source as an axis-aligned rectangle.</summary>
    public readonly bool ShowsWholeSource
    {
        get
        {
            var min = Vector2.Min(Vector2.Min(Uv0, Uv1), Vector2.Min(Uv2, Uv3));
            var max = Vector2.Max(Vector2.Max(Uv0, Uv1), Vector2.Max(Uv2, Uv3));
            return min == Vector2.Zero && max == Vector2.One && Uv0.X == Uv3.X && Uv1.X == Uv2.X && Uv0.Y == Uv1.Y && Uv2.Y == Uv3.Y;
        }
    }

    /// <summary>The axis-aligned screen box around the corners.</summary>
    public readonly Rect ScreenBounds
    {
        get
        {
            var min = Vector2.Min(Vector2.Min(P0, P1), Vector2.Min(P2, P3));
            var max = Vector2.Max(Vector2.Max(P0, P1), Vector2.Max(P2, P3));
            return Rect.FromMinMax(min, max);
        }
    }
}
