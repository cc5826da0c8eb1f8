using Quillo.Services.Back;
using Quillo.Services.Fade;
using Quillo.Services.GuiManager;
using Quillo.Services.Loading;
using Quillo.Services.Localization;
using Quillo.Services.Reset;
using Quillo.Services.Splash;
using Quillo.Services.State;
using ShopTower.Content.Art;
using ShopTower.Engine.UI;

namespace ShopTower.Content.Templates;

/// <summary>The template objects of the app services, by the names the services root asks for.</summary>
public static class ServiceTemplates
{
    /// <summary>The object layer that the UI camera draws.</summary>
    public const int UiLayer = 5;

    /// <summary>The canvas size the GUI is laid out in.</summary>
    public static readonly Vector2 ReferenceSize = new(1280f, 720f);

    public const string SplashTitle = "ShopTower";

    /// <summary>The splash draws over every other canvas.</summary>
    public const int SplashSortingOrder = 100;

    public static IReadOnlyList<(string Name, Func<GameObject> Make)> All { get; } =
    [
        ("GuiElementsManager", Plain<GuiElementsManager>("GuiElementsManager")),
        ("LanguageManager", Plain<LanguageManager>("LanguageManager")),
        ("Loader", Loader),
        ("SplashScreen", Splash),
        ("State", Plain<StateManager>("State")),
        ("Fader", Plain<Fader>("Fader")),
        ("BackPanel", DialogTemplates.BackPanel),
        ("BackManager", Plain<BackManager>("BackManager")),
        ("SoundManager", SoundTemplates.SoundManager),
        ("ResetDialog", Plain<ResetDialog>("ResetDialog")),
        (ResetDialog.DefaultTemplateName, DialogTemplates.CleanDialog),
        ("PopupManager", DialogTemplates.PopupManager),
    ];

    private static Func<GameObject> Plain<T>(string name) where T : Component, new() => () =>
    {
        var template = GameObject.CreateTemplate(name);
        template.AddComponent<T>();
        return template;
    };

    /// <summary>A soft veil over the whole GUI, closed until someone opens it.</summary>
    private static GameObject Loader()
    {
        var template = GameObject.CreateTemplate("Loader");
        Stretch(template);
        var overlay = Child(template, "Overlay");
        overlay.AddComponent<Image>().Color = Palette.Violet.WithAlpha(0.45f);
        overlay.SetActive(false);
        template.AddComponent<Loader>().Setup(overlay);
        return template;
    }

    /// <summary>The full-window picture with the name on its sign, on a canvas of its own.</summary>
    private static GameObject Splash()
    {
        var template = GameObject.CreateTemplate("SplashScreen");
        var canvas = GameObject.CreateTemplate("Splash Canvas");
        canvas.Layer = UiLayer;
        canvas.Transform.SetParent(template.Transform, worldPositionStays: false);
        Fit(canvas, SplashSortingOrder);

        var picture = Child(canvas, "Picture");
        var image = picture.AddComponent<Image>();
        image.Sprite = Resources.Load<Sprite>(SpriteNames.Splash);

        var title = Child(picture, "Title");
        var rect = (RectTransform)title.Transform;
        rect.AnchorMin = rect.AnchorMax = SplashArt.SignCentre;
        rect.SizeDelta = SplashArt.SignSize / SplashArt.Size * ReferenceSize;
        var text = title.AddComponent<Text>();
        text.Value = SplashTitle;
        text.FontSize = 90;
        text.FontStyle = FontStyle.Bold;
        text.Alignment = TextAnchor.MiddleCenter;
        var outline = title.AddComponent<Outline>();
        outline.EffectColor = Palette.Outline(Palette.Red);
        outline.EffectDistance = new Vector2(3f, 3f);

        template.AddComponent<SplashScreen>().Setup([image, text], picture.Transform, canvas.Transform, landscapeOnlyError: null);
        return template;
    }

    /// <summary>A template filling its parent canvas, drawn in its own sorting order over the rest of the GUI.</summary>
    public static GameObject OverlayRoot(string name, int sortingOrder)
    {
        var root = GameObject.CreateTemplate(name);
        root.Layer = UiLayer;
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        var canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = sortingOrder;
        return root;
    }

    /// <summary>Makes an object a screen canvas laid out at the reference size, whatever the window's size.</summary>
    public static void Fit(GameObject go, int sortingOrder)
    {
        // The rectangle first, so that whoever holds the object's transform holds the one that stays.
        if (go.Transform is not RectTransform) go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>().SortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ReferenceSize;
        scaler.MatchWidthOrHeight = 0.5f;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = GameObject.CreateTemplate(name);
        child.Layer = UiLayer;
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        Stretch(child);
        return child;
    }

    private static void Stretch(GameObject go)
    {
        var rect = go.Transform as RectTransform ?? go.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
    }
}
