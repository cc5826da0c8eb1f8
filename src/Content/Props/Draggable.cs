using ShopTower.Engine.EventSystems;

namespace ShopTower.Content.Props;

/// <summary>
/// Lets finger 0 pick a prop up and move it: a press on the prop (the top-most thing there) picks it up and brings it
/// to the front of the other props; moving keeps the offset at which it was grabbed; lifting the finger drops it.
/// The whole prop stays inside the main camera's view, also when the view shrinks with the window. While held it is
/// on <see cref="HeldLayer"/>, which the scene's overlay camera draws over everything else.
/// </summary>
public sealed class Draggable : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IInitializePotentialDragHandler, IDragHandler,
    IEndDragHandler
{
    /// <summary>The object layer of a prop under the finger.</summary>
    public const int HeldLayer = 21;

    private Vector2 _grabOffset;
    private int _restingLayer;

    /// <summary>True while a finger holds the prop.</summary>
    public bool IsDragging { get; private set; }

    public SpriteRenderer? Renderer => GetComponent<SpriteRenderer>();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.PointerId != 0 || WorldPoint(eventData) is not { } point) return;
        IsDragging = true;
        _restingLayer = GameObject.Layer;
        GameObject.Layer = HeldLayer;
        var position = Transform.Position;
        _grabOffset = new Vector2(position.X, position.Y) - point;
        BringToFront();
        GetComponent<ToyFeedback>()?.PickedUp();
    }

    /// <summary>The prop follows the finger from its first pixel of movement.</summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData) => Follow(eventData);

    public void OnEndDrag(PointerEventData eventData) => Drop(eventData);

    public void OnPointerUp(PointerEventData eventData) => Drop(eventData);

    protected override void OnDisable()
    {
        if (IsDragging) Release();
    }

    /// <summary>A smaller window shows less of the world: brings back a prop that it left outside.</summary>
    protected override void Update()
    {
        if (!IsDragging && Camera.Main is { } camera) KeepInView(camera.WorldView);
    }

    private void Drop(PointerEventData eventData)
    {
        Follow(eventData);
        if (eventData.PointerId != 0 || !IsDragging) return;
        Release();
        GetComponent<ToyFeedback>()?.Dropped();
    }

    private void Release()
    {
        IsDragging = false;
        GameObject.Layer = _restingLayer;
    }

    private void Follow(PointerEventData eventData)
    {
        if (!IsDragging || eventData.PointerId != 0 || Camera.Main is not { } camera || WorldPoint(eventData) is not { } point) return;
        Transform.Position = new Vector3(point + _grabOffset, Transform.Position.Z);
        KeepInView(camera.WorldView);
    }

    /// <summary>Moves the prop the least that brings its whole sprite into the view; one larger than the view is centred.</summary>
    private void KeepInView(Rect view)
    {
        if (Renderer is not { Sprite: not null } renderer) return;
        var bounds = renderer.Bounds;
        var shift = new Vector2(Shift(bounds.Min.X, bounds.Max.X, view.X, view.XMax), Shift(bounds.Min.Y, bounds.Max.Y, view.Y, view.YMax));
        if (shift != Vector2.Zero) Transform.Position += new Vector3(shift, 0f);
    }

    private static float Shift(float min, float max, float viewMin, float viewMax)
    {
        if (max - min > viewMax - viewMin) return (viewMin + viewMax - min - max) / 2f;
        if (min < viewMin) return viewMin - min;
        return max > viewMax ? viewMax - max : 0f;
    }

    private static Vector2? WorldPoint(PointerEventData eventData)
    {
        if (Camera.Main is not { } camera) return null;
        var world = camera.ScreenToWorldPoint(new Vector3(eventData.Position, 0f));
        return new Vector2(world.X, world.Y);
    }

    /// <summary>Draws this prop above every other draggable prop in its sorting layer.</summary>
    private void BringToFront()
    {
        var renderer = Renderer;
        if (renderer is null) return;
        var top = renderer.SortingOrder;
        foreach (var other in Engine.Object.FindObjectsByType<Draggable>())
            if (other != this && other.Renderer is { } r && r.SortingLayerName == renderer.SortingLayerName)
                top = Math.Max(top, r.SortingOrder + 1);
        renderer.SortingOrder = top;
    }
}
