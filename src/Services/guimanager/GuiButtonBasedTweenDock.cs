using System.Numerics;
using ShopTower.Engine;
using EngineObject = ShopTower.Engine.Object;

namespace Quillo.Services.GuiManager;

/// <summary>
/// A button dock that slides between a hidden and a visible local position. The button stops taking presses as soon
/// as the dock starts hiding and takes them again only once a show has arrived.
/// </summary>
public class GuiButtonBasedTweenDock : GuiButtonBaseDock
{
    [SerializeField] protected Transform? m_Transform;
    [SerializeField] protected Vector3 m_Hidden;
    [SerializeField] protected Vector3 m_Visible;
    [SerializeField] protected float m_Time;

    public void Setup(Transform transform, Vector3 hidden, Vector3 visible, float time)
    {
        m_Transform = transform;
        m_Hidden = hidden;
        m_Visible = visible;
        m_Time = time;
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
        if (!visible) base.SetVisible(false);
        if (!EngineObject.IsAlive(m_Transform))
        {
            base.SetVisible(visible);
            return;
        }
        DockSlide.To(m_Transform, visible ? m_Visible : m_Hidden, m_Time, () => base.SetVisible(visible));
    }

    private void PutHidden()
    {
        if (EngineObject.IsAlive(m_Transform)) m_Transform.LocalPosition = m_Hidden;
        base.SetVisible(false);
    }
}
