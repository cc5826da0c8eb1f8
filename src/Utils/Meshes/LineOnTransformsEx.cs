/*
 * Builds a flat ribbon mesh in the XY plane from the positions in m_Input. BuildData runs the
 * requested steps in a fixed order: CalcCounts sizes everything, BuildResultHermitePositions
 * samples the curve, BuildMeshVertices lays rows of vertices across it, then come colours, texture
 * coordinates and triangles. The steps hand results on through the count fields, the curve arrays
 * and the arrays of m_Container, so a change in the number of inputs, curve points, drawn pieces
 * or subdivisions needs a pass with doCount. Refresh is the lighter path: it keeps the counts and
 * rebuilds what moved inputs affect.
 */
using System.Numerics;
using ShopTower.Engine;

namespace Quillo.Services.Utils;

/// <summary>
/// A ribbon along a Hermite curve through the input points, 2 × <see cref="m_Width"/> wide on straight stretches and
/// narrower in bends (never below half that, and never turned over), with stretched or repeating texture coordinates
/// and an optional alpha gradient. The first and last inputs only shape the ends.
/// </summary>
public class LineOnTransformsEx : GraphicMeshObjectBase
{
    /// <summary>The least share of its half-width a ribbon keeps in a bend.</summary>
    public const float MinBendWidth = 0.5f;

    private const float Epsilon = 0.00001f;

    public bool m_RotateXY;
    public bool m_FlipX;
    public bool m_FlipY;
    public bool m_WrapUvs = true;
    /// <summary>
    /// Texture repeats over the whole curve when m_WrapUvs is off; the wrapped layout takes
    /// m_UvOffset and m_UvScale instead.
    /// </summary>
    public float m_UvMul = 1f;
    public Vector2 m_UvOffset;
    public Vector2 m_UvScale = Vector2.One;
    public bool m_UvLockEnd;

    public bool m_UseInputTransformsList;
    public Transform[] m_InputTransforms = [];

    public float m_Tension;
    public float m_Bias;
    public int m_HermitePointsCount = 4;

    public Color m_Color = Color.White;
    public bool m_UseAlphaGradient;
    public AnimationCurve? m_AlphaCurve;

    public float m_Width = 0.1f;
    /// <summary>
    /// Upper cap on the bend factor, applied after the MinBendWidth floor, so a limit of 0.3 wins
    /// over the floor. The last row does not use it.
    /// </summary>
    public float m_DeformationLimit = float.MaxValue;
    public AnimationCurve? m_WidthChange;
    public int m_WidthSubdivisions;
    public int m_SegmentsFrom;
    public int m_SegmentsTo = 10000;

    /// <summary>
    /// Number of curve pieces: one less than the points in m_ResultHermitePointsPositions when
    /// there is a curve.
    /// </summary>
    public int m_AllHermitePointsCount;
    public Vector3[] m_ResultHermitePointsPositions = [];
    public int m_VertexCount;
    /// <summary>
    /// Length of the index array, so three per triangle.
    /// </summary>
    public int m_TrianglesCount;
    public int m_SegmentsCount;
    /// <summary>
    /// Length of the piece starting at each curve point; the last entry stays 0 because no piece
    /// starts there.
    /// </summary>
    public float[] m_HermiteLineLength = [];
    public float m_AllLengthInv;

    public override Transform[] GetInputTransforms() => m_UseInputTransformsList ? m_InputTransforms : base.GetInputTransforms();

    public void SetColor(Color c)
    {
        m_Color = c;
        Refresh();
    }

    public override void Refresh()
    {
        foreach (var kind in m_AutoRebuilding)
        {
            if (kind != AutoRebuildType.InputVertexPositionsUpdate) continue;
            var moved = PrepareInputChangedPositions(false);
            // Unwrapped coordinates depend on row numbers, not distances, so a move leaves them
            // valid. Without a move the call still rebuilds colours, coordinates or triangles
            // whose array length no longer fits the counts.
            BuildData(false, moved, moved && m_WrapUvs, false, false, false);
        }
    }

    public override void BuildData(bool doCount, bool doV, bool doUv, bool doColor, bool doTriangles, bool doMaterial)
    {
        var c = m_Container;
        if (doCount)
        {
            CalcCounts();
            if (c.Vectors.Length != m_VertexCount)
            {
                c.Vectors = new Vector3[m_VertexCount];
                c.Normals = new Vector3[m_VertexCount];
            }
            m_Mesh?.Clear();
        }
        if (doV)
        {
            BuildResultHermitePositions();
            BuildMeshVertices();
            m_Mesh?.SetVertices(c.Vectors);
        }
        // From here on a length mismatch forces the rebuild even with the flag off, so these
        // arrays keep step with the counts.
        if (c.Colors.Length != m_VertexCount || doColor)
        {
            if (c.Colors.Length != m_VertexCount) c.Colors = new Color32[m_VertexCount];
            BuildColors();
            m_Mesh?.SetColors(c.Colors);
        }
        if (c.Uvs.Length != m_VertexCount || doUv)
        {
            if (c.Uvs.Length != m_VertexCount) c.Uvs = new Vector2[m_VertexCount];
            if (m_WrapUvs) BuildUvsWithWrap();
            else BuildUvs0To1();
            // The swap comes after either layout, so offsets, scales and flips change axis along
            // with the coordinates.
            if (m_RotateXY)
                for (var i = 0; i < c.Uvs.Length; i++) c.Uvs[i] = new Vector2(c.Uvs[i].Y, c.Uvs[i].X);
            m_Mesh?.SetUvs(c.Uvs);
        }
        if (c.Triangles.Length != m_TrianglesCount || doTriangles)
        {
            if (c.Triangles.Length != m_TrianglesCount) c.Triangles = new int[m_TrianglesCount];
            BuildTriangles();
            m_Mesh?.SetTriangles(c.Triangles);
        }
        if (doCount || doV) m_Mesh?.RecalculateBounds();
        if (doMaterial && IsAlive(m_MeshRenderer)) m_MeshRenderer.SharedMaterial = m_Material;
    }

    /// <summary>Counts of curve points, rows, vertices and triangle indices; all zero when there is no curve piece to lay.</summary>
    public void CalcCounts()
    {
        // Each run of four inputs gives one curve span between its middle two. Five inputs with 4
        // points per span give 8 pieces and 9 curve points; with no subdivisions that makes 9 rows
        // of 2, 18 vertices and 8 × 6 = 48 indices.
        var inputs = m_Input.Length;
        m_AllHermitePointsCount = Math.Max(0, m_HermitePointsCount) * Math.Max(0, inputs - 3);
        var curvePoints = m_AllHermitePointsCount > 0 ? m_AllHermitePointsCount + 1 : 0;
        if (m_ResultHermitePointsPositions.Length != curvePoints)
        {
            m_ResultHermitePointsPositions = new Vector3[curvePoints];
            m_HermiteLineLength = new float[curvePoints];
        }
        // Pieces from m_SegmentsFrom up to, but not including, m_SegmentsTo are drawn: 2 and 5 on
        // a curve of 8 pieces leave 3 pieces and 4 rows. A reversed range gives 0.
        m_SegmentsCount = Math.Max(0, Math.Min(m_SegmentsTo, m_AllHermitePointsCount) - Math.Max(0, m_SegmentsFrom));
        var rowWidth = Math.Max(0, m_WidthSubdivisions) + 2;
        m_VertexCount = m_SegmentsCount > 0 ? rowWidth * (m_SegmentsCount + 1) : 0;
        m_TrianglesCount = m_SegmentsCount * (rowWidth - 1) * 6;
    }

    private int SegmentsFrom => Math.Max(0, m_SegmentsFrom);

    private void BuildResultHermitePositions()
    {
        var curve = m_ResultHermitePointsPositions;
        if (curve.Length == 0) return;
        var h = m_HermitePointsCount;
        var input = m_Input;
        for (var i = 0; i + 3 < input.Length; i++)
        for (var j = 0; j < h; j++)
        {
            // mu stops short of 1 (0, 0.25, 0.5, 0.75 for h = 4) because the end of a span is the
            // first point of the next; only the very last end is written separately below.
            var mu = (float)j / h;
            curve[i * h + j] = new Vector3(
                Hermite.Hermite0123(input[i].X, input[i + 1].X, input[i + 2].X, input[i + 3].X, mu, m_Tension, m_Bias),
                Hermite.Hermite0123(input[i].Y, input[i + 1].Y, input[i + 2].Y, input[i + 3].Y, mu, m_Tension, m_Bias), 0f);
        }
        var end = input[^2];
        curve[^1] = new Vector3(end.X, end.Y, 0f);
        // Lengths are measured for the wrapped layout alone, so after m_WrapUvs is turned on,
        // positions must be rebuilt before the texture coordinates.
        if (!m_WrapUvs) return;
        var sum = 0f;
        for (var k = 0; k + 1 < curve.Length; k++)
        {
            var piece = Vector2.Distance(new Vector2(curve[k].X, curve[k].Y), new Vector2(curve[k + 1].X, curve[k + 1].Y));
            m_HermiteLineLength[k] = piece;
            sum += piece;
        }
        m_AllLengthInv = sum > 0f ? 1f / sum : 0f;
    }

    /// <summary>
    /// One row of vertices across the ribbon at each curve point, along the bisector of the neighbouring pieces'
    /// normals. The row's half-width is <see cref="m_Width"/> times the cosine of half the bend, kept at least
    /// <see cref="MinBendWidth"/> of it, so a sharp bend narrows the ribbon without pinching it or turning it over.
    /// </summary>
    private void BuildMeshVertices()
    {
        if (m_SegmentsCount <= 0) return;
        var curve = m_ResultHermitePointsPositions;
        var from = SegmentsFrom;
        var last = from + m_SegmentsCount;
        var rowWidth = m_WidthSubdivisions + 2;
        // Starts from the piece before the first drawn row, so a ribbon cut by m_SegmentsFrom
        // keeps the bend it has there. At the curve's start it is the first piece's own normal,
        // which gives a straight end.
        var n = NormalOf(curve[Math.Max(from - 1, 0)], curve[Math.Max(from - 1, 0) + 1]);
        var vertex = 0;
        for (var k = from; k <= last; k++)
        {
            Vector2 offset;
            if (k < last)
            {
                var m = NormalOf(curve[k], curve[k + 1]);
                offset = BendOffset(n, m);
                // A piece of no length keeps the previous normal, so repeated points do not lose
                // the direction.
                if (m != Vector2.Zero) n = m;
            }
            else
            {
                // The last drawn row stays square to its piece; at the curve's end there is no
                // next point to look at.
                offset = n * m_Width;
            }
            var point = new Vector2(curve[k].X, curve[k].Y);
            for (var q = 0; q < rowWidth; q++)
            {
                // The factor runs from -1 to 1 across the row (-1, 0, 1 with one subdivision),
                // from the right edge to the left as seen along the curve.
                var at = point + offset * (2f * q / (rowWidth - 1) - 1f);
                m_Container.Vectors[vertex++] = new Vector3(at, 0f);
            }
        }
    }

    private Vector2 BendOffset(Vector2 n, Vector2 m)
    {
        // A zero normal means a piece of no length; the other piece then sets the direction at
        // full width. With both zero the row collapses onto its curve point.
        if (n == Vector2.Zero) return m * m_Width;
        if (m == Vector2.Zero) return n * m_Width;
        var sum = n + m;
        // A full turn back has no bisector between the normals: the row stays square to the piece it ends.
        if (sum.Length() <= Epsilon) return n * (m_Width * Math.Min(MinBendWidth, m_DeformationLimit));
        var bisector = Vector2.Normalize(sum);
        var halfBend = Vector2.Dot(bisector, n);
        // The dot product is the cosine of half the bend: a 90° turn gives about 0.71 of m_Width,
        // and from 120° on the floor of 0.5 holds.
        return bisector * (m_Width * Math.Min(Math.Max(halfBend, MinBendWidth), m_DeformationLimit));
    }

    /// <summary>The left-hand normal of the piece from a to b; zero for a piece of no length.</summary>
    private static Vector2 NormalOf(Vector3 a, Vector3 b)
    {
        var normal = new Vector2(a.Y - b.Y, b.X - a.X);
        var length = normal.Length();
        return length <= Epsilon ? Vector2.Zero : normal / length;
    }

    private void BuildTriangles()
    {
        var s = m_WidthSubdivisions;
        var triangles = m_Container.Triangles;
        var at = 0;
        for (var piece = 0; piece < m_SegmentsCount; piece++)
        {
            // Index of the row's first vertex. With s = 0 the first piece yields 0, 1, 2 and 1, 3,
            // 2; both triangles wind the same way, so keep the order when editing.
            var r = piece * (s + 2);
            for (var q = 0; q <= s; q++)
            {
                triangles[at++] = r + q;
                triangles[at++] = r + q + 1;
                triangles[at++] = r + s + 2 + q;
                triangles[at++] = r + q + 1;
                triangles[at++] = r + s + 3 + q;
                triangles[at++] = r + s + 2 + q;
            }
        }
    }

    public virtual void BuildColors()
    {
        var colors = m_Container.Colors;
        var last = Math.Max(1, colors.Length - 1);
        for (var i = 0; i < colors.Length; i++)
        {
            var color = m_Color;
            // The curve's alpha replaces that of m_Color. It is sampled by vertex index, not by
            // length, so the vertices of one row get slightly different samples.
            if (m_UseAlphaGradient && m_AlphaCurve is not null) color = color with { A = Math.Clamp(m_AlphaCurve.Evaluate((float)i / last), 0f, 1f) };
            colors[i] = ToBytes(color);
        }
    }

    private (float Start, float End) VAcross => m_FlipY ? (1f, 0f) : (0f, 1f);

    private void BuildUvsWithWrap()
    {
        var uvs = m_Container.Uvs;
        var (start, end) = VAcross;
        var rowWidth = m_WidthSubdivisions + 2;
        var u = (m_FlipY ? 1f : 0f) + m_UvOffset.X;
        // With a scale of 1, ten units of length advance u by 1.
        var g = (m_FlipX ? -1f : 1f) * m_UvScale.X * 0.1f;
        var from = SegmentsFrom;
        // Undrawn leading pieces still advance u, so the texture stays put on the curve when
        // m_SegmentsFrom changes.
        for (var k = 0; k < from && k < m_HermiteLineLength.Length; k++) u += g * m_HermiteLineLength[k];
        // Dividing by the inverse takes off the whole curve's advance: with g = 0.1 and a length
        // of 20, u starts 2 lower and reaches its unshifted start value at the curve's end.
        if (m_UvLockEnd && m_AllLengthInv > 0f) u -= g / m_AllLengthInv;
        var vertex = 0;
        for (var row = 0; row <= m_SegmentsCount && vertex < uvs.Length; row++)
        {
            for (var q = 0; q < rowWidth; q++)
            {
                var t = (float)q / (rowWidth - 1);
                uvs[vertex++] = new Vector2(u, (start + (end - start) * t) * m_UvScale.Y + m_UvOffset.Y);
            }
            var piece = from + row;
            if (piece < m_HermiteLineLength.Length) u += g * m_HermiteLineLength[piece];
        }
    }

    private void BuildUvs0To1()
    {
        var uvs = m_Container.Uvs;
        var (start, end) = VAcross;
        var rowWidth = m_WidthSubdivisions + 2;
        // Eight pieces and m_UvMul = 1 give steps of 0.125, counted from the first drawn row.
        var step = m_AllHermitePointsCount > 0 ? (m_FlipX ? -m_UvMul : m_UvMul) / m_AllHermitePointsCount : 0f;
        var vertex = 0;
        for (var row = 0; row <= m_SegmentsCount && vertex < uvs.Length; row++)
        for (var q = 0; q < rowWidth; q++)
            uvs[vertex++] = new Vector2(row * step, start + (end - start) * ((float)q / (rowWidth - 1)));
    }
}
