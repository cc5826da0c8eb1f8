/*
 * Collision queries run in two phases: the grid narrows the colliders down to candidate proxies,
 * then each candidate's own shape gives the exact answer. A collider comes in through Add, is
 * filed in the grid by the next Sync and leaves through Remove, and the queries and Step call Sync
 * before they read the grid. One proxy number indexes the collider list, the stamps and the boxes,
 * so these must agree whenever a proxy moves. Results sit in shared lists, so they hold only until
 * the next query that uses the same list, and a caller that keeps them must copy them.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace ShopTower.Engine;

/// <summary>
/// The enabled 2D colliders of a runtime in a grid, the queries over them, and the trigger pairs found at each
/// physics step. Shapes are brought up to date with their transforms before a query or a step, and only when some
/// transform or setting changed since the last time.
/// </summary>
internal sealed class PhysicsWorld2D
{
    private readonly SlotList<Collider2D> _colliders;
    private readonly BroadPhaseGrid _grid = new();
    /// <summary>
    /// Refilled by each gather method, so a loop over it must not start another gather or query.
    /// </summary>
    private readonly List<int> _candidates = new();
    private readonly List<RaycastHit2D> _hits = new();
    private readonly List<Collider2D> _found = new();
    private readonly Comparison<RaycastHit2D> _byDistance = ByDistance;
    private readonly HashSet<string> _reported = new();
    private readonly TriggerPairs _triggers;
    /// <summary>
    /// One bit mask per layer, kept symmetric: ignoring layers 3 and 5 sets bit 5 of entry 3 and
    /// bit 3 of entry 5, so a lookup works in either order.
    /// </summary>
    private readonly uint[] _ignoredLayers = new uint[32];
    /// <summary>
    /// The stamp of the last gather that met each proxy. Comparing it with the current stamp shows
    /// a repeat without clearing anything between queries.
    /// </summary>
    private int[] _stamps = new int[64];
    // Each proxy's box as its shape was last filed, so a box test reads no collider; an unusable shape's box is empty.
    private ShapeBox[] _boxes = new ShapeBox[64];
    private int _stamp;
    private long _syncedChanges = -1;
    /// <summary>
    /// Covers what the transform change count does not show: a collider just added, or a setting
    /// changed on one.
    /// </summary>
    private bool _shapesDirty;

    /// <summary>A collider's proxy, its key in the grid, is its index among the colliders.</summary>
    public PhysicsWorld2D()
    {
        // The first callback lets the list write each collider's index into the collider itself;
        // the second takes a moved collider's old proxy out of the grid.
        _colliders = new SlotList<Collider2D>(collider => ref collider.Proxy, (_, oldProxy) => _grid.Remove(oldProxy));
        _triggers = new TriggerPairs(this);
    }

    public void Add(Collider2D collider)
    {
        if (collider.World == this) return;
        _colliders.Add(collider);
        // Both arrays grow together: proxy 64 does not fit in 64 entries, so they become 130 long.
        // New stamps are 0, which no gather uses, so new proxies count as unseen.
        if (_stamps.Length <= collider.Proxy)
        {
            Array.Resize(ref _stamps, (collider.Proxy + 1) * 2);
            Array.Resize(ref _boxes, _stamps.Length);
        }
        // The box stays empty until Sync files the shape, so the collider cannot match by a box
        // left from an earlier holder of the slot.
        _boxes[collider.Proxy] = ShapeBox.Empty;
        collider.World = this;
        _shapesDirty = true;
    }

    public void Remove(Collider2D collider)
    {
        if (collider.World != this) return;
        // The grid and box entries go first, while the collider's proxy still names its slot in
        // the list.
        _grid.Remove(collider.Proxy);
        _boxes[collider.Proxy] = ShapeBox.Empty;
        _colliders.Remove(collider);
        collider.World = null;
        // Ends the collider's trigger pairs now, but their exit messages wait for the next step.
        _triggers.Forget(collider);
    }

    /// <summary>
    /// Only marks the work as due, so many changes between two queries cost a single pass in Sync.
    /// </summary>
    public void ShapeChanged() => _shapesDirty = true;

    /// <summary>The colliders in the world.</summary>
    internal int ColliderCount => _colliders.Count;

    /// <summary>The trigger pairs that overlapped at the last step.</summary>
    internal int TriggerPairCount => _triggers.Count;

    internal Collider2D ColliderAt(int proxy) => _colliders[proxy]!;

    /// <summary>A pass over the colliders by proxy, holes as nulls.</summary>
    internal SlotList<Collider2D>.Pass BeginPass() => _colliders.BeginPass();

    /// <summary>Brings every shape up to date when a transform or a collider setting changed.</summary>
    public void Sync()
    {
        var changes = Transform.Changes;
        // Read before BeginPass, because the holes are closed there and every collider must then
        // be filed again.
        var compacting = _colliders.WillCompact;
        if (changes == _syncedChanges && !_shapesDirty && !compacting) return;
        // Both marks are settled before the shapes are refreshed, so a change raised during the
        // pass is picked up by the next Sync.
        _syncedChanges = changes;
        _shapesDirty = false;
        // Closing the holes moves proxies: the moved colliders leave the grid and are placed again below.
        using var pass = _colliders.BeginPass();
        var colliders = pass.Items;
        for (var proxy = 0; proxy < colliders.Length; proxy++)
        {
            var collider = colliders[proxy];
            // Refresh stands first so that it runs for each collider even while compacting; with
            // the operands swapped, a compacting pass would file outdated shapes.
            if (collider is null || (!collider.Refresh() && !compacting)) continue;
            if (collider.Shape.Valid)
            {
                _grid.Set(proxy, collider.Shape.Min, collider.Shape.Max);
                _boxes[proxy] = new ShapeBox(collider.Shape.Min, collider.Shape.Max);
            }
            else
            {
                _grid.Remove(proxy);
                _boxes[proxy] = ShapeBox.Empty;
            }
        }
    }

    /// <summary>One physics step: the trigger pairs are found again and their messages sent.</summary>
    public void Step()
    {
        // Pair finding reads the boxes, shapes and build counts, so these must be current first.
        Sync();
        _triggers.Step();
    }

    public void IgnoreLayerCollision(int a, int b, bool ignore)
    {
        // A layer outside this range has no entry in the array, and a shift by 32 would wrap round
        // to bit 0.
        if (a is < 0 or > 31 || b is < 0 or > 31)
        {
            Warn("layers", $"Physics2D.IgnoreLayerCollision needs layers from 0 to 31, not {a} and {b}.");
            return;
        }
        if (ignore)
        {
            _ignoredLayers[a] |= 1u << b;
            _ignoredLayers[b] |= 1u << a;
        }
        else
        {
            _ignoredLayers[a] &= ~(1u << b);
            _ignoredLayers[b] &= ~(1u << a);
        }
    }

    /// <summary>
    /// Layers out of range read as not ignored instead of throwing.
    /// </summary>
    public bool IsLayerCollisionIgnored(int a, int b) => a is >= 0 and < 32 && b is >= 0 and < 32 && (_ignoredLayers[a] & (1u << b)) != 0;

    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        if (!IsUsableRay(origin, direction, distance)) return default;
        Sync();
        // With a unit direction, t along the ray is the distance itself.
        var d = Vector2.Normalize(direction);
        var stamp = NextStamp();
        RaycastHit2D best = default;
        foreach (var proxy in _grid.Oversized) TestRay(proxy, origin, d, distance, layerMask, ref best);
        var walk = new CellWalk(_grid, origin, d, distance);
        while (walk.Next(out var x, out var y, out var exit))
        {
            if (_grid.Cell(x, y) is { } cell)
                foreach (var proxy in cell)
                    if (Visit(proxy, stamp)) TestRay(proxy, origin, d, distance, layerMask, ref best);
            // The walk goes outward, so a hit no farther than this cell's exit cannot be beaten
            // later. With an exit at 4, a hit at 3.2 ends the walk, but one at 5.1, on a collider
            // reaching into farther cells, does not, since the next cell may hold a hit at 4.5.
            if (best.Collider is not null && best.Distance <= exit) break;
        }
        return best;
    }

    private void TestRay(int proxy, Vector2 origin, Vector2 direction, float distance, int layerMask, ref RaycastHit2D best)
    {
        var collider = _colliders[proxy]!;
        if (!collider.Shape.Valid || !InMask(collider, layerMask)) return;
        // The best hit so far shortens the ray, so farther shapes can be rejected early; at equal
        // distance the lower instance ID wins.
        var limit = best.Collider is null ? distance : best.Distance;
        if (!collider.Shape.Raycast(origin, direction, limit, out var t, out var normal)) return;
        var hit = new RaycastHit2D(collider, origin + direction * t, normal, t);
        if (best.Collider is null || ByDistance(hit, best) < 0) best = hit;
    }

    /// <summary>Every collider a ray crosses, nearest first, into the shared hit list.</summary>
    public List<RaycastHit2D> RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        // Cleared before the check, so a rejected ray answers an empty list and not the previous
        // query's hits.
        _hits.Clear();
        if (!IsUsableRay(origin, direction, distance)) return _hits;
        Sync();
        var d = Vector2.Normalize(direction);
        GatherAlongRay(origin, d, distance);
        foreach (var proxy in _candidates)
        {
            var collider = _colliders[proxy]!;
            if (collider.Shape.Valid && InMask(collider, layerMask) && collider.Shape.Raycast(origin, d, distance, out var t, out var normal))
                _hits.Add(new RaycastHit2D(collider, origin + d * t, normal, t));
        }
        _hits.Sort(_byDistance);
        return _hits;
    }

    /// <summary>The 2D colliders a 3D ray passes through, each at the depth of its object, nearest first.</summary>
    public List<RaycastHit2D> RayIntersections(Ray ray, float distance, int layerMask)
    {
        _hits.Clear();
        if (ray.Direction == Vector3.Zero || !IsFinite(ray.Origin) || float.IsNaN(distance) || distance < 0f)
        {
            Warn("ray3d", $"A ray from {ray.Origin} toward {ray.Direction} over {distance} meets nothing: it needs a direction and finite numbers.");
            return _hits;
        }
        Sync();
        var origin = new Vector2(ray.Origin.X, ray.Origin.Y);
        // Left unnormalised so that one t serves all three axes: from z -4 along (0.6, 0, 0.8), a
        // shape at depth 0 gives t = 5, and x moves by 3.
        var across = new Vector2(ray.Direction.X, ray.Direction.Y);
        // A ray almost straight along Z stays over one point, so the cell under its origin is
        // enough.
        if (across.LengthSquared() < 1e-12f) GatherBox(origin, origin);
        else GatherAlongRay(origin, across, distance);
        // A ray that keeps its depth would make the division below blow up, so it meets nothing.
        if (MathF.Abs(ray.Direction.Z) < 1e-9f) return _hits;
        foreach (var proxy in _candidates)
        {
            var collider = _colliders[proxy]!;
            var shape = collider.Shape;
            // A chain has no inside for the ray to pass through.
            if (!shape.Valid || shape.Kind == ShapeKind.Chain || !InMask(collider, layerMask)) continue;
            var t = (shape.Z - ray.Origin.Z) / ray.Direction.Z;
            if (t < 0f || t > distance) continue;
            var point = origin + across * t;
            if (shape.ContainsPoint(point)) _hits.Add(new RaycastHit2D(collider, point, Vector2.Zero, t));
        }
        _hits.Sort(_byDistance);
        return _hits;
    }

    /// <summary>The colliders that contain a point, oldest first, into the shared list.</summary>
    public List<Collider2D> OverlapPoint(Vector2 point, int layerMask)
    {
        _found.Clear();
        if (!IsFinite(point))
        {
            Warn("point", $"An overlap test at {point} meets nothing: the point is not a number.");
            return _found;
        }
        Sync();
        GatherBox(point, point);
        foreach (var proxy in _candidates)
        {
            var collider = _colliders[proxy]!;
            if (collider.Shape.Valid && InMask(collider, layerMask) && collider.Shape.ContainsPoint(point)) _found.Add(collider);
        }
        SortOldestFirst(_found);
        return _found;
    }

    /// <summary>The colliders that touch a circle, oldest first, into the shared list.</summary>
    public List<Collider2D> OverlapCircle(Vector2 center, float radius, int layerMask)
    {
        _found.Clear();
        if (!IsFinite(center) || !float.IsFinite(radius) || radius < 0f)
        {
            Warn("circle", $"An overlap test of a circle at {center} with radius {radius} meets nothing: it needs finite numbers and a radius of 0 or more.");
            return _found;
        }
        Sync();
        // The square around the circle also brings in shapes near its corners; OverlapsCircle
        // drops those that do not touch.
        GatherBox(center - new Vector2(radius), center + new Vector2(radius));
        foreach (var proxy in _candidates)
        {
            var collider = _colliders[proxy]!;
            if (collider.Shape.Valid && InMask(collider, layerMask) && collider.Shape.OverlapsCircle(center, radius)) _found.Add(collider);
        }
        SortOldestFirst(_found);
        return _found;
    }

    /// <summary>The proxies whose cells a box touches, each once, into the candidate list.</summary>
    internal List<int> GatherBox(Vector2 min, Vector2 max)
    {
        _candidates.Clear();
        var stamp = NextStamp();
        foreach (var proxy in _grid.Oversized) _candidates.Add(proxy);
        int x0 = BroadPhaseGrid.CellOf(min.X), y0 = BroadPhaseGrid.CellOf(min.Y);
        int x1 = BroadPhaseGrid.CellOf(max.X), y1 = BroadPhaseGrid.CellOf(max.Y);
        if (_grid.IsEmpty) return _candidates;
        // Clamping to the occupied cells keeps a huge box cheap. A box wholly outside leaves the
        // start beyond the end, say 10 against 5, and the loops do not run.
        x0 = Math.Max(x0, _grid.MinX);
        y0 = Math.Max(y0, _grid.MinY);
        x1 = Math.Min(x1, _grid.MaxX);
        y1 = Math.Min(y1, _grid.MaxY);
        for (var x = x0; x <= x1; x++)
            for (var y = y0; y <= y1; y++)
                if (_grid.Cell(x, y) is { } cell)
                    foreach (var proxy in cell)
                        if (Visit(proxy, stamp)) _candidates.Add(proxy);
        return _candidates;
    }

    /// <summary>The proxies whose boxes touch a box, each once, into the candidate list.</summary>
    internal List<int> GatherTouching(Vector2 min, Vector2 max)
    {
        _candidates.Clear();
        var box = new ShapeBox(min, max);
        var stamp = NextStamp();
        foreach (var proxy in _grid.Oversized)
            if (_boxes[proxy].Touches(box)) _candidates.Add(proxy);
        if (_grid.IsEmpty) return _candidates;
        int x0 = Math.Max(BroadPhaseGrid.CellOf(min.X), _grid.MinX), y0 = Math.Max(BroadPhaseGrid.CellOf(min.Y), _grid.MinY);
        int x1 = Math.Min(BroadPhaseGrid.CellOf(max.X), _grid.MaxX), y1 = Math.Min(BroadPhaseGrid.CellOf(max.Y), _grid.MaxY);
        // The box test comes before the stamp, so only touching proxies are marked; one that fails
        // here would fail the same way in its other cells.
        for (var x = x0; x <= x1; x++)
            for (var y = y0; y <= y1; y++)
                if (_grid.Cell(x, y) is { } cell)
                    foreach (var proxy in CollectionsMarshal.AsSpan(cell))
                        if (_boxes[proxy].Touches(box) && Visit(proxy, stamp)) _candidates.Add(proxy);
        return _candidates;
    }

    /// <summary>
    /// Here maxT counts in lengths of the direction, which RaycastAll passes as a unit vector and
    /// RayIntersections does not.
    /// </summary>
    private void GatherAlongRay(Vector2 origin, Vector2 direction, float maxT)
    {
        _candidates.Clear();
        var stamp = NextStamp();
        foreach (var proxy in _grid.Oversized) _candidates.Add(proxy);
        var walk = new CellWalk(_grid, origin, direction, maxT);
        while (walk.Next(out var x, out var y, out _))
            if (_grid.Cell(x, y) is { } cell)
                foreach (var proxy in cell)
                    if (Visit(proxy, stamp)) _candidates.Add(proxy);
    }

    private int NextStamp()
    {
        // Before the counter can overflow, the old stamps are wiped and counting restarts at 1,
        // because 0 marks a proxy not yet seen.
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_stamps);
            _stamp = 1;
        }
        return _stamp;
    }

    /// <summary>
    /// Answers true only the first time a proxy is met under this stamp, so a collider filed in
    /// four cells is handled once.
    /// </summary>
    private bool Visit(int proxy, int stamp)
    {
        ref var seen = ref _stamps[proxy];
        if (seen == stamp) return false;
        seen = stamp;
        return true;
    }

    /// <summary>
    /// Layer 2 tests bit value 4, which the default ray mask leaves clear.
    /// </summary>
    private static bool InMask(Collider2D collider, int layerMask) => (layerMask & (1 << collider.GameObject.Layer)) != 0;

    private bool IsUsableRay(Vector2 origin, Vector2 direction, float distance)
    {
        // Infinity is a valid distance, for a ray without an end; NaN and negative distances are
        // refused.
        if (IsFinite(origin) && IsFinite(direction) && direction != Vector2.Zero && !float.IsNaN(distance) && distance >= 0f) return true;
        Warn("ray", $"A ray from {origin} toward {direction} over {distance} meets nothing: it needs a direction and finite numbers.");
        return false;
    }

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>Logs a kind of problem the first time it happens, so a query repeated every frame does not flood the log.</summary>
    private void Warn(string kind, string message)
    {
        // The kind alone decides, so a later problem of the same kind stays silent even when its
        // numbers differ.
        if (_reported.Add(kind)) Debug.LogWarning(message);
    }

    /// <summary>
    /// Equal distances fall back to the instance ID, which gives a repeatable order although
    /// List.Sort is not stable. Both hits must have a collider.
    /// </summary>
    private static int ByDistance(RaycastHit2D a, RaycastHit2D b)
    {
        var byDistance = a.Distance.CompareTo(b.Distance);
        return byDistance != 0 ? byDistance : a.Collider!.GetInstanceID().CompareTo(b.Collider!.GetInstanceID());
    }

    private static void SortOldestFirst(List<Collider2D> colliders)
    {
        // An insertion sort in place, which allocates nothing and suits short lists, as its cost
        // can grow with the square of the count. The list must not change size while the span is
        // in use.
        var span = CollectionsMarshal.AsSpan(colliders);
        for (var i = 1; i < span.Length; i++)
            for (var j = i; j > 0 && span[j - 1].GetInstanceID() > span[j].GetInstanceID(); j--)
                (span[j - 1], span[j]) = (span[j], span[j - 1]);
    }
}
