using System.Numerics;

namespace ShopTower.Engine;

/// <summary>Draws a sprite at its object's transform, tinted by a colour.</summary>
public sealed class SpriteRenderer : Renderer
{
    [SerializeField] private Sprite? _sprite;
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private bool _flipX;
    [SerializeField] private bool _flipY;

    public Sprite? Sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    public bool FlipX
    {
        get => _flipX;
        set => _flipX = value;
    }

    public bool FlipY
    {
        get => _flipY;
        set => _flipY = value;
    }

    public override Bounds Bounds => _sprite is null ? new Bounds(Transform.Position, default) : WorldBoundsOf(_sprite.LocalRect);

    internal override bool CullsByBounds => true;

    internal override void Draw(DrawList list, in CameraView view, ITextMetrics metrics)
    {
        if (_sprite is not { } sprite || !IsAlive(sprite)) return;
        var scale = Transform.LossyScale;
        if (scale.X == 0f || scale.Y == 0f) return;
        var local = sprite.LocalRect;
        var matrix = Transform.LocalToWorldMatrix;
        var uvMin = new Vector2(_flipX ? 1f : 0f, _flipY ? 1f : 0f);
        var uvMax = Vector2.One - uvMin;
        list.AddQuad(DrawKind.Sprite, sprite, default,
            view.ToScreen(matrix, local.X, local.Y), view.ToScreen(matrix, local.XMax, local.Y),
            view.ToScreen(matrix, local.XMax, local.YMax), view.ToScreen(matrix, local.X, local.YMax),
            uvMin, uvMax, _color, view.Clip);
    }
}
