using Quillo.Services.Back;
using Quillo.Services.GuiManager;
using Quillo.Services.Utils;
using ShopTower.Engine;
using EngineObject = ShopTower.Engine.Object;

namespace Quillo.Services.Reset;

/// <summary>
/// One reset confirmation: while open it holds the GUI key "Dock" and a back entry. Accept and cancel close it and
/// run their action; the back key closes it without either. A closed confirmation removes itself.
/// </summary>
public sealed class CleanDialog : InstanceComponent<CleanDialog>
{
    public const string Owner = "CleanDialog";

    [SerializeField] private GameObject? m_ParentPanel;
    [SerializeField] private GameObject? m_ConfirmPanel;
    internal Action? m_Accept;
    internal Action? m_Cancel;
    private BackEntity? m_Back;
    private bool _open;

    /// <summary>Sets what the template gives the dialog; call before the object first wakes.</summary>
    public void Setup(GameObject parentPanel, GameObject confirmPanel)
    {
        m_ParentPanel = parentPanel;
        m_ConfirmPanel = confirmPanel;
    }

    public bool IsOpen => _open;

    public void SetActions(Action? accept, Action? cancel)
    {
        m_Accept = accept;
        m_Cancel = cancel;
    }

    /// <summary>Opens or closes the dialog; opening an open one, or closing a closed one, changes nothing.</summary>
    public void Enable(bool value)
    {
        if (value == _open) return;
        _open = value;
        GuiElementsManager.Instance?.SetElementStatus(BackWindow.DockKey, Owner, value);
        if (EngineObject.IsAlive(m_ParentPanel)) m_ParentPanel.SetActive(value);
        if (EngineObject.IsAlive(m_ConfirmPanel)) m_ConfirmPanel.SetActive(value);
        if (value) m_Back = BackManager.Instance?.Register(new BackEntity(OnBack));
        else m_Back = BackManager.Instance?.Unregister(m_Back);
    }

    public void OnAccept()
    {
        Close();
        m_Accept?.Invoke();
    }

    public void OnCancel()
    {
        Close();
        m_Cancel?.Invoke();
    }

    /// <summary>The back key closes the dialog without running the cancel action.</summary>
    public void OnBack() => Close();

    private void Close()
    {
        Enable(false);
        Destroy(GameObject);
    }
}
