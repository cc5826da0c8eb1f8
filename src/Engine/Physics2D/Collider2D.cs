using System.Numerics;

namespace ShopTower.Engine;

/// <summary>
/// A 2D shape on its object's layer that follows the object's transform. While enabled it answers the queries of
/// <see cref="Physics2D"/>; a trigger also tells the behaviours of both objects when another collider overlaps it.
/// </summary>
public abstract class Collider2D : Behaviour
{
    [SerializeField] private Vector2 _offset;
    private Matrix4x4 _builtFrom;
    private bool _shapeDirty = true;
    private string? _reportedProblem;
    private Rigidbody2D? _body;
    private long _bodyVersion = -1;

    internal WorldShape Shape { get; } = new();

    /// <summary>This collider's place in its world while enabled, else -1.</summary>
    internal int Proxy = -1;

    internal PhysicsWorld2D? World { get; set; }

    /// <summary>The keys of this collider's trigger pairs, in the order they began.</summary>
    internal List<long> PairKeys { get; } = new();

    /// <summary>The shape's shift from the object's origin, in the object's own space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            ShapeChanged();
        }
    }

    [field: SerializeField] public bool IsTrigger { get; set; }

    /// <summary>The world box around the shape, at the object's depth; empty at the object's position when the shape is unusable.</summary>
    public Bounds Bounds
    {
        get
        {
            if (World is { } world) world.Sync();
            else Refresh();
            var z = Transform.Position.Z;
            if (!Shape.Valid) return new Bounds(Transform.Position, Vector3.Zero);
            var center = (Shape.Min + Shape.Max) / 2f;
            var extents = (Shape.Max - Shape.Min) / 2f;
            return new Bounds(new Vector3(center, z), new Vector3(extents, 0f));
        }
    }

    /// <summary>The body this collider moves with: the nearest one on its object or a parent.</summary>
    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            var version = Hierarchy.Version;
            if (_bodyVersion != version)
            {
                _body = GetComponentInParent<Rigidbody2D>();
                _bodyVersion = version;
            }
            return _body;
        }
    }

    /// <summary>The overlap handlers of this collider's object, as trigger messages last found them.</summary>
    internal OverlapListeners Listeners { get; } = new();

    private protected void ShapeChanged()
    {
        _shapeDirty = true;
        World?.ShapeChanged();
    }

    /// <summary>Rebuilds the world shape when the transform or the settings changed since the last build; true when it did.</summary>
    internal bool Refresh()
    {
        var world = Transform.LocalToWorldMatrix;
        if (!_shapeDirty && world == _builtFrom) return false;
        _shapeDirty = false;
        _builtFrom = world;
        Shape.Builds++;
        var problem = Build(world, Shape);
        if (problem is null && !Shape.Valid) problem = "has a position or scale that is not a number";
        if (problem is not null)
        {
            Shape.Valid = false;
            if (problem != _reportedProblem) Debug.LogWarning($"The 2D collider on '{Name}' {problem}: it answers no query.", this);
        }
        _reportedProblem = problem;
        return true;
    }

    /// <summary>Writes the world geometry into the shape; answers what is wrong with the settings, or null.</summary>
    private protected abstract string? Build(Matrix4x4 world, WorldShape shape);

    internal override void OnEngineEnable()
    {
        _shapeDirty = true;
        EngineRuntime.Require().Physics2DWorld.Add(this);
    }

    internal override void OnEngineDisable() => World?.Remove(this);
}
