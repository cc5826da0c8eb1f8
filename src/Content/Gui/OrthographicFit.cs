namespace ShopTower.Content.Gui;

/// <summary>
/// Sizes its orthographic camera to the window: never closer than the size the picture was drawn for, and wide enough
/// for the picture's content with the corner buttons beside it; where that would be wider than needed, because a tall
/// window leaves room for the corner buttons above the content, only as wide as the content itself.
/// </summary>
public sealed class OrthographicFit : MonoBehaviour
{
    [SerializeField] private float _naturalSize;
    [SerializeField] private float _widthWithCorners;
    [SerializeField] private float _contentWidth;
    [SerializeField] private float _cornersAboveSize;
    private Camera? _camera;

    /// <param name="naturalSize">The half height the picture was drawn for.</param>
    /// <param name="widthWithCorners">The width that holds the content and the corner buttons side by side.</param>
    /// <param name="contentWidth">The width of the content alone.</param>
    /// <param name="cornersAboveSize">The half height at which the corner buttons stand above the content.</param>
    public void Setup(float naturalSize, float widthWithCorners, float contentWidth, float cornersAboveSize)
    {
        _naturalSize = naturalSize;
        _widthWithCorners = widthWithCorners;
        _contentWidth = contentWidth;
        _cornersAboveSize = cornersAboveSize;
    }

    /// <summary>The half height for a window of an aspect (width over height).</summary>
    public float SizeFor(float aspect)
    {
        var beside = _widthWithCorners / 2f / aspect;
        var above = Math.Max(_cornersAboveSize, _contentWidth / 2f / aspect);
        return Math.Max(_naturalSize, Math.Min(beside, above));
    }

    protected override void Awake() => _camera = GetComponent<Camera>();

    // Before the late updates, so that whatever follows the view's edges sees this frame's size.
    protected override void Update()
    {
        if (_camera is not null) _camera.OrthographicSize = SizeFor(_camera.Aspect);
    }
}
