using ShopTower.Engine;
using ShopTower.Engine.UI;

namespace Quillo.Services.DevConsole;

/// <summary>A short result message with a title coloured by its style, hidden again by its OK button.</summary>
public sealed class PopupMessage : MonoBehaviour
{
    public const string TEMPLATE = "PopupMessage";

    public enum MessageStyle
    {
        Default = 0,
        Success = 1,
        Error = 2,
    }

    [SerializeField] private Text? _title;
    [SerializeField] private Text? _description;

    public Text? title => _title;

    public Text? description => _description;

    /// <summary>Sets the parts of a popup that is built in code.</summary>
    public void Setup(Text title, Text description)
    {
        _title = title;
        _description = description;
    }

    protected override void Awake() => GameObject.SetActive(false);

    public void Show(string title, string description, MessageStyle style)
    {
        var colour = style switch
        {
            MessageStyle.Default => new Color(0f, 0f, 0f, 1f),
            MessageStyle.Success => new Color(0f, 1f, 0f, 1f),
            MessageStyle.Error => new Color(1f, 0f, 0f, 1f),
            _ => throw new ArgumentOutOfRangeException(nameof(style), style, null),
        };
        if (_title is not null)
        {
            _title.Value = title;
            _title.Color = colour;
        }
        if (_description is not null) _description.Value = description;
        GameObject.SetActive(true);
    }

    /// <summary>What the OK button does.</summary>
    public void OnOk() => GameObject.SetActive(false);
}
