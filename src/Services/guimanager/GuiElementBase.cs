using ShopTower.Engine;

namespace Quillo.Services.GuiManager;

/// <summary>A GUI element that the <see cref="GuiElementsManager"/> refreshes while it is enabled.</summary>
public abstract class GuiElementBase : MonoBehaviour
{
    public virtual void Refresh()
    {
    }

    protected override void OnEnable() => GuiElementsManager.Register(this);

    protected override void OnDisable() => GuiElementsManager.Unregister(this);
}
