/*
 * Builds and runs a small result card for the console. CreateTemplate assembles the object in code
 * and hands its parts to Setup; on waking, Awake wires the OK button and hides the object; Show
 * then fills the texts and activates it, and OnOk deactivates it again. Setup has to come before
 * Awake, and Show after it, because Awake ends by switching the object off.
 */
using System.Numerics;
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
    [SerializeField] private ConsoleButton? _okButton;

    public Text? title => _title;

    public Text? description => _description;

    /// <summary>Sets the parts of a popup that is built in code.</summary>
    public void Setup(Text title, Text description, ConsoleButton? okButton)
    {
        _title = title;
        _description = description;
        _okButton = okButton;
    }

    /// <summary>The template: a card over the console with the title, the description and an OK button.</summary>
    public static GameObject CreateTemplate()
    {
        var template = GameObject.CreateTemplate(TEMPLATE);
        template.AddComponent<RectTransform>();
        // One above the console's own sorting order, so that the popup draws over the console.
        ConsoleLook.AddCanvas(template, DevConsoleView.SortingOrder + 1);
        var veil = ConsoleLook.Veiled(template.Transform, "Veil");
        var card = ConsoleLook.Panel(veil.Transform, "Card", new Vector2(0.5f), Vector2.Zero, new Vector2(640f, 400f), ConsoleLook.Card);
        var title = ConsoleLook.Label(card, "Title", "", new Vector2(0f, 136f), new Vector2(580f, 60f), 34, ConsoleLook.Ink);
        var description = ConsoleLook.Label(card, "Description", "", new Vector2(0f, 10f), new Vector2(580f, 170f), 24, ConsoleLook.Ink);
        // The handler given here does nothing; Awake later assigns OnOk over it, on the button
        // that Setup receives.
        var ok = ConsoleLook.Button(card, "OK", "OK", new Vector2(0.5f), new Vector2(0f, -136f), new Vector2(200f, 72f), ConsoleLook.OptionColour, 30, () => { });
        template.AddComponent<PopupMessage>().Setup(title, description, ok.GetComponent<ConsoleButton>());
        return template;
    }

    protected override void Awake()
    {
        if (_okButton is not null) _okButton.onClick = OnOk;
        GameObject.SetActive(false);
    }

    /// <summary>
    /// The style becomes a colour before any text changes, so an unknown value such as 3 throws and
    /// leaves the popup as it was. A missing title or description is skipped, and a call while the
    /// popup is open replaces its texts.
    /// </summary>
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
