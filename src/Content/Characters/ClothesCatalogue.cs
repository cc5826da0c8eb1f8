/*
 * Builds the list of wearable garments, each a set of sprites with the local poses at which they
 * sit on the limbs or at the hips. Build calls a factory for upper, lower or full-body pieces,
 * which turns sleeve and leg lengths into limb covers through Cover and draws the trunk as a
 * shirt, costume, trouser seat or skirt. The measures come from Proportions.Standard, so a change
 * there resizes the garments along with the doll. No state is kept between calls, but the order of
 * the returned list must agree with the id constants.
 */
using ShopTower.Content.Art;

namespace ShopTower.Content.Characters;

/// <summary>
/// The garments of the building, drawn for the doll's body: tops, trousers, shorts and a skirt, and costumes that
/// cover it all. A garment's id is its place in the list.
/// </summary>
public static class ClothesCatalogue
{
    /// <summary>How far in front of a limb its garment sprite sits, in the limb's own units.</summary>
    public const float InFront = -0.0006f;

    /// <summary>
    /// These ids are indexes into the list Build returns. A garment inserted in the middle shifts
    /// all that follow, so the constants must move with it; adding at the end leaves the ids that
    /// looks already hold intact.
    /// </summary>
    public const int RedTee = 0;
    public const int StarTee = 1;
    public const int StripedSweater = 2;
    public const int FlowerBlouse = 3;
    public const int Jeans = 4;
    public const int Shorts = 5;
    public const int Skirt = 6;
    public const int Trousers = 7;
    public const int DinoSuit = 8;
    public const int SunDress = 9;
    public const int PirateShirt = 10;
    public const int PirateTrousers = 11;

    public static readonly Color PirateBlue = Palette.ShadeOf(Palette.Violet, 0.45f);

    /// <summary>
    /// Sleeve and leg lengths count limb segments: up to 1 covers part of the upper segment, and
    /// the rest runs on to the lower one. So 0.55 is a short sleeve with no forearm piece, 2 covers
    /// both segments, and 1.7 covers the thigh and 70% of the shin piece.
    /// </summary>
    public static List<ClothesParameter> Build()
    {
        var p = Proportions.Standard;
        return
        [
            Top("RedTee", p, Palette.Red, sleeves: 0.55f, pattern: null, logo: true),
            Top("StarTee", p, Palette.Blue, sleeves: 0.55f, pattern: "star", logo: false),
            Top("StripedSweater", p, Palette.Teal, sleeves: 2f, pattern: "stripes", logo: true),
            Top("FlowerBlouse", p, Palette.Pink, sleeves: 0.45f, pattern: "dots", logo: true),
            Lower("Jeans", p, Palette.ShadeOf(Palette.Blue, 0.2f), legs: 2f, priority: 1),
            Lower("Shorts", p, Palette.Lime, legs: 0.6f, priority: 1),
            Lower("Skirt", p, Palette.Violet, legs: 0f, priority: 3),
            Lower("Trousers", p, Palette.ShadeOf(Palette.Teal, 0.4f), legs: 2f, priority: 1),
            Full("DinoSuit", p, Palette.Leaf, legs: true),
            Full("SunDress", p, Palette.Gold, legs: false),
            // The two pieces of the pirate costume, put on together.
            Top("PirateShirt", p, Palette.Red, sleeves: 2f, pattern: "stripes", logo: false),
            Lower("PirateTrousers", p, PirateBlue, legs: 1.7f, priority: 1),
        ];
    }

    /// <summary>
    /// Adds InFront to the depth of whatever position is given. For the body pictures this makes
    /// -0.0014 - 0.0006 = -0.002, the same depth as the character's BodySprite slots, while the
    /// arms at -0.003 stay in front. Setting a depth here without counting InFront would push the
    /// garment too far forward.
    /// </summary>
    private static TransformStruct Pose(Vector3 position = default) =>
        new() { m_Position = position + new Vector3(0f, 0f, InFront), m_Rotation = Vector3.Zero, m_Scale = Vector3.One };

    /// <summary>Where the body pictures of a garment sit: at the hips, in front of the body and behind the arms.</summary>
    private static TransformStruct BodyPose(Proportions p) => Pose(new Vector3(0f, p.Hip, -0.0014f));

    /// <summary>A sleeve or trouser leg over a limb segment: a little wider than the limb, hanging from the same joint.</summary>
    private static Sprite? Cover(string name, float length, float width, Color color, float share)
    {
        // The second segment is passed the length minus 1, so a short garment arrives here with a
        // negative share: 0.55 - 1 = -0.45 gives no sprite for the forearm.
        if (share <= 0f) return null;
        // The cap at 1 keeps a length of 2 from doubling the upper piece. The floor of 0.6 limb
        // widths stops a tiny share from giving a cover much shorter than it is wide: RedTee's
        // sleeve is 0.075 * 0.55 = 0.041, above the floor of 0.051 * 0.6 = 0.031.
        return CharacterArt.Limb(name, Math.Max(width * 0.6f, length * Math.Min(share, 1f)), width * 1.18f, color, 0.2f);
    }

    /// <summary>
    /// Each arm segment has one sprite for both sides; only the poses are given per side. A top
    /// fills m_BodySprite and a lower garment m_BodySprite2, so the two kinds do not share a body
    /// field.
    /// </summary>
    private static ClothesParameter Top(string name, Proportions p, Color color, float sleeves, string? pattern, bool logo) => new()
    {
        m_Name = name, m_BodyPart = BodyPart.Upper, m_TexturePriority = 2, m_CanAddLogo = logo,
        m_Right1 = Pose(), m_Right2 = Pose(), m_Left1 = Pose(), m_Left2 = Pose(), m_Body = BodyPose(p),
        m_Sprite1 = Cover(name + "/Sleeve1", p.UpperArm, p.LimbWidth, color, sleeves),
        m_Sprite2 = Cover(name + "/Sleeve2", p.LowerArm, p.LimbWidth, color, sleeves - 1f),
        m_BodySprite = Shirt(name + "/Body", p, color, pattern),
    };

    /// <summary>
    /// Here m_Sprite1 and m_Sprite2 hold leg covers, where a top holds sleeves, so m_BodyPart
    /// decides which limbs they mean. The shin cover is measured on 72% of the lower leg, 0.0576 of
    /// 0.08, which leaves the foot end bare. Zero legs drops both covers and swaps the trouser seat
    /// for a flared skirt.
    /// </summary>
    private static ClothesParameter Lower(string name, Proportions p, Color color, float legs, int priority) => new()
    {
        m_Name = name, m_BodyPart = BodyPart.Lower, m_TexturePriority = priority, m_MirrorSprites = true,
        m_Right1 = Pose(), m_Right2 = Pose(), m_Left1 = Pose(), m_Left2 = Pose(), m_Body = BodyPose(p),
        m_Sprite1 = Cover(name + "/Leg1", p.UpperLeg, p.LimbWidth, color, legs),
        m_Sprite2 = Cover(name + "/Leg2", p.LowerLeg * 0.72f, p.LimbWidth, color, legs - 1f),
        m_BodySprite2 = legs <= 0f ? SkirtShape(name + "/Hips", p, color) : Hips(name + "/Hips", p, color),
    };

    /// <summary>
    /// A full garment dresses arms and legs at once, so the sleeves take the ordinary sprite fields
    /// and the legs the m_Full ones. Without legs it becomes a dress: half-length upper sleeves, a
    /// dotted shirt body and a skirt, with the other limb sprites null.
    /// </summary>
    private static ClothesParameter Full(string name, Proportions p, Color color, bool legs) => new()
    {
        m_Name = name, m_BodyPart = BodyPart.Full, m_TexturePriority = 0, m_CanAddLogo = true, m_MirrorSprites = true,
        m_Right1 = Pose(), m_Right2 = Pose(), m_Left1 = Pose(), m_Left2 = Pose(), m_Body = BodyPose(p),
        m_FullRight1 = Pose(), m_FullRight2 = Pose(), m_FullLeft1 = Pose(), m_FullLeft2 = Pose(),
        m_Sprite1 = Cover(name + "/Sleeve1", p.UpperArm, p.LimbWidth, color, legs ? 1f : 0.5f),
        m_Sprite2 = legs ? Cover(name + "/Sleeve2", p.LowerArm, p.LimbWidth, color, 0.8f) : null,
        m_FullSprite1 = legs ? Cover(name + "/Leg1", p.UpperLeg, p.LimbWidth, color, 1f) : null,
        m_FullSprite2 = legs ? Cover(name + "/Leg2", p.LowerLeg * 0.72f, p.LimbWidth, color, 1f) : null,
        m_BodySprite = legs ? Costume(name + "/Body", p, color) : Shirt(name + "/Body", p, color, "dots"),
        m_BodySprite2 = legs ? Hips(name + "/Hips", p, color) : SkirtShape(name + "/Hips", p, color),
    };

    /// <summary>The body of a top: round shoulders, a collar and its pattern; its pivot at the hips.</summary>
    private static Sprite Shirt(string name, Proportions p, Color color, string? pattern)
    {
        var w = p.Shoulders * 1.08f;
        var size = new Vector2(w + 0.02f, p.Torso + 0.03f);
        var rect = new Rect(0.01f, 0.005f, w, p.Torso + 0.012f);
        var d = new VectorDrawing().Body(rect, w * 0.3f, color, Shapes.OutlineFor(w) * 0.8f);
        var stroke = Shapes.OutlineStroke(color, Shapes.OutlineFor(w) * 0.6f);
        // A null pattern matches no case and leaves the shirt plain.
        switch (pattern)
        {
            case "stripes":
                // With steps of 0.2 of the height, starting at 0.18 and stopping before 0.75,
                // stripes fall at 0.18, 0.38 and 0.58: three of them, clear of the collar.
                for (var y = rect.Y + rect.Height * 0.18f; y < rect.YMax - rect.Height * 0.25f; y += rect.Height * 0.2f)
                    d.RoundedRect(new Rect(rect.X + 0.004f, y, rect.Width - 0.008f, rect.Height * 0.08f), 0.004f, Palette.Tint(color, 0.65f));
                break;
            case "star":
                d.Path(Shapes.Star(new Vector2(size.X / 2f, rect.Y + rect.Height * 0.45f), w * 0.2f, w * 0.09f), Palette.Gold,
                    Shapes.OutlineStroke(Palette.Gold, 0.003f));
                break;
            case "dots":
                foreach (var (x, y) in new[] { (0.25f, 0.25f), (0.7f, 0.3f), (0.45f, 0.55f), (0.2f, 0.65f), (0.78f, 0.65f) })
                    d.Circle(new Vector2(rect.X + rect.Width * x, rect.Y + rect.Height * y), w * 0.045f, Palette.White.WithAlpha(0.9f));
                break;
        }
        // The collar: a soft scoop at the neck.
        d.Path(new PathData().MoveTo(size.X / 2f - w * 0.2f, rect.YMax).QuadTo(size.X / 2f, rect.YMax - w * 0.2f, size.X / 2f + w * 0.2f, rect.YMax).Close(),
            Palette.Tint(color, 0.45f), stroke);
        d.Highlight(new Vector2(rect.X + rect.Width * 0.3f, rect.YMax - rect.Height * 0.16f), new Vector2(w * 0.14f, w * 0.05f), 0.35f);
        // The pivot is a fraction of the picture's height, 0.013 / 0.18 = 0.072. It lies 0.008
        // above the shirt's lower edge, so the shirt hangs a little below the hip joint and
        // overlaps the garment there.
        return Sprite.FromDrawing(name, size, d, new Vector2(0.5f, 0.013f / size.Y), CharacterArt.PixelsPerUnit);
    }

    /// <summary>A costume's body: the green of a friendly dinosaur with a pale belly and back spikes.</summary>
    private static Sprite Costume(string name, Proportions p, Color color)
    {
        var w = p.Shoulders * 1.1f;
        var size = new Vector2(w + 0.06f, p.Torso + 0.06f);
        var rect = new Rect(0.03f, 0.005f, w, p.Torso + 0.015f);
        var d = new VectorDrawing();
        // The spikes come before the body, which then covers their bases. They reach 0.022 left of
        // the body, within the 0.03 margin of the picture; longer ones need a wider margin.
        for (var i = 0; i < 4; i++)
        {
            var y = rect.Y + rect.Height * (0.2f + i * 0.2f);
            d.Path(new PathData().MoveTo(rect.X + 0.004f, y).LineTo(rect.X - 0.022f, y + 0.012f).LineTo(rect.X + 0.004f, y + 0.026f).Close(), Palette.Gold,
                Shapes.OutlineStroke(Palette.Gold, 0.003f));
        }
        d.Body(rect, w * 0.32f, color, Shapes.OutlineFor(w) * 0.8f);
        d.Oval(new Vector2(size.X / 2f, rect.Y + rect.Height * 0.42f), new Vector2(w * 0.28f, rect.Height * 0.32f), Palette.Tint(Palette.Gold, 0.35f));
        return Sprite.FromDrawing(name, size, d, new Vector2(0.5f, 0.013f / size.Y), CharacterArt.PixelsPerUnit);
    }

    /// <summary>The seat of trousers: a waistband over both hips; its pivot at the hips.</summary>
    private static Sprite Hips(string name, Proportions p, Color color)
    {
        var w = p.Shoulders * 0.98f;
        var h = p.LimbWidth * 1.5f;
        var size = new Vector2(w + 0.02f, h + 0.02f);
        var rect = new Rect(0.01f, 0.01f, w, h);
        var d = new VectorDrawing().Body(rect, h * 0.42f, color, Shapes.OutlineFor(w) * 0.8f);
        d.RoundedRect(new Rect(rect.X + 0.004f, rect.YMax - h * 0.28f, w - 0.008f, h * 0.2f), h * 0.08f, Palette.ShadeOf(color, 0.15f));
        // The pivot sits 55% up the seat, so with a height of 0.0765 about 0.034 rises above the
        // hip joint and 0.042 hangs below it, over the tops of the legs.
        return Sprite.FromDrawing(name, size, d, new Vector2(0.5f, (0.01f + h * 0.55f) / size.Y), CharacterArt.PixelsPerUnit);
    }

    /// <summary>A flared skirt with a scalloped hem, from the waist to above the knees.</summary>
    private static Sprite SkirtShape(string name, Proportions p, Color color)
    {
        var top = p.Shoulders * 0.95f;
        var bottom = p.Shoulders * 1.45f;
        var h = p.UpperLeg * 0.95f;
        var size = new Vector2(bottom + 0.02f, h + 0.03f);
        var cx = size.X / 2f;
        var path = new PathData().MoveTo(cx - top / 2f, size.Y - 0.01f).LineTo(cx + top / 2f, size.Y - 0.01f).LineTo(cx + bottom / 2f, 0.02f);
        const int scallops = 5;
        // The pen stands at the right end of the hem, so the scallops run from right to left and
        // each starts where the last ended. Counting upwards would draw a line back across the
        // skirt first.
        for (var i = scallops; i > 0; i--)
        {
            var x0 = cx - bottom / 2f + bottom * i / scallops;
            var x1 = cx - bottom / 2f + bottom * (i - 1) / scallops;
            path.QuadTo((x0 + x1) / 2f, 0.0f, x1, 0.02f);
        }
        path.Close();
        var d = new VectorDrawing().Path(path, Shapes.Lit(new Rect(0f, 0f, size.X, size.Y), color, 0.22f), Shapes.OutlineStroke(color, Shapes.OutlineFor(bottom) * 0.7f));
        d.RoundedRect(new Rect(cx - top / 2f, size.Y - 0.022f, top, 0.012f), 0.004f, Palette.Tint(color, 0.4f));
        // The pivot is 0.01 below the waist edge, which puts the hem's corners 0.071 below the hip
        // joint, short of the knee at 0.085.
        return Sprite.FromDrawing(name, size, d, new Vector2(0.5f, (size.Y - 0.02f) / size.Y), CharacterArt.PixelsPerUnit);
    }
}
