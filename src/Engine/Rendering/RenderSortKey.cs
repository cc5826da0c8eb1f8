namespace ShopTower.Engine;

/// <summary>
/// Where a renderer stands in a camera's back-to-front order: farther z first, then sorting layer, order in layer and
/// age. It also carries the object's layer, which the order does not use but a camera's culling mask does.
/// </summary>
internal readonly record struct RenderSortKey(float Z, int LayerRank, int Order, int Id, int ObjectLayer) : IComparable<RenderSortKey>
{
    public int CompareTo(RenderSortKey other)
    {
        var byDepth = other.Z.CompareTo(Z);
        if (byDepth != 0) return byDepth;
        var byLayer = LayerRank.CompareTo(other.LayerRank);
        if (byLayer != 0) return byLayer;
        var byOrder = Order.CompareTo(other.Order);
        return byOrder != 0 ? byOrder : Id.CompareTo(other.Id);
    }
}
