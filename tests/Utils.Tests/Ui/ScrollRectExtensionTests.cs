/*
 * Checks how a nested vertical scroll view decides who owns a drag. The constructor builds a
 * screen, a page and the view inside each other, with drag watchers on the two ancestors writing
 * to one shared log. Each test drags from the middle of the view in several moves, then compares
 * the content's position with the log. The first move settles the direction: sideways goes to the
 * ancestors, anything else scrolls the view.
 */
using System.Numerics;
using Quillo.Services.Utils;
using ShopTower.Engine;
using ShopTower.Engine.EventSystems;
using ShopTower.Engine.UI;

namespace ShopTower.Utils.Tests.Ui;

public sealed class ScrollRectExtensionTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly ScrollRectExtension _scroll;
    private readonly RectTransform _content;
    private readonly List<string> _log = new();

    /// <summary>A vertical-only list at (300, 300) inside a page inside a screen; the page has two drag handlers, the screen one.</summary>
    public ScrollRectExtensionTests()
    {
        var screen = UiScene.Element(_ui.Canvas, "Screen", new(640, 360), new(1280, 720));
        Watch(screen, "screen");
        var page = UiScene.Element(screen, "Page", new(640, 360), new(1280, 720));
        Watch(page, "page");
        // A second handler on the same object shows that all of an ancestor's handlers are called,
        // not just the first. The expected log order follows the order of these calls.
        Watch(page, "page'");
        var view = UiScene.Element(page, "View", new(300, 300), new(200, 200));
        view.GameObject.AddComponent<Image>();
        _content = UiScene.Element(view, "Content", Vector2.Zero, new(200, 600), anchor: new(0.5f, 1f));
        // Anchor and pivot both sit at the top edge, so a position of 0 means scrolled to the top
        // and an upward drag makes Y positive. The content is 600 high in a view of 200, which
        // leaves 400 to scroll.
        _content.Pivot = new Vector2(0.5f, 1f);
        _content.AnchoredPosition = Vector2.Zero;
        _scroll = view.GameObject.AddComponent<ScrollRectExtension>();
        _scroll.Content = _content;
        _scroll.Horizontal = false;
        _scroll.Inertia = false;
        _ui.Runtime.Step();
    }

    public void Dispose() => _ui.Dispose();

    private void Watch(Component on, string name) => on.GameObject.AddComponent<DragWatcher>().Setup(name, _log);

    [Fact]
    public void A_drag_that_starts_sideways_goes_to_every_handler_of_every_ancestor_for_its_whole_length()
    {
        // The first move is 30 across and 5 up, so the ancestors get the drag. The two later moves
        // are purely vertical yet still go to them: three drags are logged and the content stays
        // at 0.
        _ui.Drag(new Vector2(300, 300), new(30, 5), new(0, 60), new(0, 60));

        Assert.Equal(0f, _content.AnchoredPosition.Y);
        Assert.False(_scroll.routeToParent);
        // Cuts off "begin ", six characters, to leave the watcher's name.
        Assert.Equal(["page", "page'", "screen"], _log.Where(l => l.StartsWith("begin")).Select(l => l[6..]));
        Assert.Equal(3, _log.Count(l => l == "drag page"));
        Assert.Equal(["end page", "end page'", "end screen"], _log.Where(l => l.StartsWith("end")));
        Assert.Contains("potential screen", _log);
    }

    [Theory]
    [InlineData(5f, 40f)]
    [InlineData(20f, 20f)]
    public void A_drag_that_starts_mostly_upward_or_exactly_diagonal_scrolls_the_view(float dx, float dy)
    {
        _ui.Drag(new Vector2(300, 300), new(dx, dy), new(0, 40));

        Assert.True(_content.AnchoredPosition.Y > 0f);
        Assert.DoesNotContain(_log, l => l.StartsWith("begin") || l.StartsWith("drag") || l.StartsWith("end"));
        // The potential-drag event comes before the direction is known, so ancestors receive it
        // even when the view keeps the drag.
        Assert.Contains("potential page", _log);
    }

    private sealed class DragWatcher : MonoBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        private string _name = "";
        private List<string> _log = new();

        /// <summary>
        /// Components are created without arguments, so the name and shared log arrive here. Until
        /// then events would land in a private list that no test reads.
        /// </summary>
        public void Setup(string name, List<string> log) => (_name, _log) = (name, log);

        public void OnInitializePotentialDrag(PointerEventData eventData) => _log.Add("potential " + _name);

        public void OnBeginDrag(PointerEventData eventData) => _log.Add("begin " + _name);

        public void OnDrag(PointerEventData eventData) => _log.Add("drag " + _name);

        public void OnEndDrag(PointerEventData eventData) => _log.Add("end " + _name);
    }
}
