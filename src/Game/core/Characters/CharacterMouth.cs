/// <summary>Switches the mouth picture of a character.</summary>
public class CharacterMouth : MonoBehaviour
{
    public SpriteRenderer? m_Renderer;
    public Character? m_Character;

    protected override void Start() => m_Renderer = GetComponent<SpriteRenderer>();

    public void SetMouthSprite(int ID)
    {
        // An ID outside the array, or a call before both references are set, leaves the present
        // picture unchanged.
        if (m_Renderer is null || m_Character is null || ID < 0 || ID >= m_Character.m_MouthSprites.Length) return;
        m_Renderer.Sprite = m_Character.m_MouthSprites[ID];
    }
}
