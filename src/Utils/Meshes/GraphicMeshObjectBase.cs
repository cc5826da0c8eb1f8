/*
 * Ties a procedural mesh to its component's life. Awake runs FullRebuild, which readies the
 * renderer, filter and mesh, reads the inputs and calls BuildData with every flag set. Subclasses
 * put the geometry in BuildData and the per-frame changes in Refresh, both empty by default.
 * OnDestroy releases the mesh and lets go of the material.
 */
using ShopTower.Engine;

namespace Quillo.Services.Utils;

/// <summary>
/// A procedural mesh object: owns its mesh, the mesh holder and renderer on its object, and its material; builds the
/// whole mesh when it wakes and refreshes it every frame.
/// </summary>
public abstract class GraphicMeshObjectBase : GraphicObjectBase
{
    /// <summary>
    /// Chooses whether LateUpdate or Update calls Refresh, so it runs from one of them per frame.
    /// </summary>
    public bool m_UseLatePhase;
    public Material? m_Material;
    public GraphicMeshContainer m_Container = new();
    public MeshRenderer? m_MeshRenderer;
    public MeshFilter? m_MeshFilter;
    public Mesh? m_Mesh;

    protected override void Awake() => FullRebuild();

    protected override void Update()
    {
        if (!m_UseLatePhase) Refresh();
    }

    protected override void LateUpdate()
    {
        if (m_UseLatePhase) Refresh();
    }

    protected override void OnDestroy()
    {
        DestroyMesh();
        ForgetMaterial();
    }

    public void FullRebuild()
    {
        CreateMeshRendererIfNeeded();
        m_MeshRenderer!.SharedMaterial = m_Material;
        // Also creates the mesh, so it has to run before the Clear below.
        CreateMeshFilterIfNeeded();
        m_Mesh!.Clear();
        // A changed input count passes dirty as true, which stores every live input's position
        // anew in the fresh array.
        PrepareInputChangedPositions(PrepareInputCount());
        BuildData(true, true, true, true, true, true);
        m_Container.Transform = Transform;
    }

    public void CreateMeshRendererIfNeeded()
    {
        if (!IsAlive(m_MeshRenderer)) m_MeshRenderer = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
    }

    public void CreateMeshFilterIfNeeded()
    {
        // A live mesh is reused, so repeated full rebuilds do not pile up meshes.
        if (!IsAlive(m_Mesh)) m_Mesh = new Mesh(Name + " mesh");
        if (!IsAlive(m_MeshFilter)) m_MeshFilter = GetComponent<MeshFilter>() ?? GameObject.AddComponent<MeshFilter>();
        m_MeshFilter.SharedMesh = m_Mesh;
    }

    public virtual void Refresh()
    {
    }

    public Material? GetMaterial() => m_Material;

    public void SetMaterial(Material? material)
    {
        m_Material = material;
        if (IsAlive(m_MeshRenderer)) m_MeshRenderer.SharedMaterial = material;
    }

    /// <summary>Copies the container into the mesh and recomputes its bounds.</summary>
    public void PassFullContainerToMesh()
    {
        if (!IsAlive(m_Mesh)) return;
        m_Mesh.SetVertices(m_Container.Vectors);
        // Empty UVs or colours are not sent, so the mesh keeps those it has.
        if (m_Container.Uvs.Length > 0) m_Mesh.SetUvs(m_Container.Uvs);
        if (m_Container.Colors.Length > 0) m_Mesh.SetColors(m_Container.Colors);
        m_Mesh.SetTriangles(m_Container.Triangles);
        m_Mesh.RecalculateBounds();
    }

    public void DestroyMesh()
    {
        if (IsAlive(m_MeshFilter)) m_MeshFilter.SharedMesh = null;
        if (IsAlive(m_Mesh)) DestroyImmediate(m_Mesh);
        // Null lets a later build skip the mesh and CreateMeshFilterIfNeeded make a new one.
        m_Mesh = null;
    }

    public void ForgetMaterial()
    {
        if (IsAlive(m_MeshRenderer)) m_MeshRenderer.SharedMaterial = null;
        // Drops the reference only; the material is not destroyed.
        m_Material = null;
    }

    public GraphicMeshContainer GetMeshContainer() => m_Container;

    /// <summary>A colour as bytes, each channel clamped to 0..1 and rounded half to even.</summary>
    protected static Color32 ToBytes(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Clamping first keeps the cast in range: 1.2 becomes 255, and 0.5 gives 127.5, which rounds
    /// to 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f, MidpointRounding.ToEven);
}
