using System.Numerics;
using ShopTower.Engine;
using Object = ShopTower.Engine.Object;

namespace Quillo.Services.Utils;

/// <summary>Keeps the object on the camera's centre along the chosen axes, x held between two limits.</summary>
public sealed class PhysicsCenterRect : MonoBehaviour
{
    [SerializeField] private bool m_X;
    [SerializeField] private bool m_Y;
    [SerializeField] private Vector2 m_MinMax;
    [SerializeField] private Camera? m_Camera;

    /// <summary>The axes to follow and the lowest and highest x.</summary>
    public void Configure(bool x, bool y, Vector2 minMax)
    {
        m_X = x;
        m_Y = y;
        m_MinMax = minMax;
    }

    public void SetMainCamera(Camera camera) => m_Camera = camera;

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        var camera = m_Camera;
        if (!Object.IsAlive(camera)) return;
        var center = camera.ScreenToWorldPoint(new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0f));
        var position = Transform.Position;
        Transform.Position = new Vector3(
            m_X ? new MinMaxFloat(m_MinMax.X, m_MinMax.Y).Clamp(center.X) : position.X,
            m_Y ? center.Y : position.Y,
            position.Z);
    }
}
