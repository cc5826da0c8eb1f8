namespace ShopTower.Content.Props;

/// <summary>
/// Lets finger 0 pick a prop up and move it: a touch that begins over the prop's sprite picks the top-most draggable
/// prop there and brings it to the front; moving keeps the offset at which it was grabbed; lifting the finger drops it.
/// The prop's centre stays inside the main camera's view. While held it is on <see cref="HeldLayer"/>, which the
/// scene's overlay camera draws over everything else.
/// </summary>
public sealed class Draggable : MonoBehaviour
{
    /// <summary>The object layer of a prop under the finger.</summary>
    public const int HeldLayer = 21;

    private Vector2 _grabOffset;
    private int _restingLayer;

    /// <summary>True while a finger holds the prop.</summary>
    public bool IsDragging { get; private set; }

    public SpriteRenderer? Renderer => GetComponent<SpriteRenderer>();

    /// <summary>True when a world point lies on the prop's sprite.</summary>
    public bool Contains(Vector2 world)
    {
        var renderer = Renderer;
        if (renderer is null || !renderer.IsActiveAndEnabled || renderer.Sprite is null) return false;
        var bounds = renderer.Bounds;
        return world.X >= bounds.Min.X && world.X <= bounds.Max.X && world.Y >= bounds.Min.Y && world.Y <= bounds.Max.Y;
    }

    protected override void Update()
    {
        var camera = Camera.Main;
        if (camera is null) return;
        foreach (var touch in Input.Touches)
        {
            if (touch.FingerId != 0) continue;
            var world = camera.ScreenToWorldPoint(new Vector3(touch.Position, 0f));
            var point = new Vector2(world.X, world.Y);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    if (TopMostAt(point) == this) PickUp(point);
                    break;
                case TouchPhase.Moved or TouchPhase.Stationary when IsDragging:
                    MoveTo(point, camera);
                    break;
                case TouchPhase.Ended or TouchPhase.Canceled when IsDragging:
                    MoveTo(point, camera);
                    Drop();
                    break;
            }
        }
    }

    protected override void OnDisable()
    {
        if (IsDragging) Drop();
    }

    private void Drop()
    {
        IsDragging = false;
        GameObject.Layer = _restingLayer;
    }

    private void PickUp(Vector2 point)
    {
        IsDragging = true;
        _restingLayer = GameObject.Layer;
        GameObject.Layer = HeldLayer;
        var position = Transform.Position;
        _grabOffset = new Vector2(position.X, position.Y) - point;
        BringToFront();
    }

    private void MoveTo(Vector2 point, Camera camera)
    {
        var target = point + _grabOffset;
        var view = camera.WorldView;
        target = Vector2.Clamp(target, view.Min, view.Max);
        Transform.Position = new Vector3(target, Transform.Position.Z);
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

    /// <summary>The draggable prop drawn last (on top, over all cameras) among those under a world point, or null.</summary>
    public static Draggable? TopMostAt(Vector2 world)
    {
        var hits = new Dictionary<Renderer, Draggable>();
        foreach (var candidate in Engine.Object.FindObjectsByType<Draggable>())
            if (candidate.IsActiveAndEnabled && candidate.Contains(world) && candidate.Renderer is { } r)
                hits[r] = candidate;
        if (hits.Count == 0) return null;
        var rendering = EngineRuntime.Current?.Rendering;
        if (rendering is null) return hits.Values.First();
        var cameras = rendering.CamerasInDrawOrder();
        for (var c = cameras.Count - 1; c >= 0; c--)
        {
            var order = rendering.DrawOrder(cameras[c]);
            for (var i = order.Count - 1; i >= 0; i--)
                if (hits.TryGetValue(order[i], out var top)) return top;
        }
        return null;
    }
}
