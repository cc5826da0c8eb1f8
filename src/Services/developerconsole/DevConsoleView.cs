/*
 * Turns the state of a DebugConsolePanel into on-screen objects and sends presses back to it.
 * Create subscribes Rebuild to the panel's Changed event, and each change discards the whole
 * content and builds the prompt or the list from scratch. Between rebuilds, Update touches only
 * the masked digits. Presses go straight to the prompt, the panel or the option, so the view holds
 * no console state beyond what it has drawn.
 */
using System.Numerics;
using ShopTower.Engine;
using ShopTower.Engine.UI;
using ShopTower.Platform.DebugConsole;
using static Quillo.Services.DevConsole.ConsoleLook;

namespace Quillo.Services.DevConsole;

/// <summary>
/// Draws the console over the game: the PIN keypad while the prompt is up, the option list by category while the
/// panel is open, nothing otherwise. It rebuilds when the panel changes.
/// </summary>
public sealed class DevConsoleView : MonoBehaviour
{
    public const int SortingOrder = 30000;
    public const float KeySize = 96f;
    public const float KeyGap = 16f;

    private DebugConsolePanel? _panel;
    private GameObject? _content;
    private Text? _dots;
    /// <summary>
    /// The digit count that the dots show now, or -1 while no prompt is drawn.
    /// </summary>
    private int _typed = -1;

    /// <summary>
    /// Draws nothing itself: content first appears when the panel next raises Changed. The object
    /// outlives scene loads, so it must be destroyed explicitly.
    /// </summary>
    public static DevConsoleView Create(DebugConsolePanel panel)
    {
        var go = new GameObject("DevConsole");
        AddCanvas(go, SortingOrder);
        DontDestroyOnLoad(go);
        var view = go.AddComponent<DevConsoleView>();
        view._panel = panel;
        panel.Changed += view.Rebuild;
        return view;
    }

    /// <summary>The keypad or option list on screen, or null.</summary>
    public GameObject? content => _content;

    protected override void OnDestroy()
    {
        // Without this the panel would keep a reference to the destroyed view and go on calling
        // it.
        if (_panel is not null) _panel.Changed -= Rebuild;
    }

    protected override void Update()
    {
        // Compares counts so that the text is written only after a digit was typed or removed.
        if (_panel?.Prompt is not { } prompt || _dots is null || prompt.TypedCount == _typed) return;
        _typed = prompt.TypedCount;
        _dots.Value = prompt.Masked;
    }

    private void Rebuild()
    {
        if (!IsAlive(this) || _panel is null) return;
        // The old content may be delivering the very click that changed the panel: it goes out of sight now and
        // leaves at the end of the frame.
        if (_content is not null)
        {
            _content.SetActive(false);
            Destroy(_content);
        }
        _content = null;
        _dots = null;
        _typed = -1;
        // The prompt comes first, so it replaces the option list even if the panel is open.
        if (_panel.Prompt is { } prompt) BuildPrompt(prompt);
        else if (_panel.IsOpen) BuildPanel(_panel);
    }

    /// <summary>
    /// Records the new root as the current content, which is how the next Rebuild finds what to
    /// remove.
    /// </summary>
    private GameObject Root(string name) => _content = Veiled(Transform, name);

    private void BuildPrompt(PinPrompt prompt)
    {
        var root = Root("PIN Prompt");
        var card = Panel(root.Transform, "Card", new Vector2(0.5f), Vector2.Zero, new Vector2(440f, 660f), Card);
        Label(card, "Message", prompt.Message, new Vector2(0f, 268f), new Vector2(380f, 96f), 22, Ink);
        _dots = Label(card, "Digits", prompt.Masked, new Vector2(0f, 196f), new Vector2(380f, 56f), 40, Heading);
        _typed = prompt.TypedCount;
        string[] keys = ["1", "2", "3", "4", "5", "6", "7", "8", "9", "✕", "0", "⌫"];
        for (var i = 0; i < keys.Length; i++)
        {
            // A local per pass, so each digit's lambda keeps its own key; '7' - '0' gives 7.
            var key = keys[i];
            Action press = key switch
            {
                "✕" => prompt.Cancel,
                "⌫" => prompt.Backspace,
                _ => () => prompt.PressDigit(key[0] - '0'),
            };
            var colour = key == "✕" ? CloseColour : KeyColour;
            Button(card, "Key " + key, key, new Vector2(0.5f), KeyCentre(i), new Vector2(KeySize), colour, 40, press);
        }
    }

    /// <summary>The centre of a keypad key on the card, keys counted row by row from the top-left.</summary>
    public static Vector2 KeyCentre(int index)
    {
        var column = index % 3;
        var row = index / 3;
        // Centres lie 112 apart (96 + 16). Index 10, the "0" key, is column 1, row 3, so it sits
        // at (0, 88 - 336) = (0, -248).
        return new Vector2((column - 1) * (KeySize + KeyGap), 88f - row * (KeySize + KeyGap));
    }

    private void BuildPanel(DebugConsolePanel panel)
    {
        var root = Root("Option List");
        var card = Panel(root.Transform, "Card", new Vector2(0.5f), Vector2.Zero, new Vector2(760f, 640f), Card);
        Label(card, "Title", "Developer console", new Vector2(-60f, 280f), new Vector2(560f, 56f), 34, Ink);
        Button(card, "Close", "✕", new Vector2(0.5f), new Vector2(318f, 280f), new Vector2(72f), CloseColour, 32, panel.Close);

        var view = Element(card.Transform, "View", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -40f), new Vector2(700f, 520f));
        view.GameObject.AddComponent<RectMask2D>();
        // Fully transparent, yet it gives drags a surface to land on between the rows.
        view.GameObject.AddComponent<Image>().Color = Card.WithAlpha(0f);
        var list = Element(view, "List", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(700f, 0f));
        // The top pivot makes the list grow downwards from the view's top edge, so offset 0 shows
        // its start.
        list.Pivot = new Vector2(0.5f, 1f);
        // A cursor running down from the list's top, hence negative. A category takes 60 (8 + 52)
        // and each option 80: two categories of five options end at -920.
        var y = 0f;
        foreach (var (category, options) in panel.ByCategory())
        {
            y -= 8f;
            var header = Label(list.GameObject, "Category " + category, category, new Vector2(0.5f, 1f), new Vector2(0f, y - 22f), new Vector2(680f, 44f), 24, Heading);
            header.Alignment = TextAnchor.MiddleLeft;
            y -= 52f;
            foreach (var option in options)
            {
                // The centre of a 64-high row: it starts 4 below the cursor and leaves 12 after
                // it, so rows are 16 apart.
                var at = new Vector2(0f, y - 36f);
                switch (option)
                {
                    case ButtonOption button:
                        Button(list.GameObject, option.Title, option.Title, new Vector2(0.5f, 1f), at, new Vector2(680f, 64f), OptionColour, 24, button.Press);
                        break;
                    case ValueOption value:
                        var row = Panel(list, option.Title, new Vector2(0.5f, 1f), at, new Vector2(680f, 64f), KeyColour);
                        // The value is read once here, so the row shows it unchanged until the
                        // next rebuild.
                        Label(row, "Value", option.Title + ": " + value.Value, Vector2.Zero, new Vector2(640f, 56f), 24, Ink);
                        break;
                }
                y -= 80f;
            }
        }
        list.SizeDelta = new Vector2(700f, -y);
        var scroll = view.GameObject.AddComponent<ConsoleScroll>();
        scroll.content = list;
        // Known only after the loop; negating the cursor gives the height that limits scrolling.
        scroll.contentHeight = -y;
        scroll.viewHeight = view.SizeDelta.Y;
    }
}
