using Quillo.Services.Back;
using Quillo.Services.Localization;
using Quillo.Services.Popups;
using Quillo.Services.Reset;
using ShopTower.Content.Art;
using ShopTower.Content.Ui;
using ShopTower.Engine.UI;

namespace ShopTower.Content.Templates;

/// <summary>
/// The templates of the grown-up questions and of the popups' layer: a dimmed screen with a card in the middle, a badge
/// above its question and two big round answers (a red cross keeps playing, a green tick goes ahead).
/// </summary>
public static class DialogTemplates
{
    /// <summary>Questions draw over the GUI and under the splash.</summary>
    public const int DialogSortingOrder = 50;

    /// <summary>The keys of the questions' texts in the language files.</summary>
    public const string ExitQuestionKey = "ExitDialog_Question";
    public const string ResetQuestionKey = "ResetDialog_Question";
    public const string ResetNoteKey = "ResetDialog_Note";

    private static readonly Color Scrim = Palette.ShadeOf(Palette.Violet, 0.55f).WithAlpha(0.5f);
    private static readonly Color QuestionInk = Palette.ShadeOf(Palette.WoodDark, 0.35f);

    /// <summary>The exit confirmation: closed until the back key opens it.</summary>
    public static GameObject BackPanel()
    {
        var template = GameObject.CreateTemplate("BackPanel");
        Stretch(template);
        var panel = Layer(template, "Panel");
        var card = Card(panel, SpriteNames.LeaveBadge);
        Question(card, ExitQuestionKey, new Vector2(0f, 40f), 104f, 46);
        var stay = AnswerButton(card, "Stay", SpriteNames.ButtonNo, -135f);
        var leave = AnswerButton(card, "Leave", SpriteNames.ButtonYes, 135f);
        template.AddComponent<BackWindow>().Setup(stay, leave, panel);
        return template;
    }

    /// <summary>The reset confirmation; its answers call the dialog's accept and cancel.</summary>
    public static GameObject CleanDialog()
    {
        var template = GameObject.CreateTemplate(ResetDialog.DefaultTemplateName);
        Stretch(template);
        var panel = Layer(template, "Parent Panel");
        var card = Card(panel, SpriteNames.AfreshBadge);
        Question(card, ResetQuestionKey, new Vector2(0f, 72f), 56f, 36);
        Question(card, ResetNoteKey, new Vector2(0f, 15f), 54f, 26, bold: false);
        var answers = Element(card, "Confirm Panel", Vector2.Zero, DialogSize);
        answers.SetActive(false);
        var dialog = template.AddComponent<CleanDialog>();
        var cancel = AnswerButton(answers, "Cancel", SpriteNames.ButtonNo, -135f);
        var accept = AnswerButton(answers, "Accept", SpriteNames.ButtonYes, 135f);
        cancel.OnClick.AddPersistentCall(new PersistentCall(dialog, nameof(Quillo.Services.Reset.CleanDialog.OnCancel)));
        accept.OnClick.AddPersistentCall(new PersistentCall(dialog, nameof(Quillo.Services.Reset.CleanDialog.OnAccept)));
        dialog.Setup(panel, answers);
        return template;
    }

    /// <summary>The popups' layer with its dimming background, hidden until a popup asks for it.</summary>
    public static GameObject PopupManager()
    {
        var template = GameObject.CreateTemplate("PopupManager");
        Stretch(template);
        var background = Child(template, "Background");
        background.AddComponent<Image>().Color = Scrim;
        var button = background.AddComponent<Button>();
        button.TransitionKind = Selectable.Transition.None;
        template.AddComponent<PopupManager>().Setup(button);
        return template;
    }

    private static readonly Vector2 DialogSize = DialogArt.PanelSize * 100f;

    /// <summary>A layer of its own over the GUI: inactive, dimming and catching every touch behind the card.</summary>
    private static GameObject Layer(GameObject parent, string name)
    {
        var layer = Child(parent, name);
        layer.SetActive(false);
        var canvas = layer.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = DialogSortingOrder;
        Child(layer, "Scrim").AddComponent<Image>().Color = Scrim;
        return layer;
    }

    private static GameObject Card(GameObject layer, string badge)
    {
        var card = Element(layer, "Card", new Vector2(0f, -20f), DialogSize);
        card.AddComponent<Image>().Sprite = Resources.Load<Sprite>(SpriteNames.DialogPanel);
        var size = DialogArt.BadgeSize * 100f;
        Element(card, "Badge", new Vector2(0f, DialogSize.Y / 2f - 10f), new Vector2(size, size))
            .AddComponent<Image>().Sprite = Resources.Load<Sprite>(badge);
        return card;
    }

    /// <summary>
    /// A text of the card in the current language, in a band between the badge and the answers: a translation too long
    /// for one line wraps and shrinks to fit the band.
    /// </summary>
    private static void Question(GameObject card, string key, Vector2 at, float height, int size, bool bold = true)
    {
        var text = Element(card, bold ? "Question" : "Note", at, new Vector2(DialogSize.X - 80f, height)).AddComponent<Text>();
        text.Value = key;
        text.FontSize = size;
        text.ResizeTextForBestFit = true;
        text.ResizeTextMaxSize = size;
        text.ResizeTextMinSize = size * 3 / 5;
        text.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = QuestionInk;
        text.VerticalOverflow = VerticalWrapMode.Truncate;
        text.RaycastTarget = false;
        text.GameObject.AddComponent<LocalizedText>();
    }

    private static Button AnswerButton(GameObject parent, string name, string sprite, float x)
    {
        var size = DialogArt.ButtonSize * 100f;
        var go = Element(parent, name, new Vector2(x, -95f), new Vector2(size, size));
        var image = go.AddComponent<Image>();
        image.Sprite = Resources.Load<Sprite>(sprite);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Colors = ColorBlock.Default with { PressedColor = new Color(0.82f, 0.82f, 0.82f) };
        go.AddComponent<PressScale>();
        return button;
    }

    /// <summary>An element of a given size, its centre placed from its parent's centre.</summary>
    private static GameObject Element(GameObject parent, string name, Vector2 centre, Vector2 size)
    {
        var go = GameObject.CreateTemplate(name);
        go.Layer = ServiceTemplates.UiLayer;
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        return go;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = GameObject.CreateTemplate(name);
        child.Layer = ServiceTemplates.UiLayer;
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        Stretch(child);
        return child;
    }

    private static void Stretch(GameObject go)
    {
        go.Layer = ServiceTemplates.UiLayer;
        var rect = go.Transform as RectTransform ?? go.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
    }
}
