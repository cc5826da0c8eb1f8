/// <summary>A four-corner quad mesh between corner points placed when its scene starts, subdivided for smooth shading.</summary>
public class CreateCube : MonoBehaviour
{
    public const int SubdivisionLevel = 6;

    public MeshFilter? m_MeshFilter;
    public MeshRenderer? m_MeshRenderer;
    public List<Transform> m_GroundVertexes = new();
    public bool m_MiroredTriangle;

    /// <summary>
    /// Appends the corners of a trapezoid, 2 wide at the bottom and 1 at the top, counter-clockwise
    /// from the lower left. CreateMesh relies on this order.
    /// </summary>
    protected override void Start()
    {
        AddPoint(m_GroundVertexes, new Vector3(0f, 0f, 0f), IconManager.LabelIcon.Gray);
        AddPoint(m_GroundVertexes, new Vector3(2f, 0f, 0f), IconManager.LabelIcon.Gray);
        AddPoint(m_GroundVertexes, new Vector3(1f, 1f, 0f), IconManager.LabelIcon.Gray);
        AddPoint(m_GroundVertexes, new Vector3(0f, 1f, 0f), IconManager.LabelIcon.Gray);
    }

    /// <summary>A new corner point under the tool, named by its place in the list counted from 1.</summary>
    public void AddPoint(List<Transform> points, Vector3 localPosition, IconManager.LabelIcon icon)
    {
        var point = new GameObject();
        points.Add(point.Transform);
        point.Name = points.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Parented first, so that the position set next counts from the tool.
        point.Transform.SetParent(Transform, worldPositionStays: false);
        point.Transform.LocalPosition = localPosition;
        IconManager.SetIcon(point, icon);
    }

    public void CreateMesh()
    {
        var origin = Transform.Position;
        var mesh = new Mesh(GameObject.Name);
        // Only the first four points are used, and the triangles below index all four. Taking off
        // the object's position makes the corners relative: an object at x 5 with a point at x 7
        // gives 2.
        mesh.SetVertices(m_GroundVertexes.Take(4).Select(p => p.Position - origin).ToArray());
        mesh.SetUvs([new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)]);
        // Both orders wind clockwise for the corners from Start; the flag changes the diagonal
        // that splits the quad, 0 to 2 instead of 1 to 3.
        mesh.SetTriangles(m_MiroredTriangle ? [0, 2, 1, 0, 3, 2] : [3, 1, 0, 3, 2, 1]);
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        // Ensures the filter exists before the mesh is assigned to it below.
        CheckComponents();
        MeshSubdivision.Subdivide(mesh, SubdivisionLevel);
        m_MeshFilter!.SharedMesh = mesh;
    }

    public void CheckComponents()
    {
        m_MeshRenderer ??= GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        m_MeshFilter ??= GetComponent<MeshFilter>() ?? GameObject.AddComponent<MeshFilter>();
    }
}
