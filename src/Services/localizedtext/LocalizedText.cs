using ShopTower.Engine;
using ShopTower.Engine.UI;

namespace Quillo.Services.Localization;

/// <summary>Shows the localised text whose key is the text authored on its UI text or text mesh.</summary>
public sealed class LocalizedText : MonoBehaviour
{
    private bool _isInitialized;
    private string m_TextKey = "";
    private SystemLanguage m_CurLanguage = SystemLanguage.Unknown;
    private Text? m_Text;
    private TextRenderer? m_TextMesh;
    private TextAnchor _authoredAlignment;

    public string textKey => m_TextKey;

    protected override void Awake()
    {
        Initialize();
        m_CurLanguage = SystemLanguage.Unknown;
        Translate();
    }

    /// <summary>Shows the text of the current language, unless that language's text shows already.</summary>
    public void Translate()
    {
        var manager = LanguageManager.Instance;
        if (manager is null) return;
        Initialize();
        var text = manager.GetTextValue(m_TextKey, out var language);
        if (language == m_CurLanguage) return;
        Translate_Internal(text);
        if (m_Text is not null) m_Text.Alignment = language == SystemLanguage.Arabic ? Mirrored(_authoredAlignment) : _authoredAlignment;
        m_CurLanguage = language;
    }

    /// <summary>Translates again, also when the language shown did not change (new texts were merged).</summary>
    public void ReTranslate()
    {
        Initialize();
        m_CurLanguage = SystemLanguage.Unknown;
        Translate();
    }

    public void ReTranslateWithKey(string key)
    {
        Initialize();
        m_TextKey = key;
        ReTranslate();
    }

    private void Initialize()
    {
        if (_isInitialized) return;
        _isInitialized = true;
        m_Text = GetComponent<Text>();
        m_TextMesh = GetComponent<TextRenderer>();
        if (m_Text is not null)
        {
            m_TextKey = m_Text.Value;
            _authoredAlignment = m_Text.Alignment;
        }
        if (m_TextMesh is not null) m_TextKey = m_TextMesh.Text;
    }

    /// <summary>A right-to-left text starts at the right edge where a left-to-right one starts at the left.</summary>
    private static TextAnchor Mirrored(TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperLeft => TextAnchor.UpperRight,
        TextAnchor.UpperRight => TextAnchor.UpperLeft,
        TextAnchor.MiddleLeft => TextAnchor.MiddleRight,
        TextAnchor.MiddleRight => TextAnchor.MiddleLeft,
        TextAnchor.LowerLeft => TextAnchor.LowerRight,
        TextAnchor.LowerRight => TextAnchor.LowerLeft,
        _ => anchor,
    };

    private void Translate_Internal(string text)
    {
        if (m_Text is not null) m_Text.Value = text;
        if (m_TextMesh is not null) m_TextMesh.Text = text;
    }
}
