using System.Numerics;

namespace ShopTower.Engine;

/// <summary>A mesh vertex of a frame: screen pixels from the bottom-left (y up), texture point (v up) and colour.</summary>
public readonly record struct MeshVertex(Vector2 Position, Vector2 Uv, Color32 Color);
