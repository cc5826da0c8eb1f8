/*
 * Starts the app at its first scene, plays through the intro into the game, and checks that the
 * name boards and the price tag change when a language is tapped in the developer console.
 * RemoteConfig and the console are static and outlive a test, so they are reset before the scene
 * loads and again after the fixture is disposed. EnterFirstFloor has to run before Floor,
 * BoardTexts or PriceTag are used, since these go through App.Instance and its camera.
 */
using Quillo.Services.Bindings;
using Quillo.Services.Localization;
using Quillo.Services.State;
using ShopTower.Content.Art;
using ShopTower.Content.Scenes;
using ShopTower.Engine;
using ShopTower.Engine.UI;
using DevConsoleFacade = Quillo.Services.DevConsole.DevConsole;

namespace ShopTower.Content.Tests.Scenes;

/// <summary>The real scenes: the shops' name boards and the checkout's price tag follow the language chosen in the developer console.</summary>
public sealed class ShopSignsTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();

    public ShopSignsTests()
    {
        RemoteConfig.ResetInstanceOnLoad();
        DevConsoleFacade.Reset();
        GameContent.Register(_fixture.Runtime);
        PromoPopupHistory.ShownOnBothLaunches();
        _fixture.Runtime.LoadScene(GameContent.FirstScene);
    }

    public void Dispose()
    {
        _fixture.Dispose();
        DevConsoleFacade.Reset();
        RemoteConfig.ResetInstanceOnLoad();
    }

    private EngineRuntime Runtime => _fixture.Runtime;

    /// <summary>
    /// Null while no state is set. A null also passes the "is not" tests in EnterFirstFloor, so its
    /// loops go on waiting.
    /// </summary>
    private GameStateBase? State => StateManager.Instance!.GetState().ValueOut(out var state) ? state : null;

    private void EnterFirstFloor()
    {
        // Waits at most 200 steps. Running out does not fail here; the state check at the end of
        // the method reports it.
        for (var i = 0; i < 200 && State is not IntroState; i++) Runtime.Step();
        Runtime.StepSeconds(1f);
        Runtime.TapSprite(SpriteNames.PlayButton);
        Runtime.StepSeconds(1.5f);
        var intro = Intro.Instance!;
        var camera = intro.m_GUI!.GetComponentInChildren<Camera>()!;
        // The level button is drawn by the intro's own camera, so that camera must turn its world
        // position into the screen point to tap.
        var pad = camera.WorldToScreenPoint(intro.m_GUI.Transform.Find("Levels/Floor1")!.Position);
        Runtime.Tap(new Vector2(pad.X, pad.Y));
        for (var i = 0; i < 400 && State is not GameState; i++) Runtime.Step();
        Runtime.StepSeconds(2f);
        Assert.IsType<GameState>(State);
    }

    private static Transform Floor(int index) => App.Instance!.m_Camera!.m_FloorObjects[index].Transform;

    private static string[] BoardTexts(int floor) => new[] { "Left Name Board/Name", "Right Name Board/Name" }
        .Select(path => Floor(floor).Find(path)!.GetComponent<TextRenderer>()!.Text)
        .ToArray();

    private static Sprite? PriceTag => Floor(0).Find("Price Tag")!.GetComponent<SpriteRenderer>()!.Sprite;

    /// <summary>Opens the console's option list and taps a language's button, scrolling the list up until it shows.</summary>
    private void ChooseInConsole(string title)
    {
        DevConsoleFacade.Instance.panel.Open();
        Runtime.Step();
        var view = DevConsoleFacade.Instance.view;
        for (var scroll = 0; scroll < 20; scroll++)
        {
            // Looked up again on each pass, because a drag moves the list and the old position
            // would be stale. The label's parent is the button to tap.
            var button = (RectTransform)view.content!.GetComponentsInChildren<Text>().First(t => t.Value == title).Transform.Parent!;
            var middle = button.TransformPoint(new Vector3(button.Rect.Center, 0f));
            // Only a button whose middle lies strictly between 120 and 540 is tapped. At 120 or
            // 540 exactly, or beyond, the list is dragged up by 300 and checked again, up to 20
            // times.
            if (middle.Y is > 120f and < 540f)
            {
                Runtime.Tap(new Vector2(middle.X, middle.Y), finger: 5);
                return;
            }
            Runtime.Drag(new Vector2(640f, 150f), new Vector2(640f, 450f), steps: 6, finger: 5);
            Runtime.Step();
        }
        Assert.Fail(title + " did not scroll into the console's view.");
    }

    [Fact]
    public void The_shops_signs_show_their_names_and_retranslate_when_the_console_switches_the_language()
    {
        EnterFirstFloor();
        Assert.Equal(["Checkout", "Gifts"], BoardTexts(0));
        Assert.Equal(SpriteNames.PriceTag, PriceTag!.Name);

        ChooseInConsole("Arabic");

        Assert.Equal(SystemLanguage.Arabic, LanguageManager.Instance!.GetLanguage());
        Assert.Equal(["الصندوق", "الهدايا"], BoardTexts(0));
        Assert.Equal(SpriteNames.PriceTagArabic, PriceTag!.Name);
        // A floor first seen after the switch starts in the new language.
        DevConsoleFacade.Instance.panel.Close();
        Runtime.Step();
        Runtime.TapSprite(DockArt.Up);
        Runtime.StepSeconds(2f);
        Assert.Equal(["الملابس", "الصالون"], BoardTexts(1));

        ChooseInConsole("German");

        Assert.Equal(["Kleider", "Salon"], BoardTexts(1));
        // The camera has moved up to floor 1 by now, so this shows that boards out of view are
        // retranslated too.
        Assert.Equal(["Kasse", "Geschenke"], BoardTexts(0));
        // German has no price tag of its own: the first one shows.
        Assert.Equal(SpriteNames.PriceTag, PriceTag!.Name);
        Assert.Empty(_fixture.Errors);
    }
}
