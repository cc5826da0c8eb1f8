using System.Numerics;
using ShopTower.Engine;
using EngineObject = ShopTower.Engine.Object;

namespace Quillo.Services.GuiManager;

/// <summary>
/// A world dock that slides between a hidden and a visible local position, showing a little late. Its collider is
/// switched off as soon as it starts hiding and on only once a show has arrived.
/// </summary>
public class GuiPhysicsBasedTweenDock : GuiFilterElementBase
{
    private const float ShowDelay = 0.6f;

    [SerializeField] protected Transform? m_Transform;
    [SerializeField] protected Vector3 m_Hidden;
    [SerializeField] protected Vector3 m_Visible;
    [SerializeField] protected float m_Time;
    [SerializeField] protected Collider2D? m_Collider;

    public void Setup(Transform transform, Vector3 hidden, Vector3 visible, float time, Collider2D? collider)
    {
        m_Transform = transform;
        m_Hidden = hidden;
        m_Visible = visible;
        m_Time = time;
        m_Collider = collider;
    }

    protected override void Start()
    {
        PutHidden();
        base.Start();
    }

    protected override void OnEnable()
    {
        PutHidden();
        base.OnEnable();
    }

    protected override void SetVisible(bool visible)
    {
        if (!visible) SwitchCollider(false);
        if (!EngineObject.IsAlive(m_Transform))
        {
            OnFinish(visible);
            return;
        }
        DockSlide.To(m_Transform, visible ? m_Visible : m_Hidden, m_Time, () => OnFinish(visible), visible ? ShowDelay : 0f, adaptive: false);
    }

    /// <summary>Runs when a slide has arrived; a show lets the collider take touches again.</summary>
    protected virtual void OnFinish(bool visible)
    {
        if (visible) SwitchCollider(true);
    }

    private void PutHidden()
    {
        if (EngineObject.IsAlive(m_Transform)) m_Transform.LocalPosition = m_Hidden;
        SwitchCollider(false);
    }

    private void SwitchCollider(bool enabled)
    {
        if (EngineObject.IsAlive(m_Collider)) m_Collider.Enabled = enabled;
    }
}
