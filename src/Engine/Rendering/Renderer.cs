using System.Numerics;

namespace ShopTower.Engine;

/// <summary>A component that draws something in world space, ordered by sorting layer, order in layer and depth.</summary>
public abstract class Renderer : Behaviour
{
    [SerializeField] private string _sortingLayerName = SortingLayers.Default;
    [SerializeField] private int _sortingOrder;

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set => _sortingLayerName = value ?? SortingLayers.Default;
    }

    public int SortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    /// <summary>The world box the renderer covers.</summary>
    public abstract Bounds Bounds { get; }

    internal override void OnEngineEnable() => EngineRuntime.Require().Rendering.Add(this);

    internal override void OnEngineDisable() => EngineRuntime.Current?.Rendering.Remove(this);

    protected Bounds WorldBoundsOf(Rect local)
    {
        var matrix = Transform.LocalToWorldMatrix;
        var bounds = new Bounds(Vector3.Transform(new Vector3(local.Min, 0f), matrix), Vector3.Zero);
        bounds.Encapsulate(Vector3.Transform(new Vector3(local.Max, 0f), matrix));
        bounds.Encapsulate(Vector3.Transform(new Vector3(local.X, local.YMax, 0f), matrix));
        bounds.Encapsulate(Vector3.Transform(new Vector3(local.XMax, local.Y, 0f), matrix));
        return bounds;
    }
}
