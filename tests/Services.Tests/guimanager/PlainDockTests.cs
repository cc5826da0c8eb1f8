/*
 * Checks the docks that switch a button or a collider on and off as keys are taken and released.
 * Real taps go through the runtime at the element's screen point, so the tests show whether a
 * touch gets through and not just how a flag stands. Both docks follow the manager held by
 * DockFixture as Keys. The last test leaves the docks without anything to switch.
 */
using Quillo.Services.GuiManager;
using ShopTower.Engine.UI;

namespace ShopTower.Services.Tests.GuiManager;

public sealed class PlainDockTests : IDisposable
{
    private readonly DockFixture _docks = new();

    public void Dispose() => _docks.Dispose();

    [Fact]
    public void A_button_dock_clicks_only_while_neither_of_its_keys_is_held()
    {
        var (go, rect, _) = _docks.UiSquare("GHome");
        var button = go.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var dock = go.AddComponent<GuiButtonBaseDock>();
        dock.SetKeys("GHome", "Dock");
        dock.SetButton(button);
        go.SetActive(true);
        _docks.Fixture.Runtime.Step();
        var at = _docks.ScreenPointOf(rect);

        // Four taps follow: with both keys free, with the group key held, with the own key held,
        // and with both free again. Only the first and the last may click, which gives 2.
        _docks.Fixture.Runtime.Tap(at);
        _docks.Keys.SetElementStatus("Dock", "ExitDialog", true);
        _docks.Fixture.Runtime.Tap(at);
        Assert.False(button.Interactable);
        _docks.Keys.SetElementStatus("Dock", "ExitDialog", false);
        _docks.Keys.SetElementStatus("GHome", "State", true);
        _docks.Fixture.Runtime.Tap(at);
        _docks.Keys.SetElementStatus("GHome", "State", false);
        _docks.Fixture.Runtime.Tap(at);

        Assert.Equal(2, clicks);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void A_collider_dock_takes_taps_in_the_world_only_while_its_key_is_free()
    {
        var (go, collider) = _docks.WorldBox("GUp");
        var counter = go.AddComponent<TapCounter>();
        var dock = go.AddComponent<GuiColliderBasedDock>();
        dock.SetKeys("GUp");
        dock.SetCollider(collider);
        go.SetActive(true);
        // The box stands in the world, so its screen point comes from the camera that WorldBox has
        // already made.
        var at = _docks.ScreenPointOf(go.Transform);

        _docks.Fixture.Runtime.Tap(at);
        _docks.Keys.SetElementStatus("GUp", "State", true);
        _docks.Fixture.Runtime.Tap(at);
        Assert.False(collider.Enabled);
        _docks.Keys.SetElementStatus("GUp", "State", false);
        // Of the three taps the middle one falls while the key is held, so the counter ends at 2.
        _docks.Fixture.Runtime.Tap(at);

        Assert.Equal(2, counter.Taps);
        Assert.True(collider.Enabled);
    }

    [Fact]
    public void Docks_without_their_button_or_collider_decide_quietly()
    {
        // These docks are added to active objects, so they are enabled at once, before anything
        // could be assigned to them. The status change and the step must then pass without an
        // error in the log and leave both enabled.
        var buttonless = new GameObject("Buttonless").AddComponent<GuiButtonBaseDock>();
        var colliderless = new GameObject("Colliderless").AddComponent<GuiColliderBasedDock>();

        _docks.Keys.SetElementStatus("", "State", true);
        _docks.Fixture.Runtime.Step();

        Assert.True(buttonless.IsActiveAndEnabled && colliderless.IsActiveAndEnabled);
        Assert.Empty(_docks.Fixture.Errors);
    }
}
