using Quillo.Services.Utils;

/// <summary>
/// A flat ground polygon of corner points set by the level designer: rounded corners with a closed outline, a mesh of
/// the polygon with texture coordinates across its bounding box, and whole-number texture coordinates for a quad.
/// </summary>
public class PolygonBuilding : MonoBehaviour
{
    public const string ContourName = "Contour";

    /// <summary>How far a rounded corner's middle point is pulled from the corner toward its two edge points.</summary>
    public const float CornerPull = 0.6f;

    public List<Transform> m_GroundVertexes = new();
    public List<Transform> m_RoundedGroundVertexes = new();
    public MeshFilter? m_MeshFilter;
    public MeshRenderer? m_MeshRenderer;
    public bool m_ShowOutline = true;
    public bool m_EnabledIcons = true;
    public float m_Offset = 0.1f;

    /// <summary>
    /// At each corner: a point on the incoming edge and one on the outgoing edge, at most the offset from the corner,
    /// and between them a point pulled from the corner toward their middle; then the outline through them is drawn.
    /// Points of an earlier rounding are removed first, so rounding again gives the same points.
    /// </summary>
    public void CreateRoundCorners()
    {
        foreach (var old in m_RoundedGroundVertexes)
            if (IsAlive(old)) DestroyImmediate(old.GameObject);
        m_RoundedGroundVertexes.Clear();
        var n = m_GroundVertexes.Count;
        if (n == 0) return;
        var counter = 0;
        Transform? firstIncoming = null;
        for (var i = 0; i < n; i++)
        {
            var corner = m_GroundVertexes[i].Position;
            var previous = m_GroundVertexes[(i + n - 1) % n].Position;
            var next = m_GroundVertexes[(i + 1) % n].Position;
            var a = corner - ClampMagnitude(corner - previous, m_Offset);
            var b = corner - ClampMagnitude(corner - next, m_Offset);
            var c = corner + CornerPull * ((a + b) / 2f - corner);
            var pointA = NewPoint(counter++, a);
            var pointB = NewPoint(counter++, b);
            var pointC = NewPoint(counter++, c);
            if (i == 0) firstIncoming = pointA;
            else m_RoundedGroundVertexes.Add(pointA);
            m_RoundedGroundVertexes.Add(pointC);
            m_RoundedGroundVertexes.Add(pointB);
        }
        m_RoundedGroundVertexes.Add(firstIncoming!);
        CreateContour(m_RoundedGroundVertexes);
    }

    /// <summary>Draws the closed outline through the points on the child "Contour", made when missing.</summary>
    public void CreateContour(List<Transform> points)
    {
        var contour = Transform.Find(ContourName)?.GameObject;
        if (contour is null)
        {
            contour = new GameObject(ContourName);
            contour.Transform.SetParent(Transform, worldPositionStays: false);
            contour.Transform.LocalPosition = new Vector3(0f, 0f, 0.1f);
        }
        var lines = contour.GetComponent<LineRendererContours>() ?? contour.AddComponent<LineRendererContours>();
        lines.SetVertices(points);
        lines.CreateContours();
    }

    /// <summary>
    /// Triangulates the points' local x and y; each triangle gets three vertices of its own, clockwise from its
    /// first point, and texture coordinates spread over the bounding box (0 along a side of no length).
    /// </summary>
    public void CreateMesh(List<Transform> GroundPoints)
    {
        var polygon = GroundPoints.Select(p => p.LocalPosition with { Z = 0f }).ToList();
        var indices = new PolygonTriangulator2D(polygon).TriangulateCopy();
        var vertices = new Vector3[indices.Length];
        var triangles = new int[indices.Length];
        for (var t = 0; t < indices.Length; t += 3)
        {
            var first = polygon[indices[t]];
            var second = polygon[indices[t + 1]];
            var third = polygon[indices[t + 2]];
            if (Cross(first, second, third) > 0f) (second, third) = (third, second);
            vertices[t] = first;
            vertices[t + 1] = second;
            vertices[t + 2] = third;
            triangles[t] = t;
            triangles[t + 1] = t + 1;
            triangles[t + 2] = t + 2;
        }
        var mesh = new Mesh(GameObject.Name);
        mesh.SetVertices(vertices);
        mesh.SetUvs(BoxUvs(vertices));
        mesh.SetTriangles(triangles);
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        CheckComponents();
        m_MeshFilter!.SharedMesh = mesh;
    }

    /// <summary>Rounds the texture coordinates of a two-triangle quad to whole numbers (halves to even).</summary>
    public void CubicUVMapping()
    {
        var shown = m_MeshFilter?.SharedMesh;
        var count = shown?.VertexCount ?? 0;
        if (shown is null || count != 6)
        {
            Debug.Log("Mesh must have 4 vertices! " + count);
            return;
        }
        var uvs = shown.Uvs.ToArray();
        for (var i = 0; i < uvs.Length; i++)
        {
            var rounded = new Vector2(MathF.Round(uvs[i].X), MathF.Round(uvs[i].Y));
            Debug.Log($"Convert {uvs[i].X}:{uvs[i].Y} to ({rounded.X}, {rounded.Y})");
            uvs[i] = rounded;
        }
        var mesh = new Mesh(shown.Name);
        mesh.SetVertices(shown.Vertices);
        mesh.SetUvs(uvs);
        mesh.SetTriangles(shown.Triangles);
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        CheckComponents();
        m_MeshFilter!.SharedMesh = mesh;
    }

    public void Reset()
    {
        foreach (var point in m_GroundVertexes)
            if (IsAlive(point)) DestroyImmediate(point.GameObject);
        m_GroundVertexes.Clear();
        if (m_MeshFilter is not null) DestroyImmediate(m_MeshFilter);
        if (m_MeshRenderer is not null) DestroyImmediate(m_MeshRenderer);
        m_MeshFilter = null;
        m_MeshRenderer = null;
    }

    public void ToggleIcons()
    {
        m_EnabledIcons = !m_EnabledIcons;
        if (!m_EnabledIcons) return;
        foreach (var point in m_GroundVertexes) IconManager.SetIcon(point.GameObject, IconManager.LabelIcon.Gray);
    }

    public void CheckComponents()
    {
        m_MeshRenderer ??= GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        m_MeshFilter ??= GetComponent<MeshFilter>() ?? GameObject.AddComponent<MeshFilter>();
    }

    /// <summary>Placing points by hand belongs to the editor; the game has none.</summary>
    public void AddPolyPoint()
    {
    }

    public void AddPoint()
    {
    }

    private Transform NewPoint(int name, Vector3 world)
    {
        var point = new GameObject(name.ToString(System.Globalization.CultureInfo.InvariantCulture));
        point.Transform.SetParent(Transform, worldPositionStays: false);
        point.Transform.Position = world;
        return point.Transform;
    }

    private static Vector3 ClampMagnitude(Vector3 v, float max) => v.Length() > max ? Vector3.Normalize(v) * max : v;

    /// <summary>Twice the signed area of the triangle in x and y: positive when it turns counter-clockwise.</summary>
    private static float Cross(Vector3 a, Vector3 b, Vector3 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static Vector2[] BoxUvs(Vector3[] vertices)
    {
        var uvs = new Vector2[vertices.Length];
        if (vertices.Length == 0) return uvs;
        var min = vertices.Aggregate(vertices[0], Vector3.Min);
        var max = vertices.Aggregate(vertices[0], Vector3.Max);
        var size = max - min;
        for (var i = 0; i < vertices.Length; i++)
            uvs[i] = new Vector2(Fraction(vertices[i].X - min.X, size.X), Fraction(vertices[i].Y - min.Y, size.Y));
        return uvs;
    }

    private static float Fraction(float along, float length) => length > 0f ? along / length : 0f;
}
