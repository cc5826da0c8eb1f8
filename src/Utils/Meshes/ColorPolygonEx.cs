/*
 * Builds a filled polygon mesh with a fading rim from the base class's input positions. On waking,
 * the gradient's ends are fixed in local space, then the full rebuild calls BuildData, which fills
 * the container's arrays and sends them to the mesh. Later, Refresh calls BuildData with just the
 * flags that m_AutoRebuilding and detected changes ask for. BuildVertices, BuildColors and
 * BuildTriangles share one layout of three rings of N vertices, so a change to it must be made in
 * all three.
 */
using System.Numerics;
using ShopTower.Engine;

namespace Quillo.Services.Utils;

/// <summary>
/// Fills the polygon of the input points with one colour or a two-colour linear gradient, inside a soft edge that
/// fades to transparent over <see cref="m_Width"/>: vertices 0..N-1 and N..2N-1 are the corners, 2N..3N-1 the outer
/// outline, parallel to every edge with mitred corners.
/// </summary>
public class ColorPolygonEx : GraphicMeshObjectBase
{
    private const float Epsilon = 0.00001f;

    public Color m_Color = Color.White;
    /// <summary>
    /// Must match the winding of the input points, since it is not worked out from them: it decides
    /// which side of an edge OutwardOffset treats as outside.
    /// </summary>
    public bool m_CCW;
    public float m_Width;
    public bool m_GemerateUvs;
    public Vector2 m_UvOffset;
    public Vector2 m_UvScale = Vector2.One;
    public ColorPolygonGenUvType m_UvType;
    public bool m_UseGradient;
    public Color m_ColorTo = Color.White;
    public Transform? m_From;
    public Transform? m_To;
    public bool m_UseSpriteImitation;
    public Sprite? m_Sprite;

    /// <summary>
    /// Remembers the last pair of colours seen by Refresh; gradient ends, toggles and the sprite
    /// are not part of its hash.
    /// </summary>
    public HashDifs m_ColorDifs = new();

    public Vector3 m_FromVector;
    public Vector3 m_ToVector;

    /// <summary>The gradient's ends are taken from their transforms before the first build.</summary>
    protected override void Awake()
    {
        // Must come before the base call, whose full rebuild already colours the corners from
        // these vectors.
        TakeGradientEnds();
        base.Awake();
    }

    public void SetColors(Color c0, Color c1)
    {
        m_Color = c0;
        m_ColorTo = c1;
        // Recolours the mesh only when m_AutoRebuilding holds ColorUpdate; otherwise the new
        // colours wait for the next build that does colours.
        Refresh();
    }

    /// <summary>The gradient's ends, <see cref="m_From"/> and <see cref="m_To"/>, in this object's space (zero when unset).</summary>
    public void TakeGradientEnds()
    {
        // The ends are a snapshot: moving m_From or m_To later changes nothing until this runs
        // again and the colours are rebuilt.
        m_FromVector = IsAlive(m_From) ? Transform.InverseTransformPoint(m_From.Position) : Vector3.Zero;
        m_ToVector = IsAlive(m_To) ? Transform.InverseTransformPoint(m_To.Position) : Vector3.Zero;
    }

    public override void Refresh()
    {
        foreach (var kind in m_AutoRebuilding)
        {
            switch (kind)
            {
                // Push stores the new hash as it compares, so one change of colour leads to one
                // recolouring.
                case AutoRebuildType.ColorUpdate when m_ColorDifs.Push(m_Color, m_ColorTo):
                    BuildData(false, false, false, true, false, false);
                    break;
                case AutoRebuildType.InputVertexPositionsUpdate:
                    // Moved corners rebuild positions and bounds only; triangles, UVs and colours
                    // stay as last built, and the number of inputs is not read again.
                    BuildData(false, PrepareInputChangedPositions(false), false, false, false, false);
                    break;
            }
        }
    }

    public virtual Color32 GetColor(Vector3 position)
    {
        if (!m_UseGradient || !IsAlive(m_From) || !IsAlive(m_To)) return ToBytes(m_Color);
        var from = new Vector2(m_FromVector.X, m_FromVector.Y);
        var along = new Vector2(m_ToVector.X, m_ToVector.Y) - from;
        var lengthSquared = along.LengthSquared();
        // Ends at one point give no direction: the whole polygon takes the first colour.
        var f = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(along, new Vector2(position.X, position.Y) - from) / lengthSquared, 0f, 1f) : 0f;
        return ToBytes(Color.LerpUnclamped(m_Color, m_ColorTo, f));
    }

    public override void BuildData(bool doCount, bool doV, bool doUv, bool doColor, bool doTriangles, bool doMaterial)
    {
        var c = m_Container;
        var n = m_Input.Length;
        // The array length reveals a new corner count, which forces the vertices to be rebuilt
        // even when doV is false.
        var countChanged = c.Vectors.Length != 3 * n;
        if (countChanged || doV)
        {
            if (countChanged) c.Vectors = new Vector3[3 * n];
            BuildVertices();
            m_Mesh?.SetVertices(c.Vectors);
        }
        if (doUv)
        {
            // Reads the container's vertices, so it has to follow BuildVertices.
            BuildUvs();
            m_Mesh?.SetUvs(c.Uvs);
        }
        if (c.Colors.Length != 3 * n || doColor)
        {
            if (c.Colors.Length != 3 * n) c.Colors = new Color32[3 * n];
            BuildColors();
            m_Mesh?.SetColors(c.Colors);
        }
        if (doTriangles)
        {
            BuildTriangles();
            m_Mesh?.SetTriangles(c.Triangles);
        }
        if (countChanged || doV) m_Mesh?.RecalculateBounds();
        if (doMaterial)
        {
            // Sets the texture on m_Material itself, not on a copy.
            if (m_UseSpriteImitation && IsAlive(m_Sprite) && IsAlive(m_Material)) m_Material.MainTexture = m_Sprite;
            if (IsAlive(m_MeshRenderer)) m_MeshRenderer.SharedMaterial = m_Material;
        }
    }

    private void BuildVertices()
    {
        var input = m_Input;
        var n = input.Length;
        var vectors = m_Container.Vectors;
        for (var i = 0; i < n; i++)
        {
            vectors[i] = input[i];
            // The second copy belongs to the rim, the first to the fill. With N = 4, corner 1 is
            // vertices 1 and 5, and its outline point is 9.
            vectors[n + i] = input[i];
            vectors[2 * n + i] = input[i] + OutwardOffset(i);
        }
    }

    /// <summary>Where the outline's corner lies from corner i: along the corner's bisector, at the edge distance.</summary>
    private Vector3 OutwardOffset(int i)
    {
        var input = m_Input;
        var n = input.Length;
        if (n < 3) return Vector3.Zero;
        var r = Unit(input[(i + 1) % n] - input[i]);
        var w = Unit(input[(i + n - 1) % n] - input[i]);
        var e = r.X * w.Y - r.Y * w.X;
        // The bisector points into the polygon at a convex corner and out of it at a reflex one;
        // the sign of the cross product tells them apart for the winding in m_CCW.
        var s = (e < 0f ? -1f : 1f) * (m_CCW ? -1f : 1f);
        var mean = (r + w) / 2f;
        // A corner on a straight edge has no bisector between its edges: the outline runs square to the edge there.
        var b = mean.Length() <= Epsilon ? new Vector2(-r.Y, r.X) : Vector2.Normalize(mean);
        var halfAngleSine = MathF.Sqrt((1f - Vector2.Dot(r, w)) / 2f);
        // Where the outline folds back on itself the mitre would grow without limit, so the corner
        // gets no rim.
        if (halfAngleSine <= Epsilon) return Vector3.Zero;
        // Dividing by the half angle's sine keeps the rim m_Width wide along the edges. A
        // counter-clockwise square's corner with r = (1,0) and w = (0,1) has sine 0.707 and gets
        // (-m_Width, -m_Width).
        var offset = s * b * m_Width / halfAngleSine;
        return new Vector3(offset, 0f);
    }

    private static Vector2 Unit(Vector3 v)
    {
        var flat = new Vector2(v.X, v.Y);
        var length = flat.Length();
        // A zero-length edge yields zero instead of a division by zero.
        return length <= Epsilon ? Vector2.Zero : flat / length;
    }

    private void BuildUvs()
    {
        var vectors = m_Container.Vectors;
        if (!m_GemerateUvs && !m_UseSpriteImitation)
        {
            m_Container.Uvs = [];
            return;
        }
        if (m_Container.Uvs.Length != vectors.Length) m_Container.Uvs = new Vector2[vectors.Length];
        var uvs = m_Container.Uvs;
        for (var i = 0; i < vectors.Length; i++)
        {
            if (m_UseSpriteImitation)
            {
                // Every vertex samples the middle of the sprite, so the polygon takes the sprite's colour there.
                uvs[i] = new Vector2(0.5f);
                continue;
            }
            var v = vectors[i];
            var plane = m_UvType switch
            {
                ColorPolygonGenUvType.XZ => new Vector2(v.X, v.Z),
                ColorPolygonGenUvType.YZ => new Vector2(v.Y, v.Z),
                _ => new Vector2(v.X, v.Y),
            };
            // Scale comes before offset: (1,3) with scale 2 and offset (0.5,0) gives (2.5,6).
            uvs[i] = plane * m_UvScale + m_UvOffset;
        }
    }

    private void BuildColors()
    {
        var n = m_Input.Length;
        var colors = m_Container.Colors;
        for (var i = 0; i < n; i++)
        {
            var c = GetColor(m_Input[i]);
            colors[i] = c;
            colors[n + i] = c;
            // Keeping the corner's own colour at zero alpha makes the rim fade without shifting in
            // hue.
            colors[2 * n + i] = c with { A = 0 };
        }
    }

    private void BuildTriangles()
    {
        var n = m_Input.Length;
        if (n < 3)
        {
            m_Container.Triangles = [];
            return;
        }
        var fill = new PolygonTriangulator2D(m_Input).Triangulate(out var count);
        // The triangulator's buffer is shared and longer than the result, so just count entries
        // are copied. A square has 6 fill indices and 4 * 6 for the rim, 30 in all.
        if (m_Container.Triangles.Length != count + 6 * n) m_Container.Triangles = new int[count + 6 * n];
        var triangles = m_Container.Triangles;
        Array.Copy(fill, triangles, count);
        var at = count;
        for (var i = 0; i < n; i++)
        {
            // Wraps round so that the last corner's quad closes the rim at corner 0.
            var j = (i + 1) % n;
            triangles[at++] = 2 * n + i;
            triangles[at++] = n + i;
            triangles[at++] = n + j;
            triangles[at++] = 2 * n + i;
            triangles[at++] = n + j;
            triangles[at++] = 2 * n + j;
        }
    }
}
