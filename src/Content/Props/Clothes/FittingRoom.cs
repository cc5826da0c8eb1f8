/*
 * Builds the fitting room as a small tree of objects: a booth standing on the floor, with a stool
 * and a curtain as its children. Build places and wires them, and takes their pictures from Booth,
 * Stool and Curtain, which draw in the same world units that Build uses for positions and
 * colliders. Width and Height therefore drive both the drawings and the layout, while several
 * offsets, such as the rod's height, are repeated in both and must be changed together. The caller
 * gets the Curtains component, which holds the stool, the sounds and the gathered scale it works
 * with.
 */
using ShopTower.Content.Art;
using ShopTower.Content.Audio;

namespace ShopTower.Content.Props.Clothes;

/// <summary>
/// The fitting room: a booth with a mirror and a stool, behind a curtain on a rod that gathers to the left when tapped
/// and spreads out again; the stool's top carries things only while the curtain is open.
/// </summary>
public static class FittingRoom
{
    /// <summary>
    /// Picture resolution: the booth of 1.5 by 2.7 units comes to 300 by 540 pixels.
    /// </summary>
    public const float PixelsPerUnit = 200f;
    public const float Width = 1.5f;
    public const float Height = 2.7f;
    /// <summary>
    /// The share of its width the curtain keeps when gathered: 1.4 units wide when spread, 0.28
    /// when gathered.
    /// </summary>
    public const float GatheredShare = 0.2f;
    public const float CurtainSeconds = 0.35f;

    /// <summary>
    /// Puts the booth's bottom middle at x and groundY in the floor's space and returns the
    /// curtain's component; the booth itself can be reached as the curtain's parent.
    /// </summary>
    public static Curtains Build(Transform floor, float x, float groundY)
    {
        var booth = new GameObject("Fitting Room");
        booth.Transform.SetParent(floor, worldPositionStays: false);
        booth.Transform.LocalPosition = new Vector3(x, groundY, 0f);
        booth.AddComponent<SpriteRenderer>().Sprite = Booth();
        // Booth, stool and curtain take the orders -52, -51 and -50, so the stool is drawn over
        // the booth and the curtain over both. Keep the three in this sequence.
        booth.GetComponent<SpriteRenderer>()!.SortingOrder = -52;

        // The stool is on the ground layer because its top is a surface to put things on.
        var stool = new GameObject("Stool") { Layer = BuildingLayers.Ground };
        stool.Transform.SetParent(booth.Transform, worldPositionStays: false);
        stool.Transform.LocalPosition = new Vector3(0.25f, 0.25f, -0.01f);
        var seat = stool.AddComponent<SpriteRenderer>();
        seat.Sprite = Stool();
        seat.SortingOrder = -51;
        // A thin box around the seat and not the whole stool: it spans 0.35 to 0.45 above the
        // stool's foot, where the drawn seat spans 0.34 to 0.44.
        var top = stool.AddComponent<BoxCollider2D>();
        top.Size = new Vector2(0.5f, 0.1f);
        top.Offset = new Vector2(0f, 0.4f);

        // Kept inactive until its components are added and their fields set, so that none of them
        // starts with the tween, sounds or stool still missing.
        var curtain = new GameObject("Curtain");
        curtain.SetActive(false);
        curtain.Transform.SetParent(booth.Transform, worldPositionStays: false);
        // Hung from its left end on the rod, so that it gathers to the left.
        curtain.Transform.LocalPosition = new Vector3(-Width / 2f + 0.05f, Height - 0.2f, -0.05f);
        var cloth = curtain.AddComponent<SpriteRenderer>();
        cloth.Sprite = Curtain();
        cloth.SortingOrder = -50;
        // The curtain's pivot is its top left corner, so the box is moved half its width right and
        // half its height down to lie over the cloth: size 1.4 by 2.35, offset 0.7 and -1.175.
        var area = curtain.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(Width - 0.1f, Height - 0.35f);
        area.Offset = new Vector2((Width - 0.1f) / 2f, -(Height - 0.35f) / 2f);
        var source = curtain.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        // Only the timing is set here, and the tween starts disabled so that the curtain does not
        // move as soon as it is activated.
        var tween = curtain.AddComponent<TweenScale>();
        tween.Duration = CurtainSeconds;
        tween.Ease = TweenEase.EaseInOut;
        tween.Enabled = false;
        var curtains = curtain.AddComponent<Curtains>();
        curtains.m_CanOrder = false;
        // Only x shrinks, so the cloth keeps its full length while it narrows toward the pivot on
        // the left.
        curtains.m_ShrinkedScale = new Vector3(GatheredShare, 1f, 1f);
        curtains.m_OpenSound = Resources.Load<AudioClip>(ClothesShopSounds.CurtainOpen);
        curtains.m_CloseSound = Resources.Load<AudioClip>(ClothesShopSounds.CurtainClose);
        // The whole stool object is handed over, not just its collider, so the curtain can reach
        // the surface it has to switch.
        curtains.m_GroundCollider = stool;
        curtain.SetActive(true);
        return curtains;
    }

    private static Sprite Booth()
    {
        var size = new Vector2(Width, Height);
        var d = new VectorDrawing();
        var back = new Rect(0.05f, 0.02f, Width - 0.1f, Height - 0.2f);
        d.RoundedRect(back, 0.1f, Shapes.Vertical(back, Palette.Tint(Palette.Lilac, 0.5f), Palette.Tint(Palette.Pink, 0.3f)), Shapes.OutlineStroke(Palette.Lilac, 0.03f));
        // The gold oval goes first and the glass over it at the same centre; the glass is 0.06
        // smaller in each direction, which leaves the frame showing as an even rim.
        d.Oval(new Vector2(Width * 0.35f, 1.55f), new Vector2(0.26f, 0.42f), Palette.Gold, 0.03f);
        d.Ellipse(new Vector2(Width * 0.35f, 1.55f), new Vector2(0.2f, 0.36f), Shapes.Vertical(new Rect(0.3f, 1.2f, 0.4f, 0.7f), Palette.PaleBlue, Palette.White));
        d.Line(new Vector2(Width * 0.3f, 1.68f), new Vector2(Width * 0.38f, 1.8f), Palette.White.WithAlpha(0.8f), 0.04f);
        // The rod spans 2.44 to 2.54 above the floor. Build hangs the curtain's top at 2.5, inside
        // that span, so moving the rod means moving the curtain too.
        d.Body(new Rect(0f, Height - 0.26f, Width, 0.1f), 0.05f, Palette.Gold, 0.01f);
        d.Ball(new Vector2(0.05f, Height - 0.21f), 0.07f, Palette.Violet);
        d.Ball(new Vector2(Width - 0.05f, Height - 0.21f), 0.07f, Palette.Violet);
        return Sprite.FromDrawing("Clothes/FittingRoom", size, d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    private static Sprite Stool()
    {
        var d = new VectorDrawing();
        d.Line(new Vector2(0.14f, 0.02f), new Vector2(0.16f, 0.36f), Palette.WoodDark, 0.05f);
        d.Line(new Vector2(0.46f, 0.02f), new Vector2(0.44f, 0.36f), Palette.WoodDark, 0.05f);
        d.Body(new Rect(0.04f, 0.34f, 0.52f, 0.1f), 0.05f, Palette.Pink, 0.012f);
        return Sprite.FromDrawing("Clothes/FittingStool", new Vector2(0.6f, 0.46f), d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    /// <summary>The curtain: soft violet folds with rings along the rod; its pivot at its top left.</summary>
    private static Sprite Curtain()
    {
        var w = Width - 0.1f;
        var h = Height - 0.3f;
        var size = new Vector2(w, h);
        var d = new VectorDrawing();
        var cloth = new Rect(0f, 0f, w, h - 0.04f);
        var path = new PathData().MoveTo(0f, cloth.YMax).LineTo(w, cloth.YMax).LineTo(w, 0.06f);
        // The scallops of the hem run from right to left, since the path has just come down the
        // right edge. With six folds the first goes from x 1.4 to about 1.17, and the last ends at
        // 0, where Close draws the left edge. The control point at -0.02 pulls each curve down to
        // 0.02, still inside the picture.
        const int folds = 6;
        for (var i = folds; i > 0; i--)
        {
            var x0 = w * i / folds;
            var x1 = w * (i - 1) / folds;
            path.QuadTo((x0 + x1) / 2f, -0.02f, x1, 0.06f);
        }
        var color = Color.FromHex("#B388EB");
        d.Path(path.Close(), Shapes.Lit(cloth, color, 0.25f), Shapes.OutlineStroke(color, 0.02f));
        for (var i = 1; i < folds; i++)
            d.Line(new Vector2(w * i / folds, cloth.YMax - 0.05f), new Vector2(w * i / folds, 0.12f), Palette.ShadeOf(color, 0.15f).WithAlpha(0.6f), 0.025f);
        // One ring more than there are folds, so both ends get one. The clamp moves the outer two
        // from 0 and 1.4 to 0.04 and 1.36, which keeps their radius of 0.03 inside the picture.
        for (var i = 0; i <= folds; i++) d.Circle(new Vector2(Math.Clamp(w * i / folds, 0.04f, w - 0.04f), h - 0.03f), 0.03f, Palette.Gold);
        d.Path(Shapes.Heart(new Vector2(w / 2f, h * 0.55f), 0.22f), Palette.Tint(Palette.Pink, 0.3f));
        return Sprite.FromDrawing("Clothes/Curtain", size, d, new Vector2(0f, 1f), PixelsPerUnit);
    }
}
