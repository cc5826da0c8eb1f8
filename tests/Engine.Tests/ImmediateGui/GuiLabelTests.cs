/*
 * Checks immediate-mode labels from the handler that draws them to the text item in the frame's
 * draw list. A small component registers itself as a handler while enabled, and each stepped frame
 * collects its label afresh. The tests read the result in three places: the label list, the
 * runtime's draw list and the frame handed to an attached host.
 */
namespace ShopTower.Engine.Tests.ImmediateGui;

public sealed class GuiLabelTests : IDisposable
{
    private readonly RuntimeFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    private sealed class Labeller : MonoBehaviour, IImmediateGuiHandler
    {
        public string Text = "hello";

        /// <summary>
        /// Registration follows the enabled state, so switching the component off is enough to stop
        /// its labels.
        /// </summary>
        protected internal override void OnEnable() => GUI.Register(this);

        protected internal override void OnDisable() => GUI.Unregister(this);

        public void OnGUI() => GUI.Label(new Rect(1, 2, 3, 4), Text, new GUIStyle { TextColor = Color.Black, FontSize = 12 });
    }

    [Fact]
    public void A_label_is_drawn_over_everything_with_its_line_box_at_its_top_left_corner()
    {
        _engine.LoadEmptyScene();
        new GameObject("Labeller").AddComponent<Labeller>();

        _engine.Runtime.Step();

        var frame = _engine.Runtime.DrawList;
        var label = frame[frame.Count - 1];
        Assert.Equal(DrawKind.Text, label.Kind);
        Assert.Equal(new TextLook("hello", 12, Color.Black, Color.Clear, 0f, false), label.Text);
        var bounds = label.ScreenBounds;
        Assert.Equal(1f, bounds.X);
        // The rectangle's Y counts down from the top while screen bounds count up, so Y 2 on a 720
        // high screen puts the top edge at 718.
        Assert.Equal(720f - 2f, bounds.YMax);
        // The height is that of the line box, 12 from the font size, and not the rectangle's 4.
        Assert.Equal(12f, bounds.Height);
        Assert.True(bounds.Width > 0f);
    }

    [Fact]
    public void Labels_last_for_the_frame_their_handler_drew_them_in()
    {
        _engine.LoadEmptyScene();
        var labeller = new GameObject("labeller").AddComponent<Labeller>();
        _engine.Runtime.Step();
        Assert.Equal([new GuiLabel(new Rect(1, 2, 3, 4), "hello", Color.Black, 12)], GUI.Labels);

        // The handler still runs here, but an empty text leaves no label in the list.
        labeller.Text = "";
        _engine.Runtime.Step();
        Assert.Empty(GUI.Labels);

        labeller.Text = "again";
        labeller.Enabled = false;
        _engine.Runtime.Step();
        Assert.Empty(GUI.Labels);
        labeller.Enabled = true;
        _engine.Runtime.Step();
        Assert.Equal("again", Assert.Single(GUI.Labels).Text);
    }

    [Fact]
    public void Labels_are_drawn_last_with_their_line_box_at_the_rectangles_top_left()
    {
        _engine.LoadEmptyScene();
        var host = new HeadlessHost(200, 100);
        _engine.Runtime.AttachHost(host);
        new GameObject("labeller").AddComponent<Labeller>();
        _engine.Runtime.Step();

        var item = host.LastFrame!.AsSpan()[^1];
        Assert.Equal(DrawKind.Text, item.Kind);
        Assert.Equal(new TextLook("hello", 12, Color.Black, Color.Clear, 0f, false), item.Text);
        var box = item.ScreenBounds;
        Assert.Equal(1f, box.X);
        // The attached host's size now sets the flip: 100 high gives a top edge at 98.
        Assert.Equal(100f - 2f, box.YMax);
        Assert.Equal(12f, box.Height);
        Assert.Equal(host.TextMetrics.Advance("hello", 12, false), box.Width, 3);
    }
}
