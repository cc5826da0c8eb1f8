/// <summary>A closed outline through a list of points, drawn by the line renderer on its object.</summary>
public class LineRendererContours : MonoBehaviour
{
    public const float Width = 0.1f;

    public LineRenderer? m_Contour;
    public List<Transform> m_Vertices = new();

    public void CheckComponents()
    {
        if (m_Contour is not null) return;
        m_Contour = GetComponent<LineRenderer>() ?? GameObject.AddComponent<LineRenderer>();
    }

    /// <summary>Takes a copy of the points in place of the ones held.</summary>
    public void SetVertices(List<Transform> verts)
    {
        ClearPoints();
        m_Vertices.AddRange(verts);
    }

    public void ClearPoints()
    {
        m_Vertices.Clear();
        CheckComponents();
        m_Contour!.PositionCount = 0;
    }

    /// <summary>The points relative to this object, flat, with the first repeated at the end to close the outline.</summary>
    public void CreateContours()
    {
        CheckComponents();
        var line = m_Contour!;
        if (m_Vertices.Count == 0)
        {
            line.PositionCount = 0;
            Debug.Log($"{GameObject.Name}: an outline needs at least one point, so none is drawn.");
            return;
        }
        line.UseWorldSpace = false;
        line.StartWidth = Width;
        line.EndWidth = Width;
        line.PositionCount = m_Vertices.Count + 1;
        var origin = Transform.Position;
        for (var k = 0; k < m_Vertices.Count; k++)
        {
            var point = m_Vertices[k].Position - origin;
            line.SetPosition(k, point with { Z = 0f });
        }
        line.SetPosition(m_Vertices.Count, line.GetPosition(0));
    }
}
