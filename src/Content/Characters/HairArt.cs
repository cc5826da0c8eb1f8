/*
 * Draws the two layers of an afro, one for in front of the head and one for behind it, as sprites
 * scaled by the head radius r. Both methods place their curls around the same centre, 1.08 r above
 * a pivot at the bottom middle, so the layers line up when set at the same origin.
 */
using ShopTower.Content.Art;

namespace ShopTower.Content.Characters;

/// <summary>The afros a hood dryer blows: a round cloud of curls around the head, and two puffs on top.</summary>
public static class HairArt
{
    /// <summary>
    /// The lowest curls end about 0.35 r above the centre, which keeps the fringe clear of the
    /// eyes. The puffs are drawn before the clump, so that it hides where they meet the head.
    /// </summary>
    public static Sprite AfroFront(string name, float r, bool puffs, Color hair)
    {
        var size = new Vector2(r * 3.4f, r * 3.2f);
        var c = new Vector2(size.X / 2f, r * 1.08f);
        var outline = Shapes.OutlineFor(r * 2f) * 0.7f;
        var d = new VectorDrawing();
        if (puffs)
        {
            d.Ball(c + new Vector2(-r * 0.7f, r * 1.05f), r * 0.55f, hair, outline);
            d.Ball(c + new Vector2(r * 0.7f, r * 1.05f), r * 0.55f, hair, outline);
            d.Clump([(c + new Vector2(-r * 0.5f, r * 0.7f), r * 0.3f), (c + new Vector2(0f, r * 0.8f), r * 0.32f), (c + new Vector2(r * 0.5f, r * 0.7f), r * 0.3f)],
                hair, outline);
        }
        else
        {
            d.Clump([(c + new Vector2(-r * 0.75f, r * 0.75f), r * 0.4f), (c + new Vector2(0f, r * 0.95f), r * 0.45f), (c + new Vector2(r * 0.75f, r * 0.75f), r * 0.4f),
                (c + new Vector2(-r * 0.35f, r * 0.8f), r * 0.35f), (c + new Vector2(r * 0.35f, r * 0.8f), r * 0.35f)], hair, outline);
        }
        d.Highlight(c + new Vector2(-r * 0.4f, r * 1.2f), new Vector2(r * 0.3f, r * 0.1f), 0.35f);
        return Sprite.FromDrawing(name, size, d, new Vector2(0.5f, 0f), CharacterArt.PixelsPerUnit);
    }

    /// <summary>The cloud behind the head; the puffs have none.</summary>
    public static Sprite? AfroBack(string name, float r, bool puffs, Color hair)
    {
        // Callers must accept null here and show no back layer.
        if (puffs) return null;
        var size = new Vector2(r * 3.6f, r * 3.4f);
        var c = new Vector2(size.X / 2f, r * 1.08f);
        var outline = Shapes.OutlineFor(r * 2f) * 0.7f;
        var d = new VectorDrawing();
        var curls = new List<(Vector2, float)>();
        for (var i = 0; i < 9; i++)
        {
            // Nine curls run from -27 to 207 degrees in steps of 29.25, symmetric about the top
            // and open at the neck.
            var a = MathF.PI * (-0.15f + 1.3f * i / 8f);
            curls.Add((c + new Vector2(MathF.Cos(a) * r * 1.15f, MathF.Sin(a) * r * 1.05f + r * 0.35f), r * 0.5f));
        }
        // The large middle curl fills the hole inside the ring.
        curls.Add((c + new Vector2(0f, r * 0.5f), r * 1.1f));
        d.Clump(curls.ToArray(), hair, outline);
        return Sprite.FromDrawing(name, size, d, new Vector2(0.5f, 0f), CharacterArt.PixelsPerUnit);
    }
}
