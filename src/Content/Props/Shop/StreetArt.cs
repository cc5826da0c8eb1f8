using ShopTower.Content.Art;

namespace ShopTower.Content.Props.Shop;

/// <summary>
/// The street at the end of the ground floor drawn in code: the open shop front under a striped awning with the
/// pavement, the kerb, the road, a hedge, a tree and a lamp post beyond it, and the little car seen from behind,
/// its boot and the tailgate that lifts off it.
/// </summary>
public static class StreetArt
{
    public const float PixelsPerUnit = 100f;

    /// <summary>The shop front's size, from its bottom left corner on the floor's bottom.</summary>
    public static readonly Vector2 FrontSize = new(3f, 5.4f);

    /// <summary>The width of the pillar on the shop side of the opening.</summary>
    public const float PillarWidth = 0.4f;

    /// <summary>The height of the kerb's top and of the road's far edge, above the floor's bottom.</summary>
    public const float KerbTop = 1.6f;

    public const float RoadTop = 2.3f;

    public const float CarWidth = 1.6f;
    public const float CarHeight = 1.5f;

    /// <summary>The tailgate's hinge and the floor of the boot, above the car's bottom.</summary>
    public const float HingeY = 1.28f;

    public const float BootFloorY = 0.42f;

    public static readonly Vector2 TailgateSize = new(1.18f, 0.96f);

    /// <summary>The car's paint: a bright blue that stands out against the red shop.</summary>
    public static readonly Color CarColor = Palette.Blue;

    private static Color Wall => Palette.Tint(InteriorArt.Hues[0].Main, 0.7f);

    public static Sprite Front()
    {
        var d = new VectorDrawing();
        var (w, h) = (FrontSize.X, FrontSize.Y);
        var x0 = PillarWidth;
        var awningBottom = h - 0.62f;

        var sky = new Rect(x0, RoadTop, w - x0, awningBottom - RoadTop);
        d.RoundedRect(sky, 0f, Shapes.Vertical(sky, Palette.SkyTop, Palette.SkyBottom));
        d.Clump([(new Vector2(1.5f, 4.25f), 0.22f), (new Vector2(1.82f, 4.36f), 0.3f), (new Vector2(2.14f, 4.24f), 0.2f)], Palette.White, 0.03f,
            null, Palette.PaleBlue);
        // Far side: a tree and a hedge on a strip of grass.
        d.Body(new Rect(1.62f, RoadTop + 0.1f, 0.16f, 1f), 0.05f, Palette.WoodDark);
        d.Clump([(new Vector2(1.45f, 3.55f), 0.36f), (new Vector2(1.75f, 3.85f), 0.44f), (new Vector2(2.05f, 3.5f), 0.34f)],
            Palette.Leaf, 0.035f, Palette.Tint(Palette.Leaf, 0.3f));
        d.Clump([(new Vector2(0.6f, RoadTop + 0.22f), 0.26f), (new Vector2(1.05f, RoadTop + 0.28f), 0.3f), (new Vector2(2.3f, RoadTop + 0.24f), 0.28f),
            (new Vector2(2.75f, RoadTop + 0.2f), 0.26f)], Palette.Tint(Palette.Leaf, 0.15f), 0.03f, Palette.Tint(Palette.Leaf, 0.4f));
        d.RoundedRect(new Rect(x0, RoadTop - 0.08f, w - x0, 0.16f), 0f, Palette.Tint(Palette.Sand, 0.2f));
        LampPost(d, new Vector2(0.78f, RoadTop));

        // The road with its dashed middle line, and the kerb in front of it.
        var road = new Rect(x0, KerbTop, w - x0, RoadTop - 0.08f - KerbTop);
        d.RoundedRect(road, 0f, Shapes.Vertical(road, Palette.ShadeOf(Palette.MetalDark, 0.25f), Palette.ShadeOf(Palette.MetalDark, 0.38f)));
        for (var x = x0 + 0.15f; x < w; x += 0.7f)
            d.RoundedRect(new Rect(x, road.Center.Y - 0.03f, 0.36f, 0.06f), 0.03f, Palette.Tint(Palette.Gold, 0.5f));
        d.Body(new Rect(x0 - 0.04f, KerbTop - 0.16f, w - x0 + 0.1f, 0.18f), 0.06f, Palette.Tint(Palette.Sand, 0.35f), 0.02f);

        // The pavement: big sandy slabs.
        var pavement = new Rect(x0, 0f, w - x0, KerbTop - 0.16f);
        d.RoundedRect(pavement, 0f, Palette.Tint(Palette.Sand, 0.25f));
        const float slab = 0.72f;
        for (var row = 0; row * slab < pavement.Height; row++)
        for (var col = 0; col * slab < pavement.Width + slab; col++)
        {
            var left = Math.Max(pavement.X + 0.03f, x0 + col * slab - (row % 2) * slab / 2f + 0.03f);
            var right = Math.Min(pavement.XMax - 0.03f, x0 + (col + 1) * slab - (row % 2) * slab / 2f - 0.03f);
            var top = Math.Min(pavement.YMax - 0.03f, (row + 1) * slab - 0.03f);
            if (right - left > 0.05f && top - row * slab > 0.08f)
                d.RoundedRect(new Rect(left, row * slab + 0.03f, right - left, top - row * slab - 0.03f), 0.06f,
                    Palette.Tint(Palette.Sand, row % 2 == 0 ? 0.1f : 0.05f));
        }
        d.RoundedRect(pavement, 0f, Shapes.Vertical(pavement, Color.White.WithAlpha(0.15f), Color.Black.WithAlpha(0f)));

        // The shop side: a pillar in the wall's colour and the striped awning over the opening.
        var pillar = new Rect(0f, 0f, x0, h - 0.3f);
        d.RoundedRect(pillar, 0.08f, Shapes.Vertical(pillar, Palette.Tint(InteriorArt.Hues[0].Main, 0.78f), Wall),
            Shapes.OutlineStroke(Wall, 0.03f));
        d.RoundedRect(new Rect(x0 - 0.1f, 0.05f, 0.06f, h - 0.45f), 0.03f, Palette.Tint(InteriorArt.Hues[0].Main, 0.55f));
        d.Body(new Rect(-0.02f, 0f, x0 + 0.06f, 0.34f), 0.06f, Palette.Tint(InteriorArt.Hues[0].Main, 0.45f), 0.02f);
        Awning(d, new Rect(0f, awningBottom, w, 0.62f));
        return Sprite.FromDrawing("Street/Front", FrontSize, d, Vector2.Zero, PixelsPerUnit);
    }

    /// <summary>The car from behind, without its tailgate: tyres, body, roof, lights and the boot it opens onto.</summary>
    public static Sprite Car()
    {
        var d = new VectorDrawing();
        var (w, cx) = (CarWidth, CarWidth / 2f);
        var paint = CarColor;
        d.Body(new Rect(0.12f, 0f, 0.34f, 0.36f), 0.1f, Palette.Ink);
        d.Body(new Rect(w - 0.46f, 0f, 0.34f, 0.36f), 0.1f, Palette.Ink);
        // The roof narrows above the body.
        var roof = new PathData().MoveTo(0.14f, 0.9f).LineTo(0.3f, CarHeight - 0.1f).QuadTo(0.32f, CarHeight, 0.45f, CarHeight)
            .LineTo(w - 0.45f, CarHeight).QuadTo(w - 0.32f, CarHeight, w - 0.3f, CarHeight - 0.1f).LineTo(w - 0.14f, 0.9f).Close();
        d.Path(roof, Shapes.Lit(new Rect(0f, 0.9f, w, CarHeight - 0.9f), paint, 0.25f), Shapes.OutlineStroke(paint, 0.04f));
        var body = new Rect(0.02f, 0.18f, w - 0.04f, 0.86f);
        d.Body(body, 0.2f, paint, 0.04f);
        d.Body(new Rect(0f, 0.14f, w, 0.2f), 0.1f, Palette.Metal, 0.025f);
        foreach (var x in new[] { 0.06f, w - 0.24f })
        {
            d.Body(new Rect(x, 0.56f, 0.18f, 0.3f), 0.07f, Palette.Red, 0.02f);
            d.Body(new Rect(x + 0.03f, 0.6f, 0.12f, 0.1f), 0.04f, Palette.Orange);
        }
        // The boot: a dark inside with a mat on its floor, seen when the tailgate is up.
        var boot = new Rect(cx - 0.55f, BootFloorY - 0.06f, 1.1f, HingeY - BootFloorY + 0.02f);
        d.RoundedRect(boot, 0.12f, Shapes.Vertical(boot, Palette.ShadeOf(paint, 0.6f), Palette.ShadeOf(paint, 0.45f)), Shapes.OutlineStroke(paint, 0.03f));
        d.RoundedRect(new Rect(boot.X + 0.06f, BootFloorY - 0.04f, boot.Width - 0.12f, 0.1f), 0.04f, Palette.ShadeOf(Palette.Violet, 0.3f));
        d.Highlight(new Vector2(0.45f, CarHeight - 0.12f), new Vector2(0.14f, 0.03f), 0.45f);
        return Sprite.FromDrawing("Street/Car", new Vector2(w, CarHeight), d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    /// <summary>
    /// The tailgate, drawn upward from its hinge as it stands when lifted: the rear window by the hinge, then the
    /// panel with the handle and the number plate. Turned over on its hinge it hangs down and closes the boot.
    /// </summary>
    public static Sprite Tailgate()
    {
        var d = new VectorDrawing();
        var (w, h) = (TailgateSize.X, TailgateSize.Y);
        var paint = CarColor;
        d.Body(new Rect(0f, 0f, w, h), 0.14f, paint, 0.035f, 0.1f);
        var glass = new Rect(0.12f, 0.06f, w - 0.24f, 0.36f);
        d.RoundedRect(glass, 0.1f, Shapes.Vertical(glass, Palette.PaleBlue, Palette.Tint(Palette.PaleBlue, 0.5f)), Shapes.OutlineStroke(paint, 0.025f));
        d.Highlight(new Vector2(0.35f, 0.2f), new Vector2(0.12f, 0.04f), 0.6f);
        d.RoundedRect(new Rect(w / 2f - 0.12f, 0.5f, 0.24f, 0.07f), 0.035f, Palette.Metal);
        var plate = new Rect(w / 2f - 0.26f, 0.66f, 0.52f, 0.18f);
        d.RoundedRect(plate, 0.05f, Palette.Tint(Palette.Gold, 0.55f), Shapes.OutlineStroke(Palette.Gold, 0.02f));
        d.Path(Shapes.Heart(plate.Center, 0.1f), Palette.Red);
        return Sprite.FromDrawing("Street/Tailgate", TailgateSize, d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    private static void LampPost(VectorDrawing d, Vector2 foot)
    {
        var post = Palette.ShadeOf(Palette.Teal, 0.35f);
        d.Body(new Rect(foot.X - 0.12f, foot.Y - 0.04f, 0.24f, 0.16f), 0.05f, post);
        d.Body(new Rect(foot.X - 0.05f, foot.Y, 0.1f, 2.05f), 0.04f, post);
        var head = foot + new Vector2(0f, 2.15f);
        d.Ellipse(head, new Vector2(0.38f, 0.3f), Palette.Gold.WithAlpha(0.25f));
        d.Ball(head, 0.16f, Palette.Tint(Palette.Gold, 0.4f), 0.02f);
        d.Path(new PathData().MoveTo(head.X - 0.2f, head.Y + 0.1f).QuadTo(head.X, head.Y + 0.34f, head.X + 0.2f, head.Y + 0.1f).Close(),
            Shapes.Lit(new Rect(head.X - 0.2f, head.Y + 0.1f, 0.4f, 0.24f), post), Shapes.OutlineStroke(post, 0.02f));
    }

    /// <summary>Red and cream stripes with a scalloped edge, the shop's colours.</summary>
    private static void Awning(VectorDrawing d, Rect rect)
    {
        const int stripes = 6;
        var stripe = rect.Width / stripes;
        d.Path(Shapes.ScallopedBand(rect, stripes, 0.12f), Palette.Tint(Palette.Gold, 0.6f), Shapes.OutlineStroke(Palette.Red, 0.03f));
        for (var i = 0; i < stripes; i += 2)
        {
            var band = new Rect(rect.X + i * stripe, rect.Y, stripe, rect.Height);
            d.Path(Shapes.ScallopedBand(band, 1, 0.12f), Shapes.Lit(band, Palette.Red), null);
        }
        d.Body(new Rect(rect.X, rect.YMax - 0.14f, rect.Width, 0.16f), 0.06f, Palette.ShadeOf(Palette.Red, 0.1f), 0.02f);
    }
}
