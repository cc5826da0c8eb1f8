using System.Numerics;

namespace ShopTower.Engine;

/// <summary>A component that draws something in world space, ordered by sorting layer, order in layer and depth.</summary>
public abstract class Renderer : Behaviour
{
    [SerializeField] private Material[] _sharedMaterials = [];

    [field: SerializeField] public string SortingLayerName { get; set => field = value ?? SortingLayers.Default; } = SortingLayers.Default;

    [field: SerializeField] public int SortingOrder { get; set; }

    /// <summary>The first material, as it is; null when the renderer has none.</summary>
    public Material? SharedMaterial
    {
        get => _sharedMaterials.Length > 0 ? _sharedMaterials[0] : null;
        set
        {
            if (value is null) _sharedMaterials = [];
            else if (_sharedMaterials.Length == 0) _sharedMaterials = [value];
            else _sharedMaterials[0] = value;
        }
    }

    public Material[] SharedMaterials
    {
        get => (Material[])_sharedMaterials.Clone();
        set => _sharedMaterials = value is null ? [] : (Material[])value.Clone();
    }

    /// <summary>The first material as this renderer's own copy, made on first use; null when the renderer has none.</summary>
    public Material? Material => _sharedMaterials.Length > 0 ? OwnMaterial(0) : null;

    /// <summary>Every material as this renderer's own copy, in order, each made on first use.</summary>
    public IReadOnlyList<Material> Materials
    {
        get
        {
            for (var i = 0; i < _sharedMaterials.Length; i++) OwnMaterial(i);
            return _sharedMaterials;
        }
    }

    private Material OwnMaterial(int index)
    {
        var material = _sharedMaterials[index];
        if (material.InstanceOwner == this) return material;
        var copy = new Material(material) { Name = material.Name + " (Instance)", InstanceOwner = this };
        _sharedMaterials[index] = copy;
        return copy;
    }

    /// <summary>The world box the renderer covers.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Whether the pass skips the renderer when its bounds lie outside the camera's view.</summary>
    internal virtual bool CullsByBounds => false;

    /// <summary>Adds what the renderer shows to the draw list, as a camera sees it.</summary>
    internal abstract void Draw(DrawList list, in CameraView view, ITextMetrics metrics);

    /// <summary>Its index in the render set; -1 while it is not there.</summary>
    internal int RenderSlot = -1;

    /// <summary>Whether the render set's kept back-to-front order holds it.</summary>
    internal bool InOrder;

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
