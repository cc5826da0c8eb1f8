using System.Numerics;

namespace ShopTower.Engine.UI;

/// <summary>An effect that draws a UI graphic once more, offset and in another colour, behind itself.</summary>
public class Shadow : Behaviour
{
    [SerializeField] private Color _effectColor = new(0f, 0f, 0f, 0.5f);
    [SerializeField] private Vector2 _effectDistance = new(1f, -1f);
    [SerializeField] private bool _useGraphicAlpha = true;

    public Color EffectColor
    {
        get => _effectColor;
        set => _effectColor = value;
    }

    public Vector2 EffectDistance
    {
        get => _effectDistance;
        set => _effectDistance = value;
    }

    /// <summary>Whether the shadow's alpha is multiplied by the graphic's.</summary>
    public bool UseGraphicAlpha
    {
        get => _useGraphicAlpha;
        set => _useGraphicAlpha = value;
    }

    /// <summary>Writes where the copies are drawn, in the element's local units; answers how many (at most four).</summary>
    internal virtual int WriteOffsets(Span<Vector2> offsets)
    {
        offsets[0] = _effectDistance;
        return 1;
    }
}

/// <summary>Draws a UI graphic four more times around itself, offset by the effect distance, as an outline.</summary>
public sealed class Outline : Shadow
{
    internal override int WriteOffsets(Span<Vector2> offsets)
    {
        var d = EffectDistance;
        offsets[0] = d;
        offsets[1] = new Vector2(d.X, -d.Y);
        offsets[2] = new Vector2(-d.X, d.Y);
        offsets[3] = -d;
        return 4;
    }
}
