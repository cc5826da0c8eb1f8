using ShopTower.Engine;
using ShopTower.Engine.UI;
using EngineObject = ShopTower.Engine.Object;

namespace Quillo.Services.GuiManager;

/// <summary>An element that takes touches on its image only while it may show.</summary>
public class GuiImageBasedDock : GuiFilterElementBase
{
    [SerializeField] protected Image? m_PhysicsImage;

    public void SetImage(Image image) => m_PhysicsImage = image;

    protected override void SetVisible(bool visible)
    {
        if (EngineObject.IsAlive(m_PhysicsImage)) m_PhysicsImage.RaycastTarget = visible;
    }
}
