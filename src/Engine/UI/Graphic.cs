namespace ShopTower.Engine.UI;

/// <summary>A UI element that draws something inside its rectangle, tinted by a colour.</summary>
public abstract class Graphic : Behaviour
{
    [field: SerializeField] public Color Color { get; set; } = Color.White;

    /// <summary>Whether touches on the element stop at it.</summary>
    [field: SerializeField] public bool RaycastTarget { get; set; } = true;

    /// <summary>A colour multiplied into the graphic's own while drawing it, set by the transitions of controls.</summary>
    public Color TintMultiplier { get; set; } = Color.White;

    /// <summary>The draw walk that last met this graphic.</summary>
    internal long WalkedFrame { get; set; }

    /// <summary>The element's rectangle; null while its object has a plain transform.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The canvas this element is drawn on, or null when there is none above it.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas) return canvas;
            return null;
        }
    }

    /// <summary>Adds the element's quads: its shadows and outlines first, then itself.</summary>
    internal void Draw(ref UiQuads quads)
    {
        if (RectTransform is not { } rect) return;
        if (GetComponent<Mask>() is { IsActiveAndEnabled: true, ShowMaskGraphic: false }) return;
        var components = GameObject.Components;
        Span<System.Numerics.Vector2> offsets = stackalloc System.Numerics.Vector2[4];
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Shadow { IsActiveAndEnabled: true } shadow) continue;
            var color = shadow.EffectColor;
            if (shadow.UseGraphicAlpha) color = color with { A = color.A * Color.A };
            if (shadow is Outline && this is Text)
            {
                // Glyphs take a true stroke rather than four offset copies.
                quads.TextOutlineColor = color;
                quads.TextOutlineWidth = Math.Max(MathF.Abs(shadow.EffectDistance.X), MathF.Abs(shadow.EffectDistance.Y));
                continue;
            }
            quads.ColorOverride = color;
            var count = shadow.WriteOffsets(offsets);
            for (var k = 0; k < count; k++)
            {
                quads.Offset = offsets[k];
                Populate(ref quads, rect.Rect);
            }
        }
        quads.Offset = default;
        quads.ColorOverride = null;
        quads.Multiplier = TintMultiplier;
        Populate(ref quads, rect.Rect);
    }

    /// <summary>Adds the quads of the element drawn in its local rectangle.</summary>
    private protected abstract void Populate(ref UiQuads quads, Rect rect);

    internal override void OnEngineEnable()
    {
        if (Transform is not Engine.RectTransform) GameObject.AddComponent<Engine.RectTransform>();
        EngineRuntime.Current?.Ui.CheckPlacement(this);
    }
}
