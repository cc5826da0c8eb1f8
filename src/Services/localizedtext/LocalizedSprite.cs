/*
 * Picks a sprite by the current language and puts it on whichever of the two display components
 * the object has. Entries come from the serialized list or from AddLanguage, and Start looks up
 * the components before the first display. Later calls to Translate do work only when the language
 * differs from the one last applied.
 */
using ShopTower.Engine;
using ShopTower.Engine.UI;

namespace Quillo.Services.Localization;

[Serializable]
public sealed class SpriteAndLanguage
{
    public SystemLanguage m_Language;
    public Sprite? m_Sprite;
}

/// <summary>Shows the sprite of the current language on its image or sprite renderer; the first entry is the fallback.</summary>
public sealed class LocalizedSprite : MonoBehaviour
{
    [SerializeField] private List<SpriteAndLanguage> m_Sprites = new();
    private SystemLanguage m_CurLanguage = SystemLanguage.Unknown;
    private Image? m_Image;
    private SpriteRenderer? m_SpriteRenderer;
    private bool _started;

    protected override void Start()
    {
        m_Image = GetComponent<Image>();
        m_SpriteRenderer = GetComponent<SpriteRenderer>();
        m_CurLanguage = SystemLanguage.Unknown;
        _started = true;
        Translate();
    }

    protected override void OnEnable()
    {
        // Catches a language change made while the object was disabled; before Start the
        // components are not looked up yet.
        if (_started) Translate();
    }

    /// <summary>
    /// Does not refresh the display: entries added after Start need ReTranslate, because Translate
    /// skips an unchanged language.
    /// </summary>
    public void AddLanguage(SystemLanguage language, Sprite sprite) =>
        m_Sprites.Add(new SpriteAndLanguage { m_Language = language, m_Sprite = sprite });

    public void ReTranslate()
    {
        m_CurLanguage = SystemLanguage.Unknown;
        Translate();
    }

    public void Translate()
    {
        var manager = LanguageManager.Instance;
        if (manager is null || !_started) return;
        var language = manager.GetLanguage();
        if (language == m_CurLanguage) return;
        // For duplicate languages the earliest entry wins; an empty list yields null, which clears
        // the sprite.
        var entry = m_Sprites.FirstOrDefault(s => s.m_Language == language) ?? m_Sprites.FirstOrDefault();
        Translate_Internal(entry?.m_Sprite);
        m_CurLanguage = language;
    }

    private void Translate_Internal(Sprite? sprite)
    {
        if (m_Image is not null)
        {
            m_Image.Sprite = sprite;
            m_Image.SetNativeSize();
        }
        if (m_SpriteRenderer is not null) m_SpriteRenderer.Sprite = sprite;
    }
}
