using ShopTower.Engine;

namespace ShopTower.TestKit;

/// <summary>A call log shared by reference: copies of a recorder write into the same one.</summary>
public sealed class CallLog : ShopTower.Engine.Object
{
    public List<string> Lines { get; } = new();

    public void Clear() => Lines.Clear();
}
