/*
 * Keeps the enabled 3D boxes and finds the nearest one a ray meets. Boxes register through Add and
 * Remove, and Raycast tests each box's current world bounds, so a moved box needs no update here.
 * Entry does the geometry for one box, while Raycast applies layers, distance limit and nearest
 * choice.
 */
using System.Numerics;

namespace ShopTower.Engine;

/// <summary>The enabled 3D boxes and the ray that meets them.</summary>
internal sealed class PhysicsWorld3D
{
    private readonly SlotList<BoxCollider> _boxes = new(box => ref box.WorldSlot);

    public void Add(BoxCollider box) => _boxes.Add(box);

    public void Remove(BoxCollider box) => _boxes.Remove(box);

    /// <summary>The nearest box along the ray within <paramref name="maxDistance"/>; a ray that starts inside a box meets it at 0.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        // A zero or non-finite direction is a miss, since normalizing it would give NaN. Unit
        // length makes the distances below world units.
        if (direction.LengthSquared() == 0f || !float.IsFinite(direction.LengthSquared())) return false;
        direction = Vector3.Normalize(direction);
        var best = float.PositiveInfinity;
        foreach (var box in _boxes)
        {
            if ((layerMask & (1 << box.GameObject.Layer)) == 0) continue;
            var bounds = box.Bounds;
            // The strict comparison keeps the first box found when two are equally far.
            if (!Entry(origin, direction, bounds.Min, bounds.Max, out var distance, out var normal) || distance > maxDistance || distance >= best)
                continue;
            best = distance;
            hit = new RaycastHit(box.Transform, origin + direction * distance, normal, distance);
        }
        return hit.Transform is not null;
    }

    /// <summary>Where the ray enters the box (the slab method); 0 with no normal when it starts inside.</summary>
    private static bool Entry(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max, out float distance, out Vector3 normal)
    {
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        normal = Vector3.Zero;
        distance = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = direction[axis], lo = min[axis], hi = max[axis];
            // Parallel to this pair of faces, the ray never crosses them, so the origin must
            // already lie between them; dividing by zero would give infinities or NaN.
            if (d == 0f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            var t1 = (lo - o) / d;
            var t2 = (hi - o) / d;
            var sign = -1f;
            // Origin 5, direction -1 and a slab from 0 to 2 give 5 and 3; swapped, the ray enters
            // at 3 through the upper face, with normal +1.
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }
            if (t1 > near)
            {
                near = t1;
                normal = Vector3.Zero;
                normal[axis] = sign;
            }
            far = Math.Min(far, t2);
            // The ray misses if it leaves one slab before entering another, or if the box lies
            // wholly behind it.
            if (near > far || far < 0f) return false;
        }
        if (near < 0f)
        {
            normal = Vector3.Zero;
            return true;
        }
        distance = near;
        return true;
    }
}
