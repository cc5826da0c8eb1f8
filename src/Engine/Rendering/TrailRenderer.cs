namespace ShopTower.Engine;

/// <summary>The trail behind a moving object, as wide at its start and at its end as set here; it draws nothing yet.</summary>
public sealed class TrailRenderer : Renderer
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

    public override Bounds Bounds => new(Transform.Position, default);

    internal override void Draw(DrawList list, in CameraView view, ITextMetrics metrics)
    {
    }
}
