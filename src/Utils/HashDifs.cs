namespace Quillo.Services.Utils;

/// <summary>Tells whether a group of inputs changed since the last push, by a hash that depends on their order.</summary>
public sealed class HashDifs
{
    public int m_PrevHash;

    /// <summary>Stores the hash of the inputs and answers whether it differs from the one before.</summary>
    public bool Push(params object?[] objects)
    {
        var hash = 0;
        foreach (var o in objects) hash = unchecked(hash * 31 + (o?.GetHashCode() ?? 0));
        var changed = hash != m_PrevHash;
        m_PrevHash = hash;
        return changed;
    }
}
