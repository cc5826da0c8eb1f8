using System.Numerics;

namespace ShopTower.Engine.UI;

/// <summary>An effect that draws a UI graphic once more, offset and in another colour, behind itself.</summary>
public class Shadow : Behaviour
{
    [field: SerializeField] public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    [field: SerializeField] public Vector2 EffectDistance { get; set; } = new(1f, -1f);

    /// <summary>Whether the shadow's alpha is multiplied by the graphic's.</summary>
    [field: SerializeField] public bool UseGraphicAlpha { get; set; } = true;

    /// <summary>Writes where the copies are drawn, in the element's local units; answers how many (at most four).</summary>
    internal virtual int WriteOffsets(Span<Vector2> offsets)
    {
        offsets[0] = EffectDistance;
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
