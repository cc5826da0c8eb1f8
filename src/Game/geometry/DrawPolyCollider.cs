/// <summary>
/// The outline of the object's polygon collider, for the editor's scene view: each point to the next and the last
/// back to the first, in world space. The game draws nothing of it.
/// </summary>
public class DrawPolyCollider : MonoBehaviour
{
    public Color m_Color = new(1f, 0f, 0f, 1f);

    /// <summary>The outline's segments in world space; none without a polygon collider.</summary>
    public IEnumerable<(Vector3 From, Vector3 To)> OutlineSegments()
    {
        if (GetComponent<PolygonCollider2D>() is not { } collider) yield break;
        var points = collider.Points;
        var matrix = Transform.LocalToWorldMatrix;
        for (var i = 0; i < points.Length; i++)
        {
            var from = Vector3.Transform(new Vector3(points[i] + collider.Offset, 0f), matrix);
            var to = Vector3.Transform(new Vector3(points[(i + 1) % points.Length] + collider.Offset, 0f), matrix);
            yield return (from, to);
        }
    }
}
