namespace ShopTower.Engine;

/// <summary>Named sorting layers, drawn in the order they were added; "Default" is always first.</summary>
public sealed class SortingLayers
{
    public const string Default = "Default";

    private readonly List<string> _names = [Default];

    public IReadOnlyList<string> Names => _names;

    public void Add(string name)
    {
        if (!_names.Contains(name)) _names.Add(name);
    }

    /// <summary>The draw rank of a layer; an unknown name draws as the default layer.</summary>
    public int RankOf(string name)
    {
        var index = _names.IndexOf(name);
        return index < 0 ? 0 : index;
    }
}
