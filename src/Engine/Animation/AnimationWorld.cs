namespace ShopTower.Engine;

/// <summary>The enabled animators and clip players; each frame, after Update, moves them on and poses their objects.</summary>
internal sealed class AnimationWorld
{
    private readonly SlotList<IAnimated> _animated = new(animated => ref animated.AnimationSlot);

    public int Count => _animated.Count;

    public void Add(IAnimated animated) => _animated.Add(animated);

    public void Remove(IAnimated animated) => _animated.Remove(animated);

    public void Step(float deltaTime)
    {
        foreach (var animated in _animated)
            if (animated.IsActiveAndEnabled) animated.Advance(deltaTime);
    }
}

/// <summary>A component that the animation world moves on each frame.</summary>
internal interface IAnimated
{
    bool IsActiveAndEnabled { get; }

    /// <summary>Its index in the animation world; -1 while it is not there.</summary>
    ref int AnimationSlot { get; }

    void Advance(float deltaTime);
}
