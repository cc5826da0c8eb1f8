/// <summary>The clothes catalogue: a garment's id is its index. It draws garments onto a character's body.</summary>
public class ClothesManager : MainComponent
{
    /// <summary>
    /// Names of shader properties on the body material; the skirt's own material takes its texture
    /// under this name too.
    /// </summary>
    public const string UpperTexture = "_MainTex";
    public const string LowerTexture = "_MainTex1";
    public const string LowerInFront = "_LowerInFront";

    /// <summary>
    /// Characters store indexes into this list as their clothes ids, so reordering it or removing
    /// an entry changes what those ids mean.
    /// </summary>
    public List<ClothesParameter> m_Clothes = new();

    /// <summary>The first garment of that name, or null.</summary>
    public ClothesParameter? GetParameters(string ClothesName) => m_Clothes.Find(c => c.m_Name == ClothesName);

    /// <summary>Draws the garment of an id; an id outside the catalogue is refused with a log line.</summary>
    public void ApplyClothes(Character c, int id)
    {
        if (IsValid(id)) ApplyClothes(c, m_Clothes[id]);
    }

    /// <summary>
    /// Draws only, and leaves the character's clothes ids alone. They should be set before the
    /// call, because the layering at the end reads them.
    /// </summary>
    public void ApplyClothes(Character c, ClothesParameter p)
    {
        var mirrored = p.m_MirrorSprites;
        // Null when the character has no body skin or renderer; the sprites are then still drawn,
        // without textures or layering.
        var material = BodyMaterial(c);
        switch (p.m_BodyPart)
        {
            case BodyPart.Upper:
                // The Right and Left poses and the two sprites of a garment mean arms for an upper
                // or full one, but legs for a lower one.
                DressArms(c, p);
                Set(c.m_BodySprite, p.m_Body, p.m_BodySprite, false);
                material?.SetTexture(UpperTexture, p.m_BodyTexture);
                DressSkirt(c, p);
                break;
            case BodyPart.Full:
                DressArms(c, p);
                Set(c.m_LegRightSprite1, p.m_FullRight1, p.m_FullSprite1, false);
                Set(c.m_LegRightSprite2, p.m_FullRight2, p.m_FullSprite2, false);
                // Left and right leg share one sprite, flipped on the left if the garment asks for
                // it. Arms are not mirrored.
                Set(c.m_LegLeftSprite1, p.m_FullLeft1, p.m_FullSprite1, mirrored);
                Set(c.m_LegLeftSprite2, p.m_FullLeft2, p.m_FullSprite2, mirrored);
                Set(c.m_BodySprite2, p.m_Body, p.m_BodySprite2, false);
                Set(c.m_BodySprite, p.m_Body, p.m_BodySprite, false);
                // A full garment fills both texture slots: m_FullBodyTexture goes to the lower one
                // and m_BodyTexture to the upper one, whereas a lower garment puts its
                // m_BodyTexture into the lower slot.
                material?.SetTexture(LowerTexture, p.m_FullBodyTexture);
                material?.SetTexture(UpperTexture, p.m_BodyTexture);
                DressSkirt(c, p);
                break;
            case BodyPart.Lower:
                Set(c.m_LegRightSprite1, p.m_Right1, p.m_Sprite1, false);
                Set(c.m_LegRightSprite2, p.m_Right2, p.m_Sprite2, false);
                Set(c.m_LegLeftSprite1, p.m_Left1, p.m_Sprite1, mirrored);
                Set(c.m_LegLeftSprite2, p.m_Left2, p.m_Sprite2, mirrored);
                Set(c.m_BodySprite2, p.m_Body, p.m_BodySprite2, false);
                material?.SetTexture(LowerTexture, p.m_BodyTexture);
                break;
        }
        // Layering needs both garments. The tests for zero come before IsValid because -1 means no
        // garment, which must not be logged as an error. An upper priority of 1 against a lower of
        // 2 gives 1, lower in front; equal priorities give 0.
        if (material is not null && c.m_ClothesLowerID >= 0 && c.m_ClothesUpperID >= 0 && IsValid(c.m_ClothesLowerID) && IsValid(c.m_ClothesUpperID))
            material.SetFloat(LowerInFront, m_Clothes[c.m_ClothesUpperID].m_TexturePriority < m_Clothes[c.m_ClothesLowerID].m_TexturePriority ? 1f : 0f);
    }

    /// <summary>Whether the garment of an id covers the whole body; an id outside the catalogue is refused with a log line.</summary>
    public bool IsFullBodyClothes(int id) => IsValid(id) && m_Clothes[id].m_BodyPart == BodyPart.Full;

    /// <summary>Takes every garment drawing off the body.</summary>
    public void ResetClothes(Character c)
    {
        // The slots lose their sprites but stay switched on, and the character's clothes ids are
        // kept.
        foreach (var slot in new[]
                 {
                     c.m_ArmRightSprite1, c.m_ArmRightSprite2, c.m_ArmLeftSprite1, c.m_ArmLeftSprite2, c.m_LegRightSprite1, c.m_LegRightSprite2,
                     c.m_LegLeftSprite1, c.m_LegLeftSprite2, c.m_BodySprite, c.m_BodySprite2,
                 })
        {
            if (slot?.GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = null;
        }
        if (BodyMaterial(c) is { } material)
        {
            material.SetTexture(LowerTexture, null);
            material.SetTexture(UpperTexture, null);
        }
        c.m_Skirt?.GameObject.SetActive(false);
    }

    /// <summary>Shows a sprite at a local pose; without a sprite the slot is cleared and switched off.</summary>
    public void SetTransform(Transform t, TransformStruct ts, Sprite? s, bool mirrorSprite)
    {
        t.GameObject.SetActive(s is not null);
        var renderer = t.GetComponent<SpriteRenderer>();
        // Returns before the pose is written, so a cleared slot keeps its last position, rotation
        // and scale.
        if (s is null)
        {
            if (renderer is not null) renderer.Sprite = null;
            return;
        }
        if (renderer is not null)
        {
            renderer.Sprite = s;
            // Written for every sprite shown, or a slot would stay flipped after a mirrored
            // garment.
            renderer.FlipX = mirrorSprite;
        }
        t.LocalPosition = ts.m_Position;
        t.LocalEulerAngles = ts.m_Rotation;
        t.LocalScale = ts.m_Scale;
    }

    private void DressArms(Character c, ClothesParameter p)
    {
        Set(c.m_ArmRightSprite1, p.m_Right1, p.m_Sprite1, false);
        Set(c.m_ArmRightSprite2, p.m_Right2, p.m_Sprite2, false);
        Set(c.m_ArmLeftSprite1, p.m_Left1, p.m_Sprite1, false);
        Set(c.m_ArmLeftSprite2, p.m_Left2, p.m_Sprite2, false);
    }

    private static void DressSkirt(Character c, ClothesParameter p)
    {
        if (c.m_Skirt is not { } skirt) return;
        // A garment without a skirt texture also hides the skirt that an earlier garment switched
        // on.
        if (p.m_SkirtTexture is null)
        {
            skirt.GameObject.SetActive(false);
            return;
        }
        skirt.GameObject.SetActive(true);
        skirt.GetComponent<Renderer>()?.Material?.SetTexture(UpperTexture, p.m_SkirtTexture);
        if (c.m_SkirtBone is { } bone) bone.LocalPosition = p.m_SkirtPosition;
    }

    private void Set(Transform? slot, TransformStruct pose, Sprite? sprite, bool mirrored)
    {
        // A slot the character lacks is skipped, so one garment can dress bodies with different
        // parts.
        if (slot is not null) SetTransform(slot, pose, sprite, mirrored);
    }

    private static Material? BodyMaterial(Character c) => c.m_BodySkin?.GetComponent<Renderer>()?.Material;

    /// <summary>
    /// Each refusal is logged as an error, so callers for whom -1 is normal test for it first, as
    /// the character does with its starting clothes. With three garments, 0 to 2 pass.
    /// </summary>
    private bool IsValid(int id)
    {
        if (id >= 0 && id < m_Clothes.Count) return true;
        Debug.LogError($"ClothesManager: no garment {id}, the catalogue holds {m_Clothes.Count}");
        return false;
    }
}
