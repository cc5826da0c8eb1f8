using ShopTower.Engine;
using EngineObject = ShopTower.Engine.Object;

namespace Quillo.Services.GuiManager;

/// <summary>An element in the world whose collider takes touches only while it may show.</summary>
public class GuiColliderBasedDock : GuiFilterElementBase
{
    [SerializeField] protected Collider2D? m_Collider;

    public void SetCollider(Collider2D collider) => m_Collider = collider;

    protected override void SetVisible(bool visible)
    {
        if (EngineObject.IsAlive(m_Collider)) m_Collider.Enabled = visible;
    }
}
