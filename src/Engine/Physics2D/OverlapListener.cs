namespace ShopTower.Engine;

/// <summary>An overlap handler and the behaviour it is, so that asking whether it listens needs no cast.</summary>
internal readonly record struct OverlapListener<T>(Behaviour Behaviour, T Handler) where T : class
{
    public bool IsListening => Behaviour is { IsActiveAndEnabled: true, IsDestroyed: false };
}
