namespace ShopTower.Engine;

/// <summary>The enabled animators and clip players; each frame, after Update, moves them on and poses their objects.</summary>
internal sealed class AnimationWorld
{
    private readonly List<IAnimated> _animated = new();
    private readonly List<IAnimated> _stepping = new();

    public int Count => _animated.Count;

    public void Add(IAnimated animated) => _animated.Add(animated);

    public void Remove(IAnimated animated) => _animated.Remove(animated);

    public void Step(float deltaTime)
    {
        _stepping.Clear();
        _stepping.AddRange(_animated);
        foreach (var animated in _stepping)
            if (animated.IsActiveAndEnabled) animated.Advance(deltaTime);
        _stepping.Clear();
    }
}

/// <summary>A component that the animation world moves on each frame.</summary>
internal interface IAnimated
{
    bool IsActiveAndEnabled { get; }

    void Advance(float deltaTime);
}
