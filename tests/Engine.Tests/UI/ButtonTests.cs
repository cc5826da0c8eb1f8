/*
 * Drives a Button through simulated pointer input and checks its state, tint, sprite and click
 * count. xUnit builds a new instance for each test, so the constructor gives every test its own
 * fixture, button and click counter, and Dispose releases the fixture afterwards. Tests press at a
 * screen point, may move the pointer and step a frame, then release and read the results.
 */
using System.Numerics;
using ShopTower.Engine.UI;

namespace ShopTower.Engine.Tests.UI;

public sealed class ButtonTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly Button _button;
    private int _clicks;

    public ButtonTests()
    {
        var canvas = _ui.Canvas();
        // Centred on (200, 200) and 100 units wide, the button covers 150 to 250 on both axes; the
        // tests press and drag by these numbers.
        var image = UiFixture.Image(canvas, "Button", Vector2.Zero, new Vector2(200f, 200f), new Vector2(100f, 100f));
        _button = image.GameObject.AddComponent<Button>();
        // Without a fade the tint is at its final colour as soon as the press or release has been
        // handled, so tests can compare it exactly.
        _button.Colors = ColorBlock.Default with { FadeDuration = 0f };
        _button.OnClick.AddListener(() => _clicks++);
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// No TargetGraphic is assigned in the constructor, so this relies on the button having taken
    /// the Image on its own object.
    /// </summary>
    private Image Image => (Image)_button.TargetGraphic!;

    [Fact]
    public void A_press_tints_the_button_and_the_release_on_it_clicks_once()
    {
        _ui.Runtime.Press(new Vector2(200f, 200f));
        Assert.Equal(Selectable.SelectionState.Pressed, _button.CurrentState);
        Assert.Equal(ColorBlock.Default.PressedColor, Image.TintMultiplier);
        Assert.Equal(0, _clicks);

        _ui.Runtime.Release();

        Assert.Equal(1, _clicks);
        Assert.Equal(Selectable.SelectionState.Normal, _button.CurrentState);
        Assert.Equal(Color.White, Image.TintMultiplier);
    }

    [Fact]
    public void Dragging_off_the_button_shows_it_normal_and_releasing_there_is_no_click()
    {
        _ui.Runtime.Press(new Vector2(200f, 200f));
        _ui.Runtime.Input.PointerMove(0, new Vector2(600f, 200f));
        _ui.Runtime.Step();
        Assert.Equal(Selectable.SelectionState.Normal, _button.CurrentState);

        // x = 210 is back inside the button and x = 600 is outside. Returning with the finger
        // still down must show Pressed again, and only the place of the release decides about the
        // click.
        _ui.Runtime.Input.PointerMove(0, new Vector2(210f, 200f));
        _ui.Runtime.Step();
        Assert.Equal(Selectable.SelectionState.Pressed, _button.CurrentState);
        _ui.Runtime.Input.PointerMove(0, new Vector2(600f, 200f));
        _ui.Runtime.Step();
        _ui.Runtime.Release();

        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_or_under_a_group_that_is_not_shows_disabled_and_does_not_click()
    {
        _button.Interactable = false;
        _ui.Runtime.Press(new Vector2(200f, 200f));
        _ui.Runtime.Release();
        Assert.Equal(0, _clicks);
        Assert.Equal(ColorBlock.Default.DisabledColor, Image.TintMultiplier);

        _button.Interactable = true;
        // The button itself is interactable again here, so the Disabled state below can come only
        // from the group.
        _button.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        _ui.Runtime.Press(new Vector2(200f, 200f));
        _ui.Runtime.Release();

        Assert.Equal(0, _clicks);
        Assert.Equal(Selectable.SelectionState.Disabled, _button.CurrentState);
    }

    [Fact]
    public void The_tint_fades_over_the_fade_duration()
    {
        _button.Colors = ColorBlock.Default with { FadeDuration = 0.1f, PressedColor = new Color(0.5f, 0.5f, 0.5f) };
        _ui.Runtime.Press(new Vector2(200f, 200f));
        // The press has already moved the fade part of the way from 1 to 0.5; the five further
        // frames must finish it.
        var halfway = Image.TintMultiplier.R;
        _ui.Runtime.StepFrames(5);

        Assert.InRange(halfway, 0.51f, 0.99f);
        Assert.Equal(0.5f, Image.TintMultiplier.R, 3);
    }

    [Fact]
    public void A_sprite_swap_shows_the_pressed_sprite_while_held_and_the_own_one_after()
    {
        var own = Sprite.FromDrawing("up", Vector2.One, new VectorDrawing());
        var pressed = Sprite.FromDrawing("down", Vector2.One, new VectorDrawing());
        Image.Sprite = own;
        _button.TransitionKind = Selectable.Transition.SpriteSwap;
        _button.SpriteState = new SpriteState(null, pressed, null);

        _ui.Runtime.Press(new Vector2(200f, 200f));
        Assert.Same(pressed, Image.Sprite);
        _ui.Runtime.Release();

        Assert.Same(own, Image.Sprite);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void Whole_frames_with_a_finger_held_on_the_button_allocate_nothing()
    {
        _ui.Runtime.Press(new Vector2(200f, 200f));
        // Let one-time allocations of the press and the first held frames happen before measuring.
        _ui.Runtime.StepFrames(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        _ui.Runtime.Step();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_frame_goes_on()
    {
        _button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));

        _ui.Runtime.Press(new Vector2(200f, 200f));
        _ui.Runtime.Release();

        // The counting listener was added first and still ran once; the exception became a single
        // logged error and did not escape Release.
        Assert.Equal(1, _clicks);
        Assert.Single(_ui.Engine.Errors);
    }
}
