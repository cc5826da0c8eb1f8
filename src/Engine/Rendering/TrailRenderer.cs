namespace ShopTower.Engine;

/// <summary>The trail behind a moving object, as wide at its start and at its end as set here; it is not drawn yet.</summary>
public sealed class TrailRenderer : Component
{
    [SerializeField] private float _startWidth = 0.1f;
    [SerializeField] private float _endWidth = 0.1f;

    public float StartWidth
    {
        get => _startWidth;
        set => _startWidth = value;
    }

    public float EndWidth
    {
        get => _endWidth;
        set => _endWidth = value;
    }
}
