using System.Numerics;

namespace ShopTower.Engine.UI;

/// <summary>Adds one graphic's quads to the draw list: corners in the element's local space, tinted and clipped.</summary>
internal struct UiQuads
{
    private readonly DrawList _list;
    private readonly Matrix4x4 _toScreen;
    private readonly float _alpha;
    private readonly Rect? _clip;

    public UiQuads(DrawList list, Matrix4x4 localToScreen, float alpha, Rect? clip)
    {
        _list = list;
        _toScreen = localToScreen;
        _alpha = alpha;
        _clip = clip;
    }

    /// <summary>Moves what follows by a local offset (shadows).</summary>
    public Vector2 Offset { get; set; }

    /// <summary>When set, replaces the colour of what follows (shadows and outlines).</summary>
    public Color? ColorOverride { get; set; }

    /// <summary>A stroke around the glyphs of the texts that follow, its width in local units; 0 draws none.</summary>
    public float TextOutlineWidth { get; set; }

    public Color TextOutlineColor { get; set; }

    /// <summary>Multiplied into the colour of what follows.</summary>
    public Color Multiplier { get; set; } = Color.White;

    /// <summary>Screen pixels per local unit, along the element's vertical axis.</summary>
    public readonly float PixelScale => new Vector2(_toScreen.M21, _toScreen.M22).Length();

    public readonly void Sprite(Sprite? sprite, Rect local, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        if (!(local.Width > 0f) || !(local.Height > 0f)) return;
        _list.AddQuad(DrawKind.Sprite, sprite, default, Screen(local.X, local.Y), Screen(local.XMax, local.Y), Screen(local.XMax, local.YMax),
            Screen(local.X, local.YMax), uvMin, uvMax, Tint(color), _clip);
    }

    /// <summary>A triangle of a sprite, as a quad whose last two corners meet.</summary>
    public readonly void Triangle(Sprite? sprite, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Color color)
    {
        _list.Add(new DrawItem
        {
            Kind = DrawKind.Sprite,
            Sprite = sprite,
            P0 = Screen(a.X, a.Y),
            P1 = Screen(b.X, b.Y),
            P2 = Screen(c.X, c.Y),
            P3 = Screen(c.X, c.Y),
            Uv0 = uvA,
            Uv1 = uvB,
            Uv2 = uvC,
            Uv3 = uvC,
            Tint = Tint(color),
            Clipped = _clip.HasValue,
            Clip = _clip.GetValueOrDefault(),
        });
    }

    public readonly void Text(in TextLook look, Rect local)
    {
        if (!(local.Width > 0f) || !(local.Height > 0f)) return;
        var shown = ColorOverride is { } color ? look with { Color = color, OutlineColor = look.OutlineColor.A > 0f ? color : Color.Clear } : look;
        _list.AddQuad(DrawKind.Text, null, shown, Screen(local.X, local.Y), Screen(local.XMax, local.Y), Screen(local.XMax, local.YMax),
            Screen(local.X, local.YMax), Vector2.Zero, Vector2.One, Multiplier with { A = Multiplier.A * _alpha }, _clip);
    }

    private readonly Color Tint(Color color)
    {
        var c = (ColorOverride ?? color) * Multiplier;
        return c with { A = c.A * _alpha };
    }

    private readonly Vector2 Screen(float x, float y) => Vector2.Transform(new Vector2(x + Offset.X, y + Offset.Y), _toScreen);
}
