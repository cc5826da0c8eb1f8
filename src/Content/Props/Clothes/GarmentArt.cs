/*
 * Turns a GarmentLook into sprites, and draws the hanger that garments hang on. Hanging picks
 * outlines by cut from TopPath, LegsPath and SkirtPath, adds a Collar where there is a top, and
 * lays the Pattern over the result; Folded uses one pile shape for every cut and reads just the
 * colour and pattern. Later shapes cover earlier ones, so the order of the drawing calls matters.
 * The pivots are part of the contract with Garments and ClothesRails, which place colliders, piles
 * and hangers by the garment's height and the hook's position.
 */
using ShopTower.Content.Art;

namespace ShopTower.Content.Props.Clothes;

/// <summary>
/// The garments of the clothes shop drawn in code: each hanging from its shoulders, and folded into a soft pile; the
/// hangers they hang on.
/// </summary>
public static class GarmentArt
{
    public const float PixelsPerUnit = 200f;
    /// <summary>
    /// Room left around a hanging garment so that its outline is not cut off at the picture's edge.
    /// </summary>
    private const float Margin = 0.03f;

    /// <summary>The hanging garment; its pivot at the middle of its top edge.</summary>
    public static Sprite Hanging(GarmentLook look)
    {
        // Garments sizes the unfolded collider from the same Width and Height, so the drawn box
        // and the touch shape agree.
        var (w, h) = (look.Width, look.Height);
        var size = new Vector2(w + Margin * 2f, h + Margin * 2f);
        var d = new VectorDrawing();
        var box = new Rect(Margin, Margin, w, h);
        var outline = Shapes.OutlineStroke(look.Color, Shapes.OutlineFor(w) * 0.8f);
        var fill = Shapes.Lit(box, look.Color, 0.22f);
        switch (look.Cut)
        {
            case GarmentCut.Top:
                d.Path(TopPath(box, box.Y), fill, outline);
                Collar(d, box, look.Color);
                break;
            case GarmentCut.Trousers:
            // Shorts share the trousers' outline; only their smaller height makes the legs short.
            case GarmentCut.Shorts:
                d.Path(LegsPath(box), fill, outline);
                d.RoundedRect(new Rect(box.X, box.YMax - 0.09f, box.Width, 0.09f), 0.03f, Palette.ShadeOf(look.Color, 0.15f));
                break;
            case GarmentCut.Skirt:
                d.Path(SkirtPath(box, box.Width * 0.6f), fill, outline);
                // The band is 0.6 of the width, the same as the waist passed to SkirtPath, so it
                // sits flush on the skirt's top edge.
                d.RoundedRect(new Rect(box.Center.X - box.Width * 0.3f, box.YMax - 0.07f, box.Width * 0.6f, 0.07f), 0.03f, Palette.Tint(look.Color, 0.4f));
                break;
            // Built from two overlapping parts: the legs reach up to 0.5 of the height and the
            // chest starts at 0.45. The chest is drawn later and hides the seam.
            case GarmentCut.Suit:
                var chest = new Rect(box.X, box.Y + box.Height * 0.45f, box.Width, box.Height * 0.55f);
                d.Path(LegsPath(new Rect(box.X + box.Width * 0.14f, box.Y, box.Width * 0.72f, box.Height * 0.5f)), fill, outline);
                // Four spikes down the right side, 0.13 apart, starting 0.1 below the top. They
                // are drawn before the chest so that the sleeve lies over them and not the other
                // way round.
                for (var i = 0; i < 4; i++)
                {
                    var y = chest.YMax - 0.1f - i * 0.13f;
                    d.Path(new PathData().MoveTo(box.XMax - 0.16f, y).LineTo(box.XMax - 0.06f, y - 0.05f).LineTo(box.XMax - 0.16f, y - 0.1f).Close(), Palette.Gold,
                        Shapes.OutlineStroke(Palette.Gold, 0.006f));
                }
                d.Path(TopPath(chest, chest.Y - 0.02f), fill, outline);
                d.Oval(new Vector2(chest.Center.X, chest.Y + chest.Height * 0.38f), new Vector2(w * 0.18f, chest.Height * 0.28f), Palette.Tint(Palette.Gold, 0.35f));
                Collar(d, chest, look.Color);
                break;
            // Dresses, and any cut not named above: a skirt up to 0.55 of the height under a
            // bodice that starts at 0.5. The skirt's waist is 0.5 of the width and the bodice's
            // body 0.56, so the bodice covers the join completely.
            default:
                var bodice = new Rect(box.X, box.Y + box.Height * 0.5f, box.Width, box.Height * 0.5f);
                d.Path(SkirtPath(new Rect(box.X - 0.0f, box.Y, box.Width, box.Height * 0.55f), box.Width * 0.5f), fill, outline);
                d.Path(TopPath(bodice, bodice.Y - 0.02f), fill, outline);
                Collar(d, bodice, look.Color);
                break;
        }
        // Drawn after the cut so that it lies on top of the cloth; the highlight then goes over
        // both.
        Pattern(d, look, box);
        d.Highlight(new Vector2(box.X + w * 0.3f, box.YMax - h * 0.18f), new Vector2(w * 0.1f, 0.025f), 0.4f);
        // The pivot is on the garment's top edge, not the picture's, so the margin has to be taken
        // off. A top 0.72 high gives a picture 0.78 high and a pivot at 0.75 / 0.78, about 0.96.
        return Sprite.FromDrawing($"Clothes/{look.Name}", size, d, new Vector2(0.5f, (size.Y - Margin) / size.Y), PixelsPerUnit);
    }

    /// <summary>The garment folded into a soft pile; its pivot at the middle of its bottom.</summary>
    public static Sprite Folded(GarmentLook look)
    {
        // The size is the same for every look; Garments gives the folded collider the same width
        // of 0.52.
        var size = new Vector2(0.58f, 0.3f);
        var d = new VectorDrawing();
        var pile = new Rect(0.03f, 0.02f, 0.52f, 0.24f);
        d.Body(pile, 0.08f, look.Color, Shapes.OutlineFor(0.52f), 0.25f);
        // The crease of the fold, a line without a fill: its ends lie 0.12 above the pile's bottom
        // and its middle sags to 0.10.
        d.Path(new PathData().MoveTo(pile.X + 0.06f, pile.Y + 0.12f).QuadTo(pile.Center.X, pile.Y + 0.08f, pile.XMax - 0.06f, pile.Y + 0.12f), null,
            new Stroke(Palette.ShadeOf(look.Color, 0.2f), 0.012f));
        // A smaller version of each pattern, placed above the crease. A look without a pattern
        // matches no case and leaves the pile plain.
        switch (look.Pattern)
        {
            case "stripes":
                d.RoundedRect(new Rect(pile.X + 0.02f, pile.Y + 0.16f, pile.Width - 0.04f, 0.03f), 0.01f, Palette.Tint(look.Color, 0.65f));
                break;
            case "star":
                d.Path(Shapes.Star(new Vector2(pile.Center.X, pile.Y + 0.17f), 0.05f, 0.022f), Palette.Gold);
                break;
            case "dots":
                for (var i = 0; i < 3; i++) d.Circle(new Vector2(pile.X + 0.12f + i * 0.14f, pile.Y + 0.17f), 0.018f, Palette.White.WithAlpha(0.9f));
                break;
        }
        d.Highlight(new Vector2(pile.X + 0.14f, pile.YMax - 0.04f), new Vector2(0.07f, 0.018f), 0.45f);
        // The pivot is at the pile's bottom, 0.02 above the picture's edge, so a pile placed at a
        // height rests exactly there. The suffix keeps the name apart from the hanging picture's.
        return Sprite.FromDrawing($"Clothes/{look.Name}/Folded", size, d, new Vector2(0.5f, 0.02f / size.Y), PixelsPerUnit);
    }

    /// <summary>A wooden hanger: its hook on the rail's bar (the pivot) and its shoulders below.</summary>
    public static Sprite Hanger()
    {
        var size = new Vector2(0.66f, 0.26f);
        var d = new VectorDrawing();
        d.Path(new PathData().MoveTo(0.33f, 0.14f).LineTo(0.33f, 0.2f).QuadTo(0.33f, 0.255f, 0.38f, 0.245f), null, new Stroke(Palette.MetalDark, 0.022f));
        d.Path(new PathData().MoveTo(0.04f, 0.03f).QuadTo(0.33f, 0.2f, 0.62f, 0.03f).LineTo(0.6f, 0.01f).QuadTo(0.33f, 0.1f, 0.06f, 0.01f).Close(),
            Palette.Wood, Shapes.OutlineStroke(Palette.Wood, 0.012f));
        // The pivot is at the height of the hook's tip, 0.245. ClothesRails.ShoulderDrop hangs a
        // garment 0.2 below it, at 0.045 in this picture, near the ends of the wood; reshaping the
        // hanger means checking that drop.
        return Sprite.FromDrawing("Clothes/Hanger", size, d, new Vector2(0.5f, 0.245f / size.Y), PixelsPerUnit);
    }

    /// <summary>
    /// Outlines a top from the left of the neck down the left sleeve and side, along the hem and
    /// back up the mirrored right side. Sleeves scale with the box's height, so a suit's or dress's
    /// shorter box gets shorter sleeves. The hem is passed separately so that the body can reach
    /// below the box and overlap what is under it.
    /// </summary>
    private static PathData TopPath(Rect box, float hem)
    {
        float L = box.X, R = box.XMax, T = box.YMax, W = box.Width;
        var cx = box.Center.X;
        return new PathData().MoveTo(cx - W * 0.14f, T).LineTo(cx - W * 0.3f, T - 0.02f).LineTo(L, T - box.Height * 0.3f)
            .LineTo(L + W * 0.16f, T - box.Height * 0.42f).LineTo(L + W * 0.22f, T - box.Height * 0.34f).LineTo(L + W * 0.22f, hem + 0.02f)
            .QuadTo(L + W * 0.22f, hem, L + W * 0.26f, hem).LineTo(R - W * 0.26f, hem).QuadTo(R - W * 0.22f, hem, R - W * 0.22f, hem + 0.02f)
            .LineTo(R - W * 0.22f, T - box.Height * 0.34f).LineTo(R - W * 0.16f, T - box.Height * 0.42f).LineTo(R, T - box.Height * 0.3f)
            .LineTo(cx + W * 0.3f, T - 0.02f).LineTo(cx + W * 0.14f, T).QuadTo(cx, T - W * 0.12f, cx - W * 0.14f, T).Close();
    }

    /// <summary>
    /// Outlines two legs joined at the waist. The gap between them is 0.04 wide at the bottom and
    /// closes to a point at 0.45 of the height: 0.43 up for trousers 0.95 high, 0.225 for shorts
    /// 0.5 high.
    /// </summary>
    private static PathData LegsPath(Rect box)
    {
        float L = box.X, R = box.XMax, T = box.YMax, B = box.Y;
        var cx = box.Center.X;
        var crotch = B + box.Height * 0.45f;
        return new PathData().MoveTo(L + 0.02f, T).LineTo(R - 0.02f, T).LineTo(R, B + 0.03f).QuadTo(R, B, R - 0.03f, B).LineTo(cx + 0.04f, B)
            .QuadTo(cx + 0.02f, B, cx + 0.02f, B + 0.03f).LineTo(cx, crotch).LineTo(cx - 0.02f, B + 0.03f).QuadTo(cx - 0.02f, B, cx - 0.04f, B)
            .LineTo(L + 0.03f, B).QuadTo(L, B, L, B + 0.03f).Close();
    }

    /// <summary>
    /// Outlines a skirt that widens from the waist, centred on the box, to the box's full width at
    /// the bottom.
    /// </summary>
    private static PathData SkirtPath(Rect box, float waist)
    {
        var cx = box.Center.X;
        var path = new PathData().MoveTo(cx - waist / 2f, box.YMax).LineTo(cx + waist / 2f, box.YMax).LineTo(box.XMax, box.Y + 0.04f);
        const int scallops = 5;
        // Goes from right to left, because the path arrives at the right corner. Each of the five
        // curves starts and ends 0.04 above the box's bottom and dips to 0.01 above it, so the hem
        // stays inside the box.
        for (var i = scallops; i > 0; i--)
        {
            var x0 = box.X + box.Width * i / scallops;
            var x1 = box.X + box.Width * (i - 1) / scallops;
            path.QuadTo((x0 + x1) / 2f, box.Y - 0.02f, x1, box.Y + 0.04f);
        }
        return path.Close();
    }

    /// <summary>
    /// A crescent along the neckline. Its upper edge repeats the curve that closes TopPath, with
    /// the same 0.14 and 0.12, so it must be given the same box and changed together with that
    /// curve; the lower edge dips further, to 0.1 of the width against 0.06.
    /// </summary>
    private static void Collar(VectorDrawing d, Rect box, Color color)
    {
        var cx = box.Center.X;
        var w = box.Width;
        d.Path(new PathData().MoveTo(cx - w * 0.14f, box.YMax).QuadTo(cx, box.YMax - w * 0.12f, cx + w * 0.14f, box.YMax)
            .QuadTo(cx, box.YMax - w * 0.2f, cx - w * 0.14f, box.YMax).Close(), Palette.Tint(color, 0.45f), Shapes.OutlineStroke(color, 0.008f));
    }

    /// <summary>
    /// Positions are shares of the whole garment's box, so a pattern scales with the garment.
    /// Nothing is clipped to the outline; the shares themselves keep the shapes on the cloth. A
    /// null pattern draws nothing.
    /// </summary>
    private static void Pattern(VectorDrawing d, GarmentLook look, Rect box)
    {
        var body = new Rect(box.X + box.Width * 0.25f, box.Y + 0.04f, box.Width * 0.5f, box.Height * 0.6f);
        switch (look.Pattern)
        {
            case "stripes":
                // Gives four stripes, at 0.14, 0.30, 0.46 and 0.62 of the height; the next would
                // be at 0.78, past the limit of 0.7. They start at 0.23 of the width and end at
                // 0.77, just inside the body's sides at 0.22 and 0.78 in TopPath.
                for (var y = box.Y + box.Height * 0.14f; y < box.YMax - box.Height * 0.3f; y += box.Height * 0.16f)
                    d.RoundedRect(new Rect(box.X + box.Width * 0.23f, y, box.Width * 0.54f, box.Height * 0.06f), 0.01f, Palette.Tint(look.Color, 0.7f));
                break;
            case "star":
                d.Path(Shapes.Star(new Vector2(body.Center.X, body.Y + body.Height * 0.55f), 0.12f, 0.055f), Palette.Gold, Shapes.OutlineStroke(Palette.Gold, 0.008f));
                break;
            case "dots":
                // Five fixed spots, as shares of the middle area, so that a garment looks the same
                // each time it is drawn.
                foreach (var (x, y) in new[] { (0.2f, 0.2f), (0.75f, 0.3f), (0.45f, 0.55f), (0.2f, 0.75f), (0.8f, 0.75f) })
                    d.Circle(new Vector2(body.X + body.Width * x, body.Y + body.Height * y), 0.022f, Palette.White.WithAlpha(0.9f));
                break;
        }
    }
}
