/*
 * Draws six round one-unit buttons and pairs each sprite name with a function that makes it.
 * Building the list draws nothing; calling an entry runs Button, which paints the disc, lets an
 * icon method draw on the same drawing and turns the result into a sprite. The icon methods use
 * fixed positions from 0 to 1 with y upwards, so they do not follow a change of Size.
 */
namespace ShopTower.Content.Art;

/// <summary>The round buttons of the building's dock: home, floor up and down (with their resting looks) and the drawer.</summary>
public static class DockArt
{
    public const string Home = "Sprites/Dock/Home";
    public const string Up = "Sprites/Dock/Up";
    public const string UpOff = "Sprites/Dock/UpOff";
    public const string Down = "Sprites/Dock/Down";
    public const string DownOff = "Sprites/Dock/DownOff";
    public const string Drawer = "Sprites/Dock/Drawer";

    private const float Size = 1f;
    private const float PixelsPerUnit = 128f;

    public static IReadOnlyList<(string Name, Func<Sprite> Make)> All { get; } =
    [
        (Home, () => Button(Home, Palette.Red, HouseIcon)),
        (Up, () => Button(Up, Palette.Lime, d => Arrow(d, true, Color.White))),
        (UpOff, () => Button(UpOff, Palette.MetalDark, d => Arrow(d, true, Palette.Metal))),
        (Down, () => Button(Down, Palette.Orange, d => Arrow(d, false, Color.White))),
        (DownOff, () => Button(DownOff, Palette.MetalDark, d => Arrow(d, false, Palette.Metal))),
        (Drawer, () => Button(Drawer, Palette.Violet, FaceIcon)),
    ];

    /// <summary>
    /// Layers follow the order of the calls: the shadow lies 0.025 below the centre and peeps out
    /// under the ball, and the shine goes on last, over the icon.
    /// </summary>
    private static Sprite Button(string name, Color colour, Action<VectorDrawing> icon)
    {
        var d = new VectorDrawing();
        var c = new Vector2(Size / 2f);
        d.Circle(c + new Vector2(0f, -0.025f), 0.46f, Palette.ShadeOf(colour, 0.35f).WithAlpha(0.5f));
        d.Ball(c, 0.45f, colour, 0.03f, 0.35f);
        d.Circle(c, 0.37f, null, new Stroke(Palette.Tint(colour, 0.45f), 0.025f));
        icon(d);
        d.Highlight(c + new Vector2(-0.17f, 0.22f), new Vector2(0.12f, 0.06f), 0.6f);
        return Sprite.FromDrawing(name, new Vector2(Size), d, pixelsPerUnit: PixelsPerUnit);
    }

    private static void HouseIcon(VectorDrawing d)
    {
        // The roof's base at 0.5 lies below the top of the walls at 0.54, so the two white shapes
        // join without a gap.
        var roof = new PathData().MoveTo(0.24f, 0.5f).LineTo(0.5f, 0.74f).LineTo(0.76f, 0.5f).Close();
        d.Path(roof, Color.White, new Stroke(Color.White, 0.05f));
        d.RoundedRect(new Rect(0.31f, 0.27f, 0.38f, 0.27f), 0.04f, Color.White);
        // The door has the Home button's own red, so it looks cut out of the white wall.
        d.RoundedRect(new Rect(0.45f, 0.27f, 0.1f, 0.15f), 0.03f, Palette.Red);
    }

    private static void Arrow(VectorDrawing d, bool up, Color colour)
    {
        // Mirrors each height about 0.5: the tip lies at 0.74 for up and at 0.26 for down.
        var s = up ? 1f : -1f;
        var path = new PathData().MoveTo(0.5f, 0.5f + 0.24f * s).LineTo(0.74f, 0.5f + 0.02f * s).LineTo(0.6f, 0.5f + 0.02f * s)
            .LineTo(0.6f, 0.5f - 0.22f * s).LineTo(0.4f, 0.5f - 0.22f * s).LineTo(0.4f, 0.5f + 0.02f * s).LineTo(0.26f, 0.5f + 0.02f * s).Close();
        d.Path(path, colour, new Stroke(colour, 0.04f));
    }

    private static void FaceIcon(VectorDrawing d)
    {
        d.Ball(new Vector2(0.5f, 0.5f), 0.24f, Palette.SkinLightest, 0.02f);
        d.Eye(new Vector2(0.42f, 0.54f), 0.04f);
        d.Eye(new Vector2(0.58f, 0.54f), 0.04f);
        d.Smile(new Vector2(0.5f, 0.44f), 0.16f, 0.04f, Palette.Ink, 0.025f);
        d.Circle(new Vector2(0.36f, 0.45f), 0.035f, Palette.Pink);
        d.Circle(new Vector2(0.64f, 0.45f), 0.035f, Palette.Pink);
    }
}
