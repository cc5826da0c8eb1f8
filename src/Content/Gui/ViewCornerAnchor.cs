using EngineObject = ShopTower.Engine.Object;

namespace ShopTower.Content.Gui;

/// <summary>Keeps its object at an inset from a corner of a camera's view, whatever the window's size.</summary>
public sealed class ViewCornerAnchor : MonoBehaviour
{
    [SerializeField] private Camera? _camera;
    [SerializeField] private Vector2 _corner;
    [SerializeField] private Vector2 _inset;

    /// <param name="corner">The corner: x -1 for the left and 1 for the right, y -1 for the bottom and 1 for the top.</param>
    /// <param name="inset">The distance in from that corner, in world units along each axis.</param>
    public void Setup(Camera camera, Vector2 corner, Vector2 inset)
    {
        _camera = camera;
        _corner = corner;
        _inset = inset;
        Follow();
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (!EngineObject.IsAlive(_camera)) return;
        var view = _camera.WorldView;
        var x = _corner.X < 0f ? view.X + _inset.X : view.XMax - _inset.X;
        var y = _corner.Y < 0f ? view.Y + _inset.Y : view.YMax - _inset.Y;
        Transform.Position = new Vector3(x, y, Transform.Position.Z);
    }
}
