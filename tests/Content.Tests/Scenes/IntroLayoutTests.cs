/*
 * Boots the game at many window sizes and checks that signs, buttons, cards and texts lie inside
 * the window and do not cover one another. Boot sets the size before anything loads, and
 * OpenLevelSelect and Visit then bring the game to the screen in question. Positions come from the
 * sprites as drawn, and the same bounds are used as tap targets, so a button must both fit and
 * work. The remote configuration is static, so it is reset before and after each case.
 */
using Quillo.Services.Bindings;
using Quillo.Services.GuiManager;
using Quillo.Services.State;
using ShopTower.Content.Art;
using ShopTower.Engine;

namespace ShopTower.Content.Tests.Scenes;

/// <summary>
/// The title screen with its privacy page and grown-ups area, and the level select, at window sizes from portrait to 21:9,
/// played with a finger.
/// </summary>
public sealed class IntroLayoutTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();

    public IntroLayoutTests() => RemoteConfig.ResetInstanceOnLoad();

    public void Dispose()
    {
        _fixture.Dispose();
        RemoteConfig.ResetInstanceOnLoad();
    }

    private EngineRuntime Runtime => _fixture.Runtime;

    private GameStateBase? State => StateManager.Instance!.GetState().ValueOut(out var state) ? state : null;

    /// <summary>
    /// The window is resized before the first scene loads, so the screens are laid out for the
    /// tested size from the start. The popup history must also be in place by then, or the promo
    /// popup could cover what is measured.
    /// </summary>
    private void Boot(int width, int height)
    {
        ((HeadlessHost)Runtime.Host).Resize(width, height);
        GameContent.Register(Runtime);
        PromoPopupHistory.ShownOnBothLaunches();
        Runtime.LoadScene(GameContent.FirstScene);
        StepUntil<IntroState>();
        Runtime.StepSeconds(1f);
    }

    private void StepUntil<T>() where T : GameStateBase
    {
        // Gives up after 400 frames, and the assertion then names the state that was reached
        // instead.
        for (var i = 0; i < 400 && State is not T; i++) Runtime.Step();
        Assert.IsType<T>(State);
    }

    /// <summary>
    /// Fails when the sprite is not drawn at all as well as when it is drawn twice, so a hidden
    /// button cannot pass as fitting.
    /// </summary>
    private Rect One(string sprite) => Assert.Single(Runtime.BoundsOf(sprite));

    private void Inside(Rect box, string what) => Assert.True(Runtime.InsideScreen(box), $"{what} at {box} leaves the window");

    /// <summary>
    /// Compares each pair once; three boxes give the pairs 0-1, 0-2 and 1-2.
    /// </summary>
    private static void Apart(params (string Name, Rect Box)[] boxes)
    {
        for (var i = 0; i < boxes.Length; i++)
            for (var j = i + 1; j < boxes.Length; j++)
                Assert.False(boxes[i].Box.Overlaps(boxes[j].Box), $"{boxes[i].Name} {boxes[i].Box} overlaps {boxes[j].Name} {boxes[j].Box}");
    }

    private void OpenLevelSelect()
    {
        Runtime.TapSprite(SpriteNames.PlayButton);
        StepUntil<LevelState>();
        Runtime.StepSeconds(1.5f);
    }

    /// <summary>Enters the first floor and comes home to the level select: the building exists from now on.</summary>
    private void Visit()
    {
        OpenLevelSelect();
        // Each floor has two buttons that share a sprite: index 0 is the left half and index 1 the
        // right.
        Runtime.Tap(Runtime.BoundsOf(SpriteNames.FloorPad(0))[0].Center);
        StepUntil<GameState>();
        Runtime.StepSeconds(2f);
        Runtime.TapSprite(DockArt.Home);
        StepUntil<LevelState>();
        Runtime.StepSeconds(1.5f);
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(960, 720)]
    [InlineData(1024, 720)]
    [InlineData(1080, 720)]
    [InlineData(1152, 720)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    public void The_title_sign_the_play_button_and_every_floor_button_fit_the_window_and_the_far_top_right_floor_can_be_entered(int width, int height)
    {
        Boot(width, height);
        Inside(One(SpriteNames.TitleBoard), "the title sign");
        Inside(One(SpriteNames.PlayButton), "the play button");

        OpenLevelSelect();
        var pads = Enumerable.Range(0, Intro.FloorCount).SelectMany(floor => Runtime.BoundsOf(SpriteNames.FloorPad(floor))).ToArray();
        // Two halves for each floor. Checking the count first keeps a button that is not drawn
        // from escaping the loop below.
        Assert.Equal(2 * Intro.FloorCount, pads.Length);
        foreach (var pad in pads) Inside(pad, "a floor button");
        var back = One(SpriteNames.BackButton);
        Inside(back, "the back button");
        Apart(pads.Select(p => ("a floor button", p)).Append(("the back button", back)).ToArray());

        Runtime.Tap(back.Center);
        StepUntil<IntroState>();
        OpenLevelSelect();
        // Takes the right button of the top floor, so the state must hold FloorCount - 1, since
        // floors count from zero, and the right half.
        Runtime.Tap(Runtime.BoundsOf(SpriteNames.FloorPad(Intro.FloorCount - 1))[1].Center);
        StepUntil<GameState>();
        Assert.Equal((Intro.FloorCount - 1, true), (((GameState)State!).m_Floor, ((GameState)State!).m_Right));
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(960, 720)]
    [InlineData(1080, 720)]
    [InlineData(1152, 720)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    public void After_a_visit_the_corner_buttons_stand_apart_inside_the_window_on_the_level_select_and_the_title_screen(int width, int height)
    {
        Boot(width, height);
        // The reset button shows only once a building exists, so the visit has to come before its
        // bounds can be read.
        Visit();

        var back = One(SpriteNames.BackButton);
        var reload = One(SpriteNames.ReloadButton);
        Inside(back, "the back button");
        Inside(reload, "the reset button");
        Apart(("the back button", back), ("the reset button", reload));

        Runtime.Tap(back.Center);
        StepUntil<IntroState>();
        Runtime.StepSeconds(1f);
        Assert.True(GuiElementsManager.Instance!.GetVisualState("Reload"));
        (string, Rect)[] corners =
        [
            ("the reset button", One(SpriteNames.ReloadButton)),
            ("the grown-ups icon", One(ShellArt.Parents)),
            ("the privacy button", One(ShellArt.Shield)),
        ];
        foreach (var (name, box) in corners) Inside(box, name);
        // The title sign joins only this comparison. It must stay clear of the corner buttons.
        Apart(corners.Append(("the title sign", One(SpriteNames.TitleBoard))).ToArray());

        // Relies on the reset button being the first entry of the array above; the tap proves that
        // it can be reached where it is drawn.
        Runtime.Tap(corners[0].Item2.Center);
        Assert.NotNull(Quillo.Services.Reset.ResetDialog.Instance!.Current);
    }

    /// <summary>
    /// Smallest box around all the given ones: (0,0)-(2,1) and (1,0)-(3,4) give (0,0)-(3,4).
    /// Aggregate without a seed throws on an empty sequence, so a card that is not drawn fails here
    /// too.
    /// </summary>
    private static Rect Union(IEnumerable<Rect> boxes) =>
        boxes.Aggregate((a, b) => Rect.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max)));

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(960, 720)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    public void The_privacy_page_and_all_its_text_fit_the_window_and_its_close_button_closes_it(int width, int height)
    {
        Boot(width, height);
        Runtime.TapSprite(ShellArt.Shield);
        Runtime.StepSeconds(1.5f);

        Inside(Union(Runtime.BoundsOf(ShellArt.Card)), "the privacy page");
        var texts = Runtime.DrawList.Items.Where(i => i.Kind == DrawKind.Text && !string.IsNullOrWhiteSpace(i.Text.Text)).ToList();
        // Makes sure that the page's own text is among those drawn, or the fit check below could
        // pass on other labels alone.
        Assert.Contains(texts, t => t.Text.Text!.Contains("Privacy policy", StringComparison.Ordinal));
        foreach (var text in texts) Inside(text.ScreenBounds, $"the text \"{text.Text.Text}\"");
        var close = One(ShellArt.Close);
        Inside(close, "the close button");

        Runtime.Tap(close.Center);
        Runtime.StepSeconds(1.5f);
        Assert.Empty(Runtime.BoundsOf(ShellArt.Card));
    }

    /// <summary>The window point of the middle of a screen-canvas element.</summary>
    private static Vector2 Middle(Transform element)
    {
        // The rectangle's centre is in the element's own space; TransformPoint moves it to the
        // canvas, whose units here are window pixels. The cast throws for an element that is not a
        // RectTransform.
        var rect = (RectTransform)element;
        var centre = rect.TransformPoint(new Vector3(rect.Rect.Center, 0f));
        return new Vector2(centre.X, centre.Y);
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(960, 720)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    public void The_gate_and_the_grown_ups_area_fit_the_window_and_the_area_closes_with_its_own_button(int width, int height)
    {
        Boot(width, height);
        Runtime.TapSprite(ShellArt.Parents);
        Runtime.StepSeconds(1f);
        var gate = Quillo.Services.KidLock.KidLock.Instance!;
        var veil = (RectTransform)gate.Transform.Find("Panel/BackgroundBack")!;
        var veilMin = veil.TransformPoint(new Vector3(veil.Rect.Min, 0f));
        var veilMax = veil.TransformPoint(new Vector3(veil.Rect.Max, 0f));
        // The veil must reach or pass all four window edges: at 1280 by 720 its lower corner may
        // be at most (0,0) and its upper corner at least (1280,720). A gap would leave part of the
        // screen behind it uncovered.
        Assert.True(veilMin.X <= 0f && veilMin.Y <= 0f && veilMax.X >= width && veilMax.Y >= height, $"the gate's veil {veilMin} to {veilMax} leaves the window open");
        Inside(Union(Runtime.BoundsOf(ShellArt.Card)), "the gate's card");
        Inside(One(ShellArt.Close), "the gate's close button");
        // Types the answer the gate is expecting, digit by digit in order. Each key is found by
        // name, since the key objects are called after their digits.
        foreach (var digit in gate.currentExpectedAnswer)
        {
            var key = Middle(gate.Transform.Find("Panel/" + digit)!);
            // A box of zero size tests just the point to be tapped, not the whole key.
            Assert.True(Runtime.InsideScreen(new Rect(key.X, key.Y, 0f, 0f)), $"the gate's key {digit} at {key} leaves the window");
            Runtime.Tap(key);
        }
        Runtime.StepSeconds(1.5f);
        var area = Quillo.Services.GrownUps.GrownUps.Instance!;
        // The area opens only after the right answer, so this also shows that each tap reached its
        // key.
        Assert.True(area.dialogEnabled.value);

        Inside(Union(Runtime.BoundsOf(ShellArt.Card)), "the grown-ups card");
        var texts = Runtime.DrawList.Items.Where(i => i.Kind == DrawKind.Text && !string.IsNullOrWhiteSpace(i.Text.Text)).ToList();
        Assert.Contains(texts, t => t.Text.Text!.Contains("How to play", StringComparison.Ordinal));
        foreach (var text in texts) Inside(text.ScreenBounds, $"the text \"{text.Text.Text}\"");
        var close = One(ShellArt.Close);
        Inside(close, "the close button");

        Runtime.Tap(close.Center);
        Runtime.StepSeconds(1.5f);
        // Read from the area itself, because the gate draws the same card sprite and the picture
        // alone would not tell which of the two is open.
        Assert.False(area.dialogEnabled.value);
    }
}
