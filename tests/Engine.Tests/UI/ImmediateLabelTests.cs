/*
 * Checks immediate-mode labels through a probe behaviour whose GUI pass issues a single label
 * call. Each test builds its scene on a fresh fixture, runs frames and then reads the runtime's
 * draw list or the thread's allocation counter. The expected bounds convert the label's y-down
 * rectangle into the y-up screen space of a 1280 by 720 view.
 */
using System.Numerics;
using ShopTower.Engine.UI;

namespace ShopTower.Engine.Tests.UI;

using GUI = ShopTower.Engine.UI.GUI;
using GUIStyle = ShopTower.Engine.UI.GUIStyle;

/// <summary>Draws one label from its immediate-mode pass.</summary>
public sealed class LabelProbe : MonoBehaviour
{
    public string Text { get; set; } = "";

    public GUIStyle Style { get; } = new() { FontSize = 20, TextColor = Color.FromHex("#FF5A5F") };

    protected internal override void OnGUI() => GUI.Label(new Rect(10f, 10f, 200f, 200f), Text, Style);
}

public sealed class ImmediateLabelTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_label_is_drawn_over_the_user_interface_from_the_top_left_corner()
    {
        var canvas = _ui.Canvas();
        UiFixture.Image(canvas, "Panel", Vector2.Zero, new Vector2(640f, 360f), new Vector2(1280f, 720f));
        new GameObject("Fps").AddComponent<LabelProbe>().Text = "50 fps";

        _ui.Runtime.Step();

        // The last item is the one drawn on top, so finding the label there proves that it follows
        // the panel covering the screen.
        var last = _ui.Runtime.DrawList[_ui.Runtime.DrawList.Count - 1];
        Assert.Equal(DrawKind.Text, last.Kind);
        Assert.Equal("50 fps", last.Text.Text);
        Assert.Equal(Color.FromHex("#FF5A5F"), last.Text.Color);
        // The label starts 10 below the top, at 720 - 10 = 710, and a line at font size 20 is 24
        // high, so its bottom is 686. Six characters of 12 give a width of 72.
        Assert.Equal(new Rect(10f, 710f - 24f, 6 * 12f, 24f), last.ScreenBounds);
    }

    [Fact]
    public void An_empty_label_or_one_outside_the_pass_draws_nothing_and_a_disabled_behaviour_is_not_asked()
    {
        var probe = new GameObject("Fps").AddComponent<LabelProbe>();
        GUI.Label(new Rect(0f, 0f, 100f, 100f), "outside");
        Assert.Empty(_ui.Frame(DrawKind.Text));

        probe.Text = "shown";
        probe.Enabled = false;
        Assert.Empty(_ui.Frame(DrawKind.Text));
    }

    [Fact]
    public void Steady_labels_allocate_nothing()
    {
        new GameObject("Fps").AddComponent<LabelProbe>().Text = "12.3 ms (81 fps)";
        // Frames run before the first reading so that one-time allocations stay out of the
        // measured build.
        _ui.Runtime.StepFrames(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        _ui.Runtime.Drawing.Build(_ui.Host, _ui.Runtime.Loop);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
