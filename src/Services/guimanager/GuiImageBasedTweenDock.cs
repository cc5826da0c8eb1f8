using System.Numerics;
using Quillo.Services.Functional;
using ShopTower.Engine;
using EngineObject = ShopTower.Engine.Object;

namespace Quillo.Services.GuiManager;

/// <summary>
/// An image dock that slides between a hidden and a visible local position. Its image stops taking touches as soon
/// as it starts hiding and takes them again only once a show has arrived; with the flag set, an object of its own
/// is switched on when a show begins and off when a hide has ended.
/// </summary>
public class GuiImageBasedTweenDock : GuiImageBasedDock
{
    [SerializeField] protected Transform? m_Transform;
    [SerializeField] protected bool m_DisableTransformIfHidden;
    [SerializeField] protected Transform? m_DisableTransform;
    [SerializeField] protected Vector3 m_Hidden;
    [SerializeField] protected Vector3 m_Visible;
    [SerializeField] protected float m_Time;
    private Option<Vector3> visiblePositionOverride;
    private Option<Vector3> hiddenPositionOverride;

    public Vector3 currentVisiblePosition => visiblePositionOverride.ValueOut(out var position) ? position : m_Visible;

    public Vector3 currentHiddenPosition => hiddenPositionOverride.ValueOut(out var position) ? position : m_Hidden;

    public void SetHiddenPos(Vector3 position) => hiddenPositionOverride = Some.a(position);

    public void SetVisiblePos(Vector3 position) => visiblePositionOverride = Some.a(position);

    public void Setup(Transform transform, Vector3 hidden, Vector3 visible, float time, Transform? disableTransform = null)
    {
        m_Transform = transform;
        m_Hidden = hidden;
        m_Visible = visible;
        m_Time = time;
        m_DisableTransform = disableTransform;
        m_DisableTransformIfHidden = disableTransform is not null;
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
        else SwitchDisableTransform(true);
        if (!EngineObject.IsAlive(m_Transform))
        {
            Finish(visible);
            return;
        }
        DockSlide.To(m_Transform, visible ? currentVisiblePosition : currentHiddenPosition, m_Time, () => Finish(visible));
    }

    private void Finish(bool visible)
    {
        base.SetVisible(visible);
        if (!visible) SwitchDisableTransform(false);
    }

    private void PutHidden()
    {
        if (EngineObject.IsAlive(m_Transform)) m_Transform.LocalPosition = currentHiddenPosition;
        base.SetVisible(false);
        SwitchDisableTransform(false);
    }

    private void SwitchDisableTransform(bool active)
    {
        if (m_DisableTransformIfHidden && EngineObject.IsAlive(m_DisableTransform)) m_DisableTransform.GameObject.SetActive(active);
    }
}
