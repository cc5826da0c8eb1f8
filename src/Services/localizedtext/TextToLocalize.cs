using ShopTower.Engine;
using ShopTower.Engine.UI;

namespace Quillo.Services.Localization;

/// <summary>Puts a localised text of its key on its object's text when it starts.</summary>
public sealed class TextToLocalize : MonoBehaviour
{
    public string m_Key = "";

    protected override void Start()
    {
        try
        {
            var localized = GameObject.AddComponent<LocalizedText>();
            if (GetComponent<Text>() is { } text) text.Value = m_Key;
            if (GetComponent<TextRenderer>() is { } mesh) mesh.Text = m_Key;
            localized.ReTranslateWithKey(m_Key);
        }
        catch (Exception e)
        {
            Debug.Log(e.Message);
        }
    }
}
