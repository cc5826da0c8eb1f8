/*
 * Replaces the children of this object with twice as many: world positions are read first, the old
 * corners are detached, new children are placed, and the old ones are destroyed last.
 */
using System.Numerics;
using ShopTower.Engine;

namespace Quillo.Services.Utils;

/// <summary>A tool that doubles the corners (the direct children) of a polygon by a curve point between every two neighbours.</summary>
public class TransformPolygonRounderEx : AdvancedComponent
{
    public void Round()
    {
        var corners = Misc.GetChildTransforms(Transform) ?? [];
        var n = corners.Length;
        if (n == 0) return;
        var positions = new Vector3[n];
        for (var j = 0; j < n; j++) positions[j] = corners[j].Position;
        foreach (var corner in corners) corner.SetParent(null);
        for (var j = 0; j < n; j++)
        {
            Place((2 * j).ToString(), positions[j]);
            // Adding n before the modulo wraps the index: for j = 0 of 4 corners it is 3. Even
            // names hold corners, odd names curve points.
            var between = Hermite.Hermite3DLoop(positions, (j + n - 1) % n, 0.5f, 0.05f, 0.5f);
            Place((2 * j + 1).ToString(), between);
        }
        foreach (var corner in corners) DestroyImmediate(corner.GameObject);
    }

    private void Place(string name, Vector3 worldPosition)
    {
        var child = new GameObject(name).Transform;
        child.SetParent(Transform, worldPositionStays: false);
        child.Position = worldPosition;
    }
}
