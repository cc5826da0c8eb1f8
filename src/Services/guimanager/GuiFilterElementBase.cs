using Quillo.Services.Utils.Logging;
using ShopTower.Engine;

namespace Quillo.Services.GuiManager;

/// <summary>
/// An element bound to a key and an optional group key: it shows only while both are free, deciding on every
/// refresh, when it starts and each time it is enabled.
/// </summary>
public abstract class GuiFilterElementBase : GuiElementBase
{
    [SerializeField] protected string m_Key = "";
    [SerializeField] protected string m_GroupKey = "";

    public string Key => m_Key;

    public string GroupKey => m_GroupKey;

    public void SetKeys(string key, string groupKey = "")
    {
        m_Key = key;
        m_GroupKey = groupKey ?? "";
    }

    public override void Refresh()
    {
        if (m_Key is null)
        {
            Log.Error($"{nameof(GuiFilterElementBase)}: the element {Name} has no key.");
            return;
        }
        var manager = GuiElementsManager.Instance;
        var visible = manager is null
            || (manager.GetVisualState(m_Key) && (string.IsNullOrEmpty(m_GroupKey) || manager.GetVisualState(m_GroupKey)));
        SetVisible(visible);
    }

    protected override void Start() => Refresh();

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    /// <summary>Shows or hides the element in its own way.</summary>
    protected virtual void SetVisible(bool visible)
    {
    }
}
