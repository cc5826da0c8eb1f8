namespace ShopTower.Engine;

/// <summary>The trail behind a moving object, as wide at its start and at its end as set here; it draws nothing yet.</summary>
public sealed class TrailRenderer : Renderer
{
    [field: SerializeField] public float StartWidth { get; set; } = 0.1f;

    [field: SerializeField] public float EndWidth { get; set; } = 0.1f;

    public override Bounds Bounds => new(Transform.Position, default);

    internal override void Draw(DrawList list, in CameraView view, ITextMetrics metrics)
    {
    }
}
