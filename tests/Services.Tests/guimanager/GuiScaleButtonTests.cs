/*
 * Presses and releases a GuiScaleButton through injected touches and watches the scale of its
 * face. The button reacts to a press and a release through entries on an EventTrigger beside it,
 * while clicks arrive separately through OnClick. Without the trigger it stays an ordinary button,
 * and once destroyed it takes its listeners with it. DockFixture places the button at the screen's
 * centre, where the presses land.
 */
using System.Numerics;
using Quillo.Services.GuiManager;
using ShopTower.Engine.EventSystems;

namespace ShopTower.Services.Tests.GuiManager;

public sealed class GuiScaleButtonTests : IDisposable
{
    private readonly DockFixture _docks = new();

    public void Dispose() => _docks.Dispose();

    private (GuiScaleButton Button, Transform Face, EventTrigger? Trigger) ScaleButton(bool withTrigger = true)
    {
        var (go, rect, _) = _docks.UiSquare("Play");
        var trigger = withTrigger ? go.AddComponent<EventTrigger>() : null;
        var button = go.AddComponent<GuiScaleButton>();
        var face = new GameObject("Face").AddComponent<RectTransform>();
        face.SetParent(rect, worldPositionStays: false);
        // Trigger, button and face are all in place before the object wakes. The step then gives
        // it a frame before the first press.
        go.SetActive(true);
        _docks.Fixture.Runtime.Step();
        return (button, face, trigger);
    }

    [Fact]
    public void Its_face_shrinks_while_held_and_grows_back_on_release_and_the_click_still_counts()
    {
        var (button, face, _) = ScaleButton();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        _docks.Fixture.Runtime.Press(DockFixture.ScreenCenter);
        _docks.StepSeconds(0.05f);
        // The upper bound of 0.999 proves that shrinking has begun. After a further 0.3 seconds,
        // 15 frames of 0.02, the face rests at 0.8.
        Assert.InRange(face.LocalScale.X, 0.8f, 0.999f);
        _docks.StepSeconds(0.3f);
        Assert.Equal(new Vector3(0.8f), face.LocalScale);

        _docks.Fixture.Runtime.Release();
        _docks.StepSeconds(0.3f);
        Assert.Equal(Vector3.One, face.LocalScale);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Once_destroyed_its_trigger_entries_keep_no_listeners_and_presses_scale_nothing()
    {
        var (button, face, trigger) = ScaleButton();
        Assert.Equal(2, trigger!.Triggers.Count);

        // Only the button component goes. The object and its trigger stay, so the later press
        // still lands on something, and the two entries remain with no listeners in them.
        ShopTower.Engine.Object.Destroy(button);
        _docks.Fixture.Runtime.Step();
        _docks.Fixture.Runtime.Press(DockFixture.ScreenCenter);
        _docks.StepSeconds(0.3f);

        Assert.All(trigger.Triggers, entry => Assert.Equal(0, entry.Callback.ListenerCount));
        Assert.Equal(Vector3.One, face.LocalScale);
    }

    [Fact]
    public void Without_an_event_trigger_it_says_so_and_stays_a_plain_button()
    {
        var (button, face, _) = ScaleButton(withTrigger: false);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        _docks.Fixture.Runtime.Press(DockFixture.ScreenCenter);
        _docks.Fixture.Runtime.Release();

        Assert.Contains(_docks.Fixture.Errors, e => e.Message == "GuiScaleButton: 'Play' has no event trigger; it will not scale.");
        Assert.Equal(Vector3.One, face.LocalScale);
        // The missing trigger costs only the scaling; press and release still make one click.
        Assert.Equal(1, clicks);
    }
}
