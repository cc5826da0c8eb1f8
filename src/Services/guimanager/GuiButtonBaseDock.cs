using ShopTower.Engine;
using ShopTower.Engine.UI;
using EngineObject = ShopTower.Engine.Object;

namespace Quillo.Services.GuiManager;

/// <summary>An element whose button can be pressed only while it may show.</summary>
public class GuiButtonBaseDock : GuiFilterElementBase
{
    [SerializeField] protected Button? m_Button;

    public void SetButton(Button button) => m_Button = button;

    protected override void SetVisible(bool visible)
    {
        if (EngineObject.IsAlive(m_Button)) m_Button.Interactable = visible;
    }
}
