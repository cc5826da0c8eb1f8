using System.Runtime.InteropServices;

namespace ShopTower.Engine;

/// <summary>The enabled cameras and renderers, and the order in which a camera draws its renderers.</summary>
public sealed class RenderSet
{
    /// <summary>Out-of-place renderers an insertion sort still puts in place cheaply; more are sorted afresh.</summary>
    private const int FewOutOfPlace = 16;

    private readonly SlotList<Camera> _cameras = new(camera => ref camera.RenderSlot);
    private readonly SlotList<Renderer> _renderers = new(renderer => ref renderer.RenderSlot);

    // Every renderer enabled at the last sort and each one enabled since, back to front as last sorted, with its key.
    private readonly List<Renderer> _order = new();
    private RenderSortKey[] _keys = [];
    private bool _joinedSinceSort;
    private readonly List<Renderer> _sorted = new();
    private readonly List<Camera> _camerasByDepth = new();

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

    internal void Add(Renderer renderer)
    {
        _renderers.Add(renderer);
        if (renderer.InOrder) return;
        renderer.InOrder = true;
        _order.Add(renderer);
        _joinedSinceSort = true;
        // Renderers that come and go while nothing draws are let go of before they pile up.
        if (_order.Count > 2 * _renderers.Count + 64) KeepEnabled();
    }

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
        SortBackToFront();
        return SeenBy(camera);
    }

    /// <summary>
    /// What a camera draws, in the order of the last sort (sorted again when renderers joined since); for a pass that
    /// sorts once for all its cameras.
    /// </summary>
    internal IReadOnlyList<Renderer> SeenBy(Camera camera)
    {
        if (_joinedSinceSort) SortBackToFront();
        _sorted.Clear();
        var order = CollectionsMarshal.AsSpan(_order);
        var mask = camera.CullingMask;
        var cameraZ = camera.Transform.Position.Z;
        for (var i = 0; i < order.Length; i++)
        {
            var renderer = order[i];
            ref readonly var key = ref _keys[i];
            if ((mask & (1 << key.ObjectLayer)) != 0 && camera.ShowsDepth(key.Z, cameraZ) && renderer.RenderSlot >= 0) _sorted.Add(renderer);
        }
        return _sorted;
    }

    /// <summary>
    /// Puts the enabled renderers in order, starting from the last order: a frame where little moved costs a pass,
    /// one where many joined or moved a fresh sort. The order is total, so both give the same result.
    /// </summary>
    internal void SortBackToFront()
    {
        KeepEnabled();
        _joinedSinceSort = false;
        var order = CollectionsMarshal.AsSpan(_order);
        if (_keys.Length < order.Length) _keys = new RenderSortKey[Math.Max(order.Length, _keys.Length * 2)];
        var keys = _keys.AsSpan(0, order.Length);
        var outOfPlace = 0;
        for (var i = 0; i < order.Length; i++)
        {
            var renderer = order[i];
            keys[i] = new RenderSortKey(renderer.Transform.Position.Z, SortingLayers.RankOf(renderer.SortingLayerName), renderer.SortingOrder,
                renderer.GetInstanceID(), renderer.GameObject.Layer);
            if (i > 0 && keys[i - 1].CompareTo(keys[i]) > 0) outOfPlace++;
        }
        if (outOfPlace == 0) return;
        if (outOfPlace > FewOutOfPlace)
        {
            keys.Sort(order);
            return;
        }
        for (var i = 1; i < keys.Length; i++)
        {
            var key = keys[i];
            var renderer = order[i];
            var at = i;
            for (; at > 0 && keys[at - 1].CompareTo(key) > 0; at--)
            {
                keys[at] = keys[at - 1];
                order[at] = order[at - 1];
            }
            keys[at] = key;
            order[at] = renderer;
        }
    }

    /// <summary>Drops from the kept order the renderers that are no longer enabled.</summary>
    private void KeepEnabled()
    {
        var order = CollectionsMarshal.AsSpan(_order);
        var kept = 0;
        for (var i = 0; i < order.Length; i++)
        {
            var renderer = order[i];
            if (renderer.RenderSlot < 0) renderer.InOrder = false;
            else order[kept++] = renderer;
        }
        _order.RemoveRange(kept, order.Length - kept);
    }
}
