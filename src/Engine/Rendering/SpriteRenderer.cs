/*
 * Draws a sprite as one quad by taking the four corners of its local rectangle through the
 * object's matrix to the screen. Flipping swaps texture coordinates and leaves the corners alone,
 * so Bounds is the same either way.
 */
using System.Numerics;

namespace ShopTower.Engine;

/// <summary>Draws a sprite at its object's transform, tinted by a colour.</summary>
public sealed class SpriteRenderer : Renderer
{
    [field: SerializeField] public Sprite? Sprite { get; set; }

    [field: SerializeField] public Color Color { get; set; } = Color.White;

    [field: SerializeField] public bool FlipX { get; set; }

    [field: SerializeField] public bool FlipY { get; set; }

    public override Bounds Bounds => Sprite is null ? new Bounds(Transform.Position, default) : WorldBoundsOf(Sprite.LocalRect);

    internal override bool CullsByBounds => true;

    internal override void Draw(DrawList list, in CameraView view, ITextMetrics metrics)
    {
        if (Sprite is not { } sprite || !IsAlive(sprite)) return;
        var scale = Transform.LossyScale;
        // A zero scale on either axis flattens the quad to nothing, so it is skipped.
        if (scale.X == 0f || scale.Y == 0f) return;
        var local = sprite.LocalRect;
        var matrix = Transform.LocalToWorldMatrix;
        // With only FlipX set, uvMin is (1, 0) and uvMax is (0, 1), which mirrors the picture left
        // to right.
        var uvMin = new Vector2(FlipX ? 1f : 0f, FlipY ? 1f : 0f);
        var uvMax = Vector2.One - uvMin;
        // A material's texture offset moves the picture within the sprite's rectangle, repeating it.
        list.AddRepeatedQuad(DrawKind.Sprite, sprite,
            view.ToScreen(matrix, local.X, local.Y), view.ToScreen(matrix, local.XMax, local.Y),
            view.ToScreen(matrix, local.XMax, local.YMax), view.ToScreen(matrix, local.X, local.YMax),
            uvMin, uvMax, SharedMaterial?.MainTextureOffset ?? Vector2.Zero, Color, view.Clip);
    }
}
