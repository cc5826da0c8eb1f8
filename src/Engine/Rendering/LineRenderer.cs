/*
 * Stores a resizable list of points and turns it into screen-space triangles on each draw. Bounds
 * and Draw choose the same matrix, identity for world space or the object's own, so the culling
 * box follows the drawn line. Each segment gets four vertices of its own, and neighbouring bands
 * are not joined at bends.
 */
using System.Numerics;

namespace ShopTower.Engine;

/// <summary>
/// A line through its points, in the object's space or in world space, its width going evenly from the start width at
/// the first point to the end width at the last; each segment is a band of two triangles in the line's colour.
/// </summary>
public sealed class LineRenderer : Renderer
{
    /// <summary>
    /// The vertices stay white because the line's colour goes to AddMesh as a tint.
    /// </summary>
    private static readonly Color32 s_white = new(255, 255, 255, 255);

    private Vector3[] _positions = [];
    private int _positionCount;

    [field: SerializeField] public float StartWidth { get; set; } = 1f;

    [field: SerializeField] public float EndWidth { get; set; } = 1f;

    [field: SerializeField] public bool UseWorldSpace { get; set; } = true;

    [field: SerializeField] public Color Color { get; set; } = Color.White;

    /// <summary>How many points the line has; points added by growing it stand at the origin.</summary>
    public int PositionCount
    {
        get => _positionCount;
        set
        {
            var count = Math.Max(0, value);
            if (_positions.Length < count) Array.Resize(ref _positions, count);
            // The array is kept on shrinking, so old points must be wiped when the count grows
            // again. Going from 5 to 2 to 4 clears slots 2 and 3.
            for (var i = _positionCount; i < count; i++) _positions[i] = Vector3.Zero;
            _positionCount = count;
        }
    }

    /// <summary>
    /// A view of the array, not a copy. One taken before the array grows keeps showing the old
    /// storage.
    /// </summary>
    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, _positionCount);

    public Vector3 GetPosition(int index) => Positions[index];

    public void SetPosition(int index, Vector3 position)
    {
        // The unsigned cast turns a negative index into a huge one, so one comparison covers both
        // ends.
        if ((uint)index >= (uint)_positionCount)
        {
            Debug.LogError($"LineRenderer '{GameObject.Name}': no point {index} among its {_positionCount}.");
            return;
        }
        _positions[index] = position;
    }

    public override Bounds Bounds
    {
        get
        {
            if (_positionCount == 0) return new Bounds(Transform.Position, default);
            var matrix = UseWorldSpace ? Matrix4x4.Identity : Transform.LocalToWorldMatrix;
            var bounds = new Bounds(Vector3.Transform(_positions[0], matrix), Vector3.Zero);
            for (var i = 1; i < _positionCount; i++) bounds.Encapsulate(Vector3.Transform(_positions[i], matrix));
            // Half the larger width is added on every axis, since a segment may run in any
            // direction.
            var half = new Vector3(Math.Max(StartWidth, EndWidth) / 2f);
            return Bounds.FromMinMax(bounds.Min - half, bounds.Max + half);
        }
    }

    internal override bool CullsByBounds => true;

    internal override void Draw(DrawList list, in CameraView view, ITextMetrics metrics)
    {
        if (_positionCount < 2) return;
        var matrix = UseWorldSpace ? Matrix4x4.Identity : Transform.LocalToWorldMatrix;
        var tint = Color * (SharedMaterial?.Color ?? Color.White);
        // Must be read before any index is added, as it marks where this line's indices begin.
        var start = list.MeshIndexCount;
        var last = _positionCount - 1;
        for (var i = 0; i < last; i++)
        {
            var a = view.ToScreen(matrix, _positions[i].X, _positions[i].Y);
            var b = view.ToScreen(matrix, _positions[i + 1].X, _positions[i + 1].Y);
            var along = b - a;
            // A segment this short on screen has no usable direction to normalise. Skipping it
            // leaves the widths of the others unchanged, as these depend on the index.
            if (along.LengthSquared() < 1e-8f) continue;
            // Scaled to half a world unit in pixels, so multiplying by a width gives the distance
            // from the middle to the edge.
            var across = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (view.PixelsPerUnit / 2f);
            // The width goes by point number, not by length: three points with widths 1 to 3 get
            // 1, 2 and 3, however they are spaced.
            var widthA = WidthAt((float)i / last);
            var widthB = WidthAt((float)(i + 1) / last);
            var first = list.MeshVertexBase;
            list.AddMeshVertex(new MeshVertex(a - across * widthA, default, s_white));
            list.AddMeshVertex(new MeshVertex(a + across * widthA, default, s_white));
            list.AddMeshVertex(new MeshVertex(b + across * widthB, default, s_white));
            list.AddMeshVertex(new MeshVertex(b - across * widthB, default, s_white));
            // The two triangles share the diagonal from the first corner to the third.
            list.AddMeshIndex(first);
            list.AddMeshIndex(first + 1);
            list.AddMeshIndex(first + 2);
            list.AddMeshIndex(first);
            list.AddMeshIndex(first + 2);
            list.AddMeshIndex(first + 3);
        }
        list.AddMesh(null, tint, start, view.Clip);
    }

    private float WidthAt(float t) => StartWidth + (EndWidth - StartWidth) * t;
}
