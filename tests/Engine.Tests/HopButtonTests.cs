/*
 * Runs the demo's boot scene in an engine runtime and checks how the star button and the gift box
 * answer a finger. The constructor loads the scene and looks up both objects; the tests then feed
 * pointer events, step frames by hand, and compare the button's state and scale and the box's
 * position with its resting place. Input only shows its effect after a step, which is why the
 * press and release helpers each step one frame.
 */
using System.Numerics;
using Quillo.Services.Utils.Ui;
using ShopTower.Content;
using ShopTower.Content.Props;
using ShopTower.Content.Scenes;

namespace ShopTower.Engine.Tests;

/// <summary>The demo's star button, pressed with a finger: it hops the gift box and rests until the box has landed.</summary>
public sealed class HopButtonTests : IDisposable
{
    /// <summary>
    /// Both points are measured in button sizes from the right edge of a 1280 wide screen: 0.8
    /// sizes in hits the button, 2.5 sizes in misses it at the same height.
    /// </summary>
    private static readonly Vector2 OnButton = new(1280f - HopButton.Size * 0.8f, HopButton.Size * 0.8f);
    private static readonly Vector2 OffButton = new(1280f - HopButton.Size * 2.5f, HopButton.Size * 0.8f);

    /// <summary>
    /// xUnit builds a new instance for each test, so the fresh GUID keeps the tests' data folders
    /// apart.
    /// </summary>
    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "shoptower-content-tests", Guid.NewGuid().ToString("N"));
    private readonly EngineRuntime _runtime;
    private readonly UIButton _button;
    private readonly Transform _giftBox;
    private readonly Vector3 _ground;

    public HopButtonTests()
    {
        _runtime = new EngineRuntime(new EngineOptions { PersistentDataPath = _dataPath, Language = "English" });
        GameContent.Register(_runtime);
        _runtime.LoadScene(BootScene.Name);
        _runtime.Step();
        // Single fails the setup at once if the scene holds no match or several.
        _button = Object.FindObjectsByType<UIButton>().Single();
        _giftBox = Object.FindObjectsByType<Draggable>().Single(d => d.GameObject.Name == "Gift Box").Transform;
        _ground = _giftBox.Position;
    }

    public void Dispose()
    {
        // The runtime is shut down before its data folder is deleted.
        _runtime.Dispose();
        if (Directory.Exists(_dataPath)) Directory.Delete(_dataPath, recursive: true);
    }

    private float Scale => _button.Transform.LocalScale.X;

    private void Press(Vector2 at)
    {
        _runtime.Input.PointerDown(0, at);
        _runtime.Step();
    }

    private void Release()
    {
        _runtime.Input.PointerUp(0);
        _runtime.Step();
    }

    [Fact]
    public void A_press_shrinks_the_button_at_once_and_the_release_on_it_hops_the_gift_box()
    {
        Press(OnButton);
        Assert.Equal(UIButton.State.Pressed, _button.currentState.value);
        Assert.Equal(0.9f, Scale, 3);
        // The press alone must not move the box; the hop belongs to the release.
        Assert.Equal(_ground, _giftBox.Position);

        Release();
        // With the frame inside Release, this looks at the box six frames after the finger lifts.
        _runtime.StepFrames(5);
        Assert.True(_giftBox.Position.Y > _ground.Y + 0.3f, "the gift box is in the air");
        Assert.Equal(UIButton.State.Disabled, _button.currentState.value);

        _runtime.StepFrames(30);
        Assert.Equal(_ground, _giftBox.Position);
        Assert.Equal(UIButton.State.Normal, _button.currentState.value);
        Assert.Equal(1f, Scale, 3);
    }

    [Fact]
    public void While_the_box_is_in_the_air_the_button_neither_shrinks_nor_hops_it_again()
    {
        Press(OnButton);
        Release();
        _runtime.StepFrames(6);
        Assert.Equal(1f, Scale, 3);
        // This press arrives while the button is disabled, so the scale stays at 1 instead of
        // dropping to 0.9.
        Press(OnButton);
        Assert.Equal(UIButton.State.Disabled, _button.currentState.value);
        Assert.Equal(1f, Scale, 3);
        Release();
        _runtime.StepFrames(40);
        Assert.Equal(_ground, _giftBox.Position);
        Assert.Equal(UIButton.State.Normal, _button.currentState.value);
    }

    [Fact]
    public void A_press_that_slides_off_before_the_release_does_not_hop()
    {
        Press(OnButton);
        _runtime.Input.PointerMove(0, OffButton);
        _runtime.Step();
        Release();
        _runtime.StepFrames(10);
        Assert.Equal(_ground, _giftBox.Position);
        Assert.Equal(UIButton.State.Normal, _button.currentState.value);
    }
}
