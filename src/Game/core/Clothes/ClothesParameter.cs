/// <summary>One garment of the clothes catalogue.</summary>
[Serializable]
public sealed class ClothesParameter
{
    public string m_Name = "";
    public BodyPart m_BodyPart;
    public int m_TexturePriority;
    /// <summary>
    /// The poses are structs and can't be null: one left unset has every vector at zero, scale
    /// included, so applying it as it stands would shrink the part to nothing.
    /// </summary>
    public TransformStruct m_Right1;
    public TransformStruct m_Right2;
    public TransformStruct m_Left1;
    public TransformStruct m_Left2;
    public Vector3 m_SkirtPosition;
    public TransformStruct m_FullRight1;
    public TransformStruct m_FullRight2;
    public TransformStruct m_FullLeft1;
    public TransformStruct m_FullLeft2;
    public TransformStruct m_Body;
    /// <summary>
    /// Sprites and textures may be null, so a reader has to check each before use.
    /// </summary>
    public Sprite? m_BodySprite;
    public Sprite? m_BodySprite2;
    public Sprite? m_Sprite1;
    public Sprite? m_Sprite2;
    public Sprite? m_FullSprite1;
    public Sprite? m_FullSprite2;
    public Texture? m_BodyTexture;
    public Texture? m_FullBodyTexture;
    public Texture? m_SkirtTexture;
    public bool m_MirrorSprites;
    public bool m_CanAddLogo;
}
