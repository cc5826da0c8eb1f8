using Kelpa.Services.Sound;
using Quillo.Services.GuiManager;
using Quillo.Services.Utils;
using ShopTower.Engine;
using ShopTower.Engine.UI;
using EngineObject = ShopTower.Engine.Object;

namespace Quillo.Services.Back;

/// <summary>
/// The exit confirmation: open while its panel is active, holding the GUI key "Dock" and a back entry that closes it.
/// Its close button closes it, its confirm button quits the app, each with a click.
/// </summary>
public sealed class BackWindow : InstanceComponent<BackWindow>
{
    public const string DockKey = "Dock";
    public const string Owner = "ExitDialog";
    public const string ClickSound = "ButtonClick";

    [SerializeField] private Button? m_CloseButton;
    [SerializeField] private Button? m_ConfirmButton;
    [SerializeField] private GameObject? m_Panel;
    private BackEntity? m_BackEntity;

    /// <summary>Sets what the template gives the dialog; call before the object first wakes.</summary>
    public void Setup(Button closeButton, Button confirmButton, GameObject panel)
    {
        m_CloseButton = closeButton;
        m_ConfirmButton = confirmButton;
        m_Panel = panel;
    }

    public bool IsOpen => EngineObject.IsAlive(m_Panel) && m_Panel.ActiveSelf;

    /// <summary>The dialog starts closed, whatever state its panel was authored in.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (EngineObject.IsAlive(m_Panel)) m_Panel.SetActive(false);
    }

    protected override void Start()
    {
        m_CloseButton?.OnClick.AddListener(OnBackButton);
        m_ConfirmButton?.OnClick.AddListener(ExitApp);
    }

    public void ShowDialog(bool value)
    {
        if (!EngineObject.IsAlive(m_Panel) || m_Panel.ActiveSelf == value) return;
        GuiElementsManager.Instance?.SetElementStatus(DockKey, Owner, value);
        m_Panel.SetActive(value);
        if (value) m_BackEntity = BackManager.Instance?.Register(new BackEntity(OnBack));
        else m_BackEntity = BackManager.Instance?.Unregister(m_BackEntity);
    }

    /// <summary>The back key closes the open dialog silently.</summary>
    public void OnBack() => ShowDialog(false);

    public void OnBackButton()
    {
        SoundManager.Instance?.CreateAudioElement(ClickSound, Transform, null);
        ShowDialog(false);
    }

    public void ExitApp()
    {
        SoundManager.Instance?.CreateAudioElement(ClickSound, Transform, null);
        Application.Quit();
    }
}
