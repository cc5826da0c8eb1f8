/*
 * Checks which object receives each pointer event, and in what order, for taps, drags, hovering
 * and scrolling over UI and world objects. Probes and event triggers write to one log per test; a
 * test builds elements on the canvas, drives the pointer through the runtime or its Input, and
 * compares the log. Pointer positions are screen pixels, and elements are centred on the position
 * they are given. Moves and scrolls are queued on Input and take effect in a later step or
 * release.
 */
using System.Numerics;
using ShopTower.Engine.EventSystems;
using ShopTower.Engine.Tests.UI;
using ShopTower.Engine.UI;

namespace ShopTower.Engine.Tests.EventSystems;

/// <summary>Writes every pointer event it gets as "object.Event".</summary>
public sealed class PointerProbe : MonoBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler
{
    public List<string> Log { get; set; } = new();

    public void OnPointerEnter(PointerEventData eventData) => Write("Enter");
    public void OnPointerExit(PointerEventData eventData) => Write("Exit");
    public void OnPointerDown(PointerEventData eventData) => Write("Down");
    public void OnPointerUp(PointerEventData eventData) => Write("Up");
    public void OnPointerClick(PointerEventData eventData) => Write("Click");
    public void OnBeginDrag(PointerEventData eventData) => Write("BeginDrag");
    public void OnDrag(PointerEventData eventData) => Write("Drag");
    public void OnEndDrag(PointerEventData eventData) => Write("EndDrag");
    public void OnDrop(PointerEventData eventData) => Write("Drop");
    /// <summary>
    /// The amount is part of the line, so a test can check it as well as the receiver: a scroll of
    /// 2 gives "Scroll 2".
    /// </summary>
    public void OnScroll(PointerEventData eventData) => Write($"Scroll {eventData.ScrollDelta.Y}");

    /// <summary>
    /// The object's name is read when the event comes. With one list given to several probes, the
    /// lines show the order of events across objects.
    /// </summary>
    private void Write(string what) => Log.Add($"{GameObject.Name}.{what}");
}

/// <summary>Handles only presses and clicks, so that drags go to a parent.</summary>
public sealed class ClickProbe : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string> Log { get; set; } = new();

    public void OnPointerDown(PointerEventData eventData) => Log.Add($"{GameObject.Name}.Down");
    public void OnPointerUp(PointerEventData eventData) => Log.Add($"{GameObject.Name}.Up");
    public void OnPointerClick(PointerEventData eventData) => Log.Add($"{GameObject.Name}.Click");
}

public sealed class EventRoutingTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly Canvas _canvas;
    private readonly List<string> _log = new();

    public EventRoutingTests() => _canvas = _ui.Canvas();

    public void Dispose() => _ui.Dispose();

    private InputState Input => _ui.Runtime.Input;

    private Image Button(Component parent, string name, Vector2 position, Vector2? size = null)
    {
        var image = UiFixture.Image(parent, name, Vector2.Zero, position, size ?? new Vector2(100f, 100f));
        // The probe is built first and then added, so that it writes to the test's log from its
        // first event and not to a list of its own.
        image.GameObject.AddComponent(new PointerProbe { Log = _log });
        return image;
    }

    [Fact]
    public void The_top_most_graphic_takes_the_press_and_a_release_on_it_clicks()
    {
        Button(_canvas, "Back", new Vector2(200f, 200f));
        Button(_canvas, "Front", new Vector2(220f, 200f));

        // The point lies in both: Back spans x from 150 to 250 and Front from 170 to 270. Front
        // was added later and so lies on top.
        _ui.Runtime.Tap(new Vector2(210f, 200f));

        // A tap also enters the element before the press and leaves it after the release. Back
        // gets nothing, not even an enter.
        Assert.Equal(["Front.Enter", "Front.Down", "Front.Up", "Front.Click", "Front.Exit"], _log);
    }

    [Fact]
    public void A_graphic_that_is_no_raycast_target_or_is_in_a_group_that_lets_touches_through_is_passed_over()
    {
        Button(_canvas, "Back", new Vector2(200f, 200f));
        // This and the next element cover Back exactly and lie above it; each is passed over for a
        // different reason.
        Button(_canvas, "Label", new Vector2(200f, 200f)).RaycastTarget = false;
        Button(_canvas, "Ghost", new Vector2(200f, 200f)).GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        _ui.Runtime.Tap(new Vector2(200f, 200f));

        Assert.All(_log, line => Assert.StartsWith("Back.", line));
        // The check above would also pass on an empty log, so this one makes sure that the tap
        // arrived.
        Assert.Contains("Back.Click", _log);
    }

    [Fact]
    public void A_mask_keeps_touches_off_the_hidden_part_of_its_content()
    {
        var view = UiFixture.Image(_canvas, "View", Vector2.Zero, new Vector2(200f, 200f), new Vector2(100f, 100f));
        view.GameObject.AddComponent<RectMask2D>();
        view.RaycastTarget = false;
        var content = UiFixture.Element(view, "Content", new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 400f));
        Button(content, "Item", new Vector2(200f, 200f), new Vector2(400f, 400f));

        // The item spans 0 to 400 but the mask shows only 150 to 250, so x = 320 is on the item
        // yet hidden.
        _ui.Runtime.Tap(new Vector2(320f, 200f));
        Assert.Empty(_log);

        _ui.Runtime.Tap(new Vector2(210f, 200f));
        Assert.Contains("Item.Click", _log);
    }

    [Fact]
    public void A_release_on_another_element_is_no_click()
    {
        UiFixture.Image(_canvas, "A", Vector2.Zero, new Vector2(100f, 100f), new Vector2(100f, 100f)).GameObject.AddComponent(new ClickProbe { Log = _log });
        UiFixture.Image(_canvas, "B", Vector2.Zero, new Vector2(400f, 100f), new Vector2(100f, 100f)).GameObject.AddComponent(new ClickProbe { Log = _log });

        _ui.Runtime.Press(new Vector2(100f, 100f));
        Input.PointerMove(0, new Vector2(400f, 100f));
        _ui.Runtime.Step();
        _ui.Runtime.Release();

        // The release goes to the element that was pressed, not to the one under the pointer, and
        // the click is dropped since the two differ.
        Assert.Equal(["A.Down", "A.Up"], _log);
    }

    [Fact]
    public void Events_bubble_to_the_nearest_parent_that_handles_them()
    {
        var panel = Button(_canvas, "Panel", new Vector2(300f, 300f), new Vector2(300f, 300f));
        // The icon lies on top at the tapped point but has no handler, so each event climbs to the
        // panel.
        UiFixture.Image(panel, "Icon", new Vector2(0.5f), Vector2.Zero, new Vector2(50f, 50f));

        _ui.Runtime.Tap(new Vector2(300f, 300f));

        Assert.Equal(["Panel.Enter", "Panel.Down", "Panel.Up", "Panel.Click", "Panel.Exit"], _log);
    }

    [Fact]
    public void A_drag_goes_to_the_parent_that_drags_and_ends_the_press_of_the_child()
    {
        var list = Button(_canvas, "List", new Vector2(300f, 300f), new Vector2(300f, 300f));
        var item = UiFixture.Image(list, "Item", new Vector2(0.5f), Vector2.Zero, new Vector2(100f, 100f));
        item.GameObject.AddComponent(new ClickProbe { Log = _log });

        _ui.Runtime.Press(new Vector2(300f, 300f));
        Input.PointerMove(0, new Vector2(305f, 300f));
        _ui.Runtime.Step();
        // A move of 5 pixels is still a press; the next one, 30 pixels from the start, begins the
        // drag.
        Assert.DoesNotContain("List.BeginDrag", _log);
        Input.PointerMove(0, new Vector2(330f, 300f));
        _ui.Runtime.Step();
        // No step follows this move, so its drag is delivered along with the release.
        Input.PointerMove(0, new Vector2(360f, 300f));
        _ui.Runtime.Release();

        // The item's up comes right after the drag begins, long before the real release, and no
        // click follows. The list also gets the drop, because the pointer is still over it at x =
        // 360, within its 150 to 450.
        Assert.Equal(["List.Enter", "Item.Down", "List.BeginDrag", "Item.Up", "List.Drag", "List.Drag", "List.Drop", "List.EndDrag", "List.Exit"],
            _log);
    }

    [Fact]
    public void An_event_trigger_calls_the_entries_of_each_kind()
    {
        var image = UiFixture.Image(_canvas, "Trigger", Vector2.Zero, new Vector2(100f, 100f), new Vector2(100f, 100f));
        var trigger = image.GameObject.AddComponent<EventTrigger>();
        foreach (var type in new[] { EventTriggerType.PointerDown, EventTriggerType.PointerUp, EventTriggerType.PointerClick })
        {
            var entry = new EventTrigger.Entry { EventId = type };
            // The loop variable is new in each round, so every listener logs its own kind.
            entry.Callback.AddListener(_ => _log.Add(type.ToString()));
            trigger.Triggers.Add(entry);
        }

        _ui.Runtime.Tap(new Vector2(100f, 100f));

        // Only kinds with an entry call anything, so the tap's enter and exit leave no line.
        Assert.Equal(["PointerDown", "PointerUp", "PointerClick"], _log);
    }

    [Fact]
    public void The_ui_takes_the_pointer_before_the_world_and_the_game_can_ask_whether_it_did()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var sprite = new GameObject("Toy").AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.FromDrawing("toy", new Vector2(4f, 4f), new VectorDrawing());
        // The toy covers 288 by 288 pixels around the screen's middle, so it lies under the dock
        // as well as around it.
        sprite.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(4f, 4f);
        sprite.GameObject.AddComponent(new PointerProbe { Log = _log });
        Button(_canvas, "Dock", new Vector2(640f, 360f), new Vector2(40f, 40f));

        _ui.Runtime.Press(new Vector2(640f, 360f));
        Assert.True(EventSystem.IsPointerOverGameObject(0));
        _ui.Runtime.Release();
        // This point is outside the dock, which ends at x = 660, but still on the toy, which
        // reaches 784.
        _ui.Runtime.Tap(new Vector2(700f, 400f));

        Assert.False(EventSystem.IsPointerOverGameObject(0));
        // The toy was under the first press too, but has no line until the second tap.
        Assert.Equal(["Dock.Enter", "Dock.Down", "Dock.Up", "Dock.Click", "Dock.Exit", "Toy.Enter", "Toy.Down", "Toy.Up", "Toy.Click", "Toy.Exit"],
            _log);
    }

    [Fact]
    public void The_mouse_hovers_in_and_out_without_a_press_and_its_wheel_scrolls_what_is_under_it()
    {
        var panel = Button(_canvas, "Panel", new Vector2(300f, 300f), new Vector2(300f, 300f));
        // The position counts from the panel's lower left corner at (150, 150), which puts the
        // icon at (300, 300) on the screen.
        Button(panel, "Icon", new Vector2(150f, 150f), new Vector2(50f, 50f));

        Input.MouseMove(new Vector2(200f, 200f));
        _ui.Runtime.Step();
        Input.MouseMove(new Vector2(300f, 300f));
        Input.Scroll(new Vector2(0f, 2f));
        _ui.Runtime.Step();
        Input.MouseMove(new Vector2(900f, 300f));
        _ui.Runtime.Step();

        // Moving onto the icon does not leave the panel, because the icon is its child. On the way
        // out the child's exit comes before the parent's.
        Assert.Equal(["Panel.Enter", "Icon.Enter", "Icon.Scroll 2", "Icon.Exit", "Panel.Exit"], _log);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_frame_goes_on()
    {
        var image = UiFixture.Image(_canvas, "Broken", Vector2.Zero, new Vector2(100f, 100f), new Vector2(100f, 100f));
        var trigger = image.GameObject.AddComponent<EventTrigger>();
        var entry = new EventTrigger.Entry { EventId = EventTriggerType.PointerDown };
        entry.Callback.AddListener(_ => throw new InvalidOperationException("boom"));
        trigger.Triggers.Add(entry);

        _ui.Runtime.Tap(new Vector2(100f, 100f));

        // If the exception escaped the handler, the tap above would throw and fail the test;
        // instead it is logged as exactly one error.
        Assert.Single(_ui.Engine.Errors);
    }
}
