/*
 * Stores a local pose and the parent and child links, and works out world poses from them on
 * demand. Writing a pose marks this transform and its descendants dirty; reading
 * LocalToWorldMatrix rebuilds the matrix from the parent's and keeps it until the next change.
 * SetParent moves a transform between parents or to the scene's roots and reports a change of
 * active state to Lifecycle. The clone and hand-over methods edit the links directly, without
 * those checks and callbacks. Derived transforms join in through the position and parent hooks.
 */
using System.Numerics;

namespace ShopTower.Engine;

/// <summary>Position, rotation and scale of an object, and its place in the hierarchy.</summary>
public class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    /// <summary>
    /// Valid only while _worldDirty is false; read it through LocalToWorldMatrix.
    /// </summary>
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _worldDirty = true;
    private static long s_changes;

    /// <summary>
    /// Grows whenever any transform's pose or parent changes, so that caches of world poses know when to look again.
    /// Transforms are written and read on the frame's thread only, so a plain count is enough.
    /// </summary>
    internal static long Changes => s_changes;

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
            // The hook runs after the new value is stored and marked, so an override reads the
            // current position.
            OnLocalPositionWritten();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Kept at unit length, since the vector and inverse calculations on rotations assume
            // it.
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Rotation in degrees, applied about z, then x, then y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(_localRotation);
        set => LocalRotation = EulerAngles.ToQuaternion(value);
    }

    public Vector3 EulerAnglesWorld
    {
        get => EulerAngles.FromQuaternion(Rotation);
        set => Rotation = EulerAngles.ToQuaternion(value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                // System.Numerics multiplies row vectors from the left, so the leftmost matrix
                // applies first: scale, rotation, translation, then the parent. With scale 2 and
                // position (10,0,0), the local point (1,0,0) becomes (12,0,0).
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                            Matrix4x4.CreateTranslation(_localPosition);
                _world = _parent is null ? local : local * _parent.LocalToWorldMatrix;
                _worldDirty = false;
            }
            return _world;
        }
    }

    /// <summary>
    /// A zero scale on an axis makes the matrix impossible to invert; the identity then stands in,
    /// and world points come back unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>
    /// The local position is a point in the parent's space. Under an unrotated parent at (10,0,0)
    /// with scale 2, local (1,0,0) reads as (12,0,0), and writing (14,0,0) stores (2,0,0).
    /// </summary>
    public Vector3 Position
    {
        get => _parent is null ? _localPosition : Vector3.Transform(_localPosition, _parent.LocalToWorldMatrix);
        set => LocalPosition = _parent is null ? value : Vector3.Transform(value, _parent.WorldToLocalMatrix);
    }

    public Quaternion Rotation
    {
        // Concatenate applies its first argument first: own rotation, then the parent's. The
        // setter undoes the parent's rotation in the same way. Scale plays no part, as no matrix
        // is read.
        get => _parent is null ? _localRotation : Quaternion.Concatenate(_localRotation, _parent.Rotation);
        set => LocalRotation = _parent is null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(_parent.Rotation));
    }

    /// <summary>World scale, ignoring the shear that rotated non-uniform parents produce.</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    /// <summary>
    /// Uses the rotation alone, so position and scale are left out and the vector keeps its length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>The object's own z axis in the world: where it faces.</summary>
    public Vector3 Forward => TransformDirection(Vector3.UnitZ);

    public Vector3 Right => TransformDirection(Vector3.UnitX);

    public Vector3 Up => TransformDirection(Vector3.UnitY);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    public void SetParent(Transform? parent) => SetParent(parent, worldPositionStays: true);

    public void SetParent(Transform? parent, bool worldPositionStays)
    {
        // Setting the same parent again does nothing and keeps the sibling place. Null is let
        // through even for a root, which is then taken out of the scene's roots and added again.
        if (parent == _parent && parent is not null) return;
        // Walks up from the new parent to prevent a loop, which would make the walks to the root
        // endless. With A above B above C, making C the parent of A meets A and is refused; so is
        // making a transform its own parent.
        for (var t = parent; t is not null; t = t._parent)
            if (t == this)
            {
                Debug.LogError($"Cannot make '{parent!.Name}' the parent of '{Name}': it lies below it.", this);
                return;
            }

        // The world pose and active state must be read before Detach, which clears the parent they
        // depend on.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = GameObject.ActiveInHierarchy;

        Detach();
        if (parent is null)
        {
            var scene = GameObject.Scene;
            scene?.AddRoot(GameObject);
        }
        else
        {
            _parent = parent;
            parent._children.Add(this);
            // The subtree takes the new parent's scene, which is null under a template;
            // ActiveInHierarchy depends on it.
            Scenes.SceneSet.MoveSubtree(GameObject, parent.GameObject.Scene);
        }

        if (worldPositionStays)
        {
            // The world values are turned back into local ones against the new parent. A world
            // scale of 6 under a parent scale of 2 is stored as 3. The scale field is written
            // directly, and the Position setter after it marks the change.
            Rotation = rotation;
            var parentScale = _parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
            Position = position;
        }
        // Needed when the local pose was kept: the numbers are the same, but the world pose now
        // follows another parent.
        MarkDirty();
        Hierarchy.Changed();
        OnParentChanged(worldPositionStays);

        // Callbacks come last, so Awake, OnEnable or OnDisable see the finished parent, pose and
        // scene. Moving between two active parents runs none.
        var isActive = GameObject.ActiveInHierarchy;
        if (wasActive != isActive) Lifecycle.HierarchyActiveChanged(GameObject, isActive);
    }

    /// <summary>
    /// Under a parent scale of zero no local scale can give the old world scale, so the world value
    /// is kept instead of infinity or NaN.
    /// </summary>
    private static float SafeDivide(float a, float b) => b == 0f ? a : a / b;

    /// <summary>Takes the object out of its parent or its scene's root list.</summary>
    internal void Detach()
    {
        // Leaves the object's Scene and the dirty flags as they are; SetParent deals with both
        // after calling this.
        if (_parent is not null)
        {
            _parent._children.Remove(this);
            _parent = null;
        }
        else
        {
            GameObject.Scene?.RemoveRoot(GameObject);
        }
        Hierarchy.Changed();
    }

    /// <summary>Finds a descendant by a path of child names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        // Empty parts are dropped, so "/A//B/" equals "A/B", and an empty path returns this
        // transform. At each level only the first child with the name is followed; a later one
        // with the same name is not tried.
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var child in current._children)
                if (child.Name == part && !child.IsDestroyed)
                {
                    next = child;
                    break;
                }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var t = this; t is not null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>
    /// This is the live list and not a copy, so SetSiblingIndex reorders the real children or roots
    /// through it. Both callers rule out a template root first.
    /// </summary>
    private List<Transform> Siblings =>
        _parent?._children ?? GameObject.Scene?.RootTransforms ?? throw new InvalidOperationException("A template root has no siblings.");

    public int GetSiblingIndex() => _parent is null && GameObject.Scene is null ? 0 : Siblings.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null && GameObject.Scene is null) return;
        var siblings = Siblings;
        // Removed before inserting, so the index is the final place: in A B C D, moving A to 2
        // gives B C A D. Clamping uses the shortened list, which is how int.MaxValue means last.
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Copies the local pose of another transform.</summary>
    internal virtual void CopyLocalPose(Transform source)
    {
        // Writes the fields directly, so the position hook does not run and the change is counted
        // once.
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        MarkDirty();
    }

    internal void AttachToParentForClone(Transform parent)
    {
        // Expects a transform that is in no parent's list and no scene's roots: nothing is
        // detached, and there is no loop check, scene move or activation. The local pose is kept.
        _parent = parent;
        parent._children.Add(this);
        MarkDirty();
        Hierarchy.Changed();
        OnParentChanged(worldPositionStays: false);
    }

    internal void AttachChildForClone(Transform child)
    {
        // Links only: unlike AttachToParentForClone, it runs no parent hook and does not raise
        // Changes.
        child._parent = this;
        _children.Add(child);
        child.MarkWorldDirty();
        Hierarchy.Changed();
    }

    /// <summary>
    /// Puts another transform in this one's place on the same object: it takes over the pose, the parent, the place among
    /// its siblings and the children.
    /// </summary>
    internal void HandOverTo(Transform replacement)
    {
        replacement._localRotation = _localRotation;
        replacement._localScale = _localScale;
        replacement._parent = _parent;
        var siblings = _parent?._children ?? GameObject.Scene?.RootTransforms;
        // Overwriting the slot keeps the place among the siblings, which removing and adding would
        // lose. A template root has no such list.
        if (siblings is not null) siblings[siblings.IndexOf(this)] = replacement;
        _parent = null;
        // Written through the property, after parent, rotation and scale are in place, so that the
        // change is counted and the position hook sees the complete state.
        replacement.LocalPosition = _localPosition;
        foreach (var child in _children)
        {
            child._parent = replacement;
            replacement._children.Add(child);
            child.MarkWorldDirty();
        }
        _children.Clear();
        Hierarchy.Changed();
        // Runs only after all children have moved, so a hook that looks at its parent or siblings
        // finds the full list.
        foreach (var child in replacement._children) child.OnParentChanged(worldPositionStays: true);
    }

    /// <summary>Called after the local position was written from outside.</summary>
    private protected virtual void OnLocalPositionWritten()
    {
    }

    /// <summary>Called after the parent changed; the world pose was kept when <paramref name="worldPositionStays"/> is true.</summary>
    private protected virtual void OnParentChanged(bool worldPositionStays)
    {
    }

    private void MarkDirty()
    {
        // Counted even if the transform is dirty already; otherwise a second write before the next
        // matrix read would go unnoticed by caches that compare Changes.
        s_changes++;
        MarkWorldDirty();
    }

    /// <summary>A dirty transform's children are dirty too: a world pose is worked out only after its parent's.</summary>
    private void MarkWorldDirty()
    {
        // Stopping here is enough because the descendants of a dirty transform are already dirty.
        // Repeated writes without a read in between therefore do not walk the subtree again.
        if (_worldDirty) return;
        _worldDirty = true;
        foreach (var child in _children) child.MarkWorldDirty();
    }
}
