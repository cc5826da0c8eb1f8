using System.Numerics;
using ShopTower.Engine;

namespace Quillo.Services.Utils;

/// <summary>The arrays a procedural mesh is built in before they go to the mesh.</summary>
public sealed class GraphicMeshContainer
{
    public Vector3[] Vectors = [];
    public Vector3[] Normals = [];
    public int[] Triangles = [];
    public Color32[] Colors = [];
    public Vector2[] Uvs = [];
    public Transform? Transform;
}
