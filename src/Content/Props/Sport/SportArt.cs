/*
 * Draws the sport props as vector shapes and turns them into sprites. Each drawing method fills a
 * fresh VectorDrawing, with coordinates in units from the bottom left corner, and hands it to
 * Sprite.FromDrawing with the prop's size and pivot. Later shapes cover earlier ones, so the order
 * of calls within a method matters. Many coordinates are literal numbers that do not follow when a
 * size constant changes.
 */
using ShopTower.Content.Art;

namespace ShopTower.Content.Props.Sport;

/// <summary>The sport corner's props, drawn in code in lime, blue and warm orange.</summary>
public static class SportArt
{
    /// <summary>
    /// Turns units into pixels: the trampoline, 1.8 by 0.5, comes to 288 by 80. The ball and the
    /// glove are small and use 1.5 times this density.
    /// </summary>
    public const float PixelsPerUnit = 160f;

    public const string Folder = "Sprites/Sport/";

    public const float BasketballDiameter = 0.46f;
    public static readonly Vector2 BoardSize = new(1.3f, 1f);
    public static readonly Vector2 RimSize = new(0.8f, 0.12f);
    public static readonly Vector2 NetSize = new(0.7f, 0.55f);
    public static readonly Vector2 GloveSize = new(0.46f, 0.46f);
    public const float HulaHoopDiameter = 1.1f;
    public static readonly Vector2 RopeSize = new(0.9f, 0.9f);
    public static readonly Vector2 HookSize = new(0.36f, 0.3f);
    public static readonly Vector2 TrampolineSize = new(1.8f, 0.5f);
    public static readonly Vector2 SkateboardSize = new(1.1f, 0.26f);
    public static readonly Vector2 StickSize = new(0.5f, 1.3f);
    public static readonly Vector2 PuckSize = new(0.34f, 0.14f);
    public static readonly Vector2 FlagSize = new(0.6f, 1f);
    public static readonly Vector2 FlagStandSize = new(0.34f, 0.2f);

    /// <summary>An orange ball with its dark seams.</summary>
    public static Sprite Basketball()
    {
        var r = BasketballDiameter / 2f;
        var d = new VectorDrawing();
        var c = new Vector2(r, r);
        // The radius is cut by 0.012 to keep the outline inside the sprite's edge; the straight
        // seams start and end at the same inset.
        d.Ball(c, r - 0.012f, Palette.Orange, 0.012f);
        var seam = new Stroke(Palette.Outline(Palette.Orange), 0.012f);
        d.Path(new PathData().MoveTo(0.012f, r).LineTo(2f * r - 0.012f, r), null, seam);
        d.Path(new PathData().MoveTo(r, 0.012f).LineTo(r, 2f * r - 0.012f), null, seam);
        // The curve goes only halfway toward its control point: with ends at 0.35 r and the
        // control at 0.9 r it reaches 0.625 r at mid height. The next path mirrors it, reaching
        // 1.375 r.
        d.Path(new PathData().MoveTo(r * 0.35f, r * 0.3f).QuadTo(r * 0.9f, r, r * 0.35f, r * 1.7f), null, seam);
        d.Path(new PathData().MoveTo(r * 1.65f, r * 0.3f).QuadTo(r * 1.1f, r, r * 1.65f, r * 1.7f), null, seam);
        d.Highlight(c + new Vector2(-r * 0.4f, r * 0.45f), new Vector2(r * 0.25f, r * 0.12f));
        return Sprite.FromDrawing(Folder + "Basketball", new Vector2(BasketballDiameter), d, null, PixelsPerUnit * 1.5f);
    }

    /// <summary>The white backboard with its lime square.</summary>
    public static Sprite Board()
    {
        var d = new VectorDrawing();
        d.Body(new Rect(0.03f, 0.03f, BoardSize.X - 0.06f, BoardSize.Y - 0.06f), 0.1f, Palette.White, 0.02f, 0.05f);
        // Centred by its numbers: 0.4 + 0.5 / 2 = 0.65, half of the board's 1.3. A change of
        // BoardSize.X has to move it too.
        d.RoundedRect(new Rect(0.4f, 0.12f, 0.5f, 0.38f), 0.04f, null, new Stroke(Palette.Lime, 0.05f));
        return Sprite.FromDrawing(Folder + "Board", BoardSize, d, new Vector2(0.5f, 0.1f), PixelsPerUnit);
    }

    public static Sprite Rim()
    {
        var d = new VectorDrawing();
        d.RoundedRect(new Rect(0.02f, 0.02f, RimSize.X - 0.04f, RimSize.Y - 0.04f), 0.04f, Palette.Red, Shapes.OutlineStroke(Palette.Red, 0.014f));
        return Sprite.FromDrawing(Folder + "Rim", RimSize, d, new Vector2(0.5f, 0.5f), PixelsPerUnit);
    }

    /// <summary>The net hanging from the rim, a soft white mesh narrowing downward.</summary>
    public static Sprite Net()
    {
        var d = new VectorDrawing();
        var (w, h) = (NetSize.X, NetSize.Y);
        var mesh = new Stroke(Palette.White.WithAlpha(0.9f), 0.02f);
        // Six strands run from nearly the full width at the top to the middle half at the bottom:
        // the first from x 0.03 to 0.175, the last from 0.67 to 0.525.
        for (var i = 0; i <= 5; i++)
        {
            var top = 0.03f + (w - 0.06f) * i / 5f;
            var bottom = w * 0.25f + w * 0.5f * i / 5f;
            d.Path(new PathData().MoveTo(top, h).LineTo(bottom, 0.02f), null, mesh);
        }
        // Cross rows at quarter heights, leaving out the top and bottom edges. The inset grows
        // with depth to follow the slanting outer strands: at j = 2, y is 0.275 and the row runs
        // from 0.0875 to 0.6125.
        for (var j = 1; j <= 3; j++)
        {
            var y = h - h * j / 4f;
            var inset = w * 0.25f * j / 4f;
            d.Path(new PathData().MoveTo(inset, y).LineTo(w - inset, y), null, mesh);
        }
        return Sprite.FromDrawing(Folder + "Net", NetSize, d, new Vector2(0.5f, 1f), PixelsPerUnit);
    }

    /// <summary>A brown leather glove with its laces.</summary>
    public static Sprite Glove()
    {
        var d = new VectorDrawing();
        var leather = Palette.WoodDark;
        d.Oval(new Vector2(0.23f, 0.2f), new Vector2(0.2f, 0.18f), leather, 0.014f);
        // Fingers 0.075 wide at steps of 0.085 leave gaps of 0.01, and the last ends at 0.39.
        // Drawn after the palm, they cover its upper part.
        for (var i = 0; i < 4; i++) d.Body(new Rect(0.06f + i * 0.085f, 0.24f, 0.075f, 0.2f), 0.037f, Palette.Wood, 0.01f);
        d.Oval(new Vector2(0.23f, 0.16f), new Vector2(0.11f, 0.08f), Palette.Tint(Palette.Wood, 0.3f));
        d.Line(new Vector2(0.1f, 0.08f), new Vector2(0.36f, 0.08f), Palette.Red, 0.02f);
        return Sprite.FromDrawing(Folder + "Glove", GloveSize, d, null, PixelsPerUnit * 1.5f);
    }

    /// <summary>A striped hoop in lime and blue.</summary>
    public static Sprite HulaHoop()
    {
        var r = HulaHoopDiameter / 2f;
        var d = new VectorDrawing();
        // This wider ring lies under the lime one and shows as a border of 0.015 on both sides.
        // Its path runs 0.05 inside the edge, half its width, so the stroke just fits the sprite.
        d.Circle(new Vector2(r, r), r - 0.05f, null, new Stroke(Palette.Outline(Palette.Lime), 0.1f));
        d.Circle(new Vector2(r, r), r - 0.05f, null, new Stroke(Palette.Lime, 0.07f));
        for (var i = 0; i < 8; i++)
        {
            // Steps of 45 degrees; stopping before i = 8 avoids a second dot on top of the first.
            // The dot's radius of 0.035 is half the lime ring's width, so it spans the band.
            var a = MathF.Tau * i / 8f;
            d.Circle(new Vector2(r, r) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (r - 0.05f), 0.035f, Palette.Blue);
        }
        return Sprite.FromDrawing(Folder + "HulaHoop", new Vector2(HulaHoopDiameter), d, null, PixelsPerUnit);
    }

    /// <summary>A jump rope in a loose loop with two red handles.</summary>
    public static Sprite Rope()
    {
        var d = new VectorDrawing();
        var rope = new PathData().MoveTo(0.2f, 0.75f).CubicTo(0.05f, 0.1f, 0.85f, 0.1f, 0.7f, 0.75f);
        // The same path is stroked twice, the wider stroke first, so that 0.0085 of outline stays
        // visible on either side of the blue.
        d.Path(rope, null, new Stroke(Palette.Outline(Palette.Blue), 0.045f));
        d.Path(rope, null, new Stroke(Palette.Blue, 0.028f));
        // The handles begin at 0.72, below the rope's ends at 0.75, and are drawn later, so they
        // hide those ends.
        d.Body(new Rect(0.14f, 0.72f, 0.1f, 0.16f), 0.045f, Palette.Red, 0.01f);
        d.Body(new Rect(0.66f, 0.72f, 0.1f, 0.16f), 0.045f, Palette.Red, 0.01f);
        // 0.9 of the height is 0.81, which lies within the handles, so the loop hangs below the
        // pivot.
        return Sprite.FromDrawing(Folder + "Rope", RopeSize, d, new Vector2(0.5f, 0.9f), PixelsPerUnit);
    }

    public static Sprite Hook()
    {
        var d = new VectorDrawing();
        d.Body(new Rect(0.04f, 0.18f, 0.28f, 0.1f), 0.04f, Palette.MetalDark, 0.01f);
        d.Path(new PathData().MoveTo(0.18f, 0.2f).LineTo(0.18f, 0.06f).QuadTo(0.18f, 0.01f, 0.26f, 0.04f), null, new Stroke(Palette.MetalDark, 0.035f));
        // The pivot falls on (0.18, 0.06), where the straight stem turns into its curve.
        return Sprite.FromDrawing(Folder + "Hook", HookSize, d, new Vector2(0.5f, 0.2f), PixelsPerUnit);
    }

    /// <summary>A round trampoline with blue springs and a lime mat on short legs.</summary>
    public static Sprite Trampoline()
    {
        var d = new VectorDrawing();
        var w = TrampolineSize.X;
        // The legs come first so that the blue oval, which reaches down to 0.2, covers their tops
        // at 0.3.
        foreach (var x in new[] { 0.2f, w / 2f, w - 0.2f }) d.Line(new Vector2(x, 0.02f), new Vector2(x, 0.3f), Palette.MetalDark, 0.05f);
        d.Oval(new Vector2(w / 2f, 0.34f), new Vector2(w / 2f - 0.02f, 0.14f), Palette.Blue, 0.016f);
        d.Oval(new Vector2(w / 2f, 0.36f), new Vector2(w / 2f - 0.16f, 0.09f), Palette.Lime, 0.012f, 0.1f);
        return Sprite.FromDrawing(Folder + "Trampoline", TrampolineSize, d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    /// <summary>A lime board with orange wheels.</summary>
    public static Sprite Skateboard()
    {
        var d = new VectorDrawing();
        d.Body(new Rect(0.02f, 0.1f, SkateboardSize.X - 0.04f, 0.09f), 0.045f, Palette.Lime, 0.012f);
        d.Ball(new Vector2(0.22f, 0.06f), 0.055f, Palette.Orange, 0.01f);
        d.Ball(new Vector2(SkateboardSize.X - 0.22f, 0.06f), 0.055f, Palette.Orange, 0.01f);
        d.Path(Shapes.Star(new Vector2(SkateboardSize.X / 2f, 0.145f), 0.04f, 0.018f), Palette.Gold);
        return Sprite.FromDrawing(Folder + "Skateboard", SkateboardSize, d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    /// <summary>A hockey stick standing on its blade.</summary>
    public static Sprite HockeyStick()
    {
        var d = new VectorDrawing();
        d.Line(new Vector2(0.4f, 1.25f), new Vector2(0.2f, 0.12f), Palette.Wood, 0.07f);
        d.RoundedRect(new Rect(0.36f, 1.05f, 0.09f, 0.22f), 0.03f, Palette.Blue);
        d.Body(new Rect(0.03f, 0.02f, 0.3f, 0.12f), 0.05f, Palette.WoodDark, 0.012f);
        return Sprite.FromDrawing(Folder + "HockeyStick", StickSize, d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    public static Sprite Puck()
    {
        var d = new VectorDrawing();
        d.Oval(new Vector2(PuckSize.X / 2f, 0.08f), new Vector2(PuckSize.X / 2f - 0.01f, 0.06f), Palette.Ink, 0.01f, 0.25f);
        return Sprite.FromDrawing(Folder + "Puck", PuckSize, d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    /// <summary>A pennant on its pole in one of the corner's colours.</summary>
    public static Sprite Flag(string name, Color color)
    {
        var d = new VectorDrawing();
        d.Line(new Vector2(0.06f, 0.02f), new Vector2(0.06f, 0.98f), Palette.WoodDark, 0.04f);
        // The pennant starts at 0.08, the right edge of the 0.04 wide pole around x 0.06.
        d.Path(new PathData().MoveTo(0.08f, 0.96f).LineTo(0.56f, 0.8f).LineTo(0.08f, 0.62f).Close(), color, Shapes.OutlineStroke(color, 0.014f));
        d.Path(Shapes.Star(new Vector2(0.22f, 0.79f), 0.06f, 0.026f), Palette.White);
        // A tenth of the width of 0.6 is 0.06, the pole's own x, so the flag stands on the foot of
        // its pole.
        return Sprite.FromDrawing(Folder + name, FlagSize, d, new Vector2(0.1f, 0f), PixelsPerUnit);
    }

    public static Sprite FlagStand()
    {
        var d = new VectorDrawing();
        d.Body(new Rect(0.04f, 0.02f, 0.26f, 0.16f), 0.05f, Palette.Blue, 0.012f);
        return Sprite.FromDrawing(Folder + "FlagStand", FlagStandSize, d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }
}
