using ShopTower.Engine;

namespace Quillo.Services.Localization;

/// <summary>
/// Puts a localised sprite on its object when it starts: the sprite at each index stands for the language at the same
/// index, the first being the fallback.
/// </summary>
public sealed class SpriteToLocalize : MonoBehaviour
{
    public SystemLanguage[] m_Languages = [];
    public Sprite[] m_Sprites = [];

    protected override void Start()
    {
        try
        {
            var sprite = GameObject.AddComponent<LocalizedSprite>();
            for (var i = 0; i < m_Languages.Length; i++) sprite.AddLanguage(m_Languages[i], m_Sprites[i]);
            sprite.Translate();
        }
        catch (Exception e)
        {
            Debug.Log(e.Message);
        }
    }

    public void OnRecieveLanguage(SystemLanguage language)
    {
    }
}
