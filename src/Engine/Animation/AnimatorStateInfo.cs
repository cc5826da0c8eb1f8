namespace ShopTower.Engine;

/// <summary>Where a layer of an animator stands: its state, the normalised time in it (past 1 once a clip has played through) and its length.</summary>
public readonly record struct AnimatorStateInfo(int ShortNameHash, int FullPathHash, float NormalizedTime, float Length, float Speed, bool Loop)
{
    /// <summary>True for the state's own name or its name after the layer's ("Base.Idle").</summary>
    public bool IsName(string name)
    {
        var hash = Animator.StringToHash(name);
        return hash == ShortNameHash || hash == FullPathHash;
    }
}
