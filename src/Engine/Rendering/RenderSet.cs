namespace ShopTower.Engine;

/// <summary>The enabled cameras and renderers, and the order in which a camera draws its renderers.</summary>
public sealed class RenderSet
{
    private readonly SlotList<Camera> _cameras = new(camera => ref camera.RenderSlot);
    private readonly SlotList<Renderer> _renderers = new(renderer => ref renderer.RenderSlot);
    private readonly List<Renderer> _sorted = new();
    private readonly List<Camera> _camerasByDepth = new();
    private readonly Comparison<Renderer> _backToFront;

    public RenderSet() => _backToFront = BackToFront;

    public SortingLayers SortingLayers { get; } = new();

    public FogSettings Fog { get; } = new();

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera that draws on the screen.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var camera in _cameras)
            {
                if (camera.CompareTag("MainCamera")) return camera;
                if (!camera.DrawsOffScreen) first ??= camera;
            }
            return first;
        }
    }

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(Renderer renderer) => _renderers.Add(renderer);

    internal void Remove(Renderer renderer) => _renderers.Remove(renderer);

    /// <summary>Cameras in drawing order: increasing depth, then the order they were enabled.</summary>
    public IReadOnlyList<Camera> CamerasInDrawOrder()
    {
        _camerasByDepth.Clear();
        foreach (var camera in _cameras)
        {
            // Insertion keeps cameras of equal depth in the order they were enabled; there are only a few.
            var at = _camerasByDepth.Count;
            while (at > 0 && _camerasByDepth[at - 1].Depth > camera.Depth) at--;
            _camerasByDepth.Insert(at, camera);
        }
        return _camerasByDepth;
    }

    /// <summary>
    /// What a camera draws (its culling mask's layers, between its clip planes), back to front: farther z first,
    /// then sorting layer, then order in layer.
    /// </summary>
    public IReadOnlyList<Renderer> DrawOrder(Camera camera)
    {
        _sorted.Clear();
        foreach (var renderer in _renderers)
            if ((camera.CullingMask & (1 << renderer.GameObject.Layer)) != 0 && camera.ShowsDepth(renderer.Transform.Position.Z))
                _sorted.Add(renderer);
        _sorted.Sort(_backToFront);
        return _sorted;
    }

    private int BackToFront(Renderer a, Renderer b)
    {
        var byDepth = b.Transform.Position.Z.CompareTo(a.Transform.Position.Z);
        if (byDepth != 0) return byDepth;
        var byLayer = SortingLayers.RankOf(a.SortingLayerName).CompareTo(SortingLayers.RankOf(b.SortingLayerName));
        if (byLayer != 0) return byLayer;
        var byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
        return byOrder != 0 ? byOrder : a.GetInstanceID().CompareTo(b.GetInstanceID());
    }
}
