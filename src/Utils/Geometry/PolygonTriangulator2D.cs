using System.Numerics;

namespace Quillo.Services.Utils;

/// <summary>
/// Ear clipping of a simple 2D polygon (x and y of the points). The triangles keep the polygon's winding.
/// Every instance shares two buffers, grown to the largest polygon seen and then reused, so triangulating does not
/// allocate; a second triangulation overwrites the first one's result, and triangulations must not interleave.
/// </summary>
public sealed class PolygonTriangulator2D
{
    private const int InitialBufferSize = 10000;

    private static int[]? m_Indices;
    private static int[]? m_V;

    private readonly IReadOnlyList<Vector3> m_Points;
    private int m_Count;

    public PolygonTriangulator2D(IReadOnlyList<Vector3> points)
    {
        m_Points = points;
        var indicesNeeded = Math.Max(InitialBufferSize, 3 * Math.Max(0, points.Count - 2));
        if (m_Indices is null || m_Indices.Length < indicesNeeded) m_Indices = new int[indicesNeeded];
        var placesNeeded = Math.Max(InitialBufferSize, points.Count);
        if (m_V is null || m_V.Length < placesNeeded) m_V = new int[placesNeeded];
    }

    /// <summary>The shared index buffer; its first <paramref name="count"/> entries are the triangles.</summary>
    public int[] Triangulate(out int count)
    {
        var indices = m_Indices!;
        var v = m_V!;
        count = 0;
        var n = m_Points.Count;
        m_Count = n;
        for (var i = 0; i < n; i++) v[i] = i;
        for (var pass = 0; pass < n - 3; pass++)
        {
            var lowestTurnsLeft = TurnsLeft(lv());
            for (var place = 0; place < m_Count; place++)
            {
                if (TurnsLeft(place) != lowestTurnsLeft || !isEmpty(place)) continue;
                indices[count++] = v[Prev(place)];
                indices[count++] = v[place];
                indices[count++] = v[Next(place)];
                Prune(place);
                break;
            }
        }
        if (m_Count == 3)
        {
            indices[count++] = v[0];
            indices[count++] = v[1];
            indices[count++] = v[2];
        }
        return indices;
    }

    /// <summary>The triangles in a new array of their own.</summary>
    public int[] TriangulateCopy()
    {
        var indices = Triangulate(out var count);
        return indices.AsSpan(0, count).ToArray();
    }

    /// <summary>Twice the signed area of the triangle of three places; positive when counter-clockwise.</summary>
    public float t(int i, int j, int k)
    {
        var v = m_V!;
        var (a, b, c) = (m_Points[v[i]], m_Points[v[j]], m_Points[v[k]]);
        return a.X * (b.Y - c.Y) + b.X * (c.Y - a.Y) + c.X * (a.Y - b.Y);
    }

    public int tv(int i, int j, int k) => Math.Sign(t(i, j, k));

    public int ts(int v) => t(Prev(v), v, Next(v)) > 0f ? 1 : -1;

    /// <summary>The place of the lowest point (the first one on a tie); it is always convex.</summary>
    public int lv()
    {
        var v = m_V!;
        var lowest = 0;
        for (var place = 1; place < m_Count; place++)
            if (m_Points[v[place]].Y < m_Points[v[lowest]].Y) lowest = place;
        return lowest;
    }

    /// <summary>Whether the place turns the same way as the lowest point, that is, the way the polygon winds.</summary>
    public bool isConvex(int v) => TurnsLeft(v) == TurnsLeft(lv());

    private bool TurnsLeft(int v) => t(Prev(v), v, Next(v)) > 0f;

    /// <summary>Whether no other remaining point lies strictly inside the ear at this place.</summary>
    public bool isEmpty(int v)
    {
        var prev = Prev(v);
        var next = Next(v);
        var s = tv(v, prev, next);
        for (var q = 0; q < m_Count; q++)
        {
            if (q == v || q == prev || q == next) continue;
            if (tv(v, prev, q) * s > 0 && tv(prev, next, q) * s > 0 && tv(next, v, q) * s > 0) return false;
        }
        return true;
    }

    /// <summary>Removes a place from the remaining polygon.</summary>
    public void Prune(int v)
    {
        var places = m_V!;
        Array.Copy(places, v + 1, places, v, m_Count - v - 1);
        m_Count--;
    }

    private int Prev(int v) => v == 0 ? m_Count - 1 : v - 1;

    private int Next(int v) => v == m_Count - 1 ? 0 : v + 1;
}
