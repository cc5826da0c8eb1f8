using Quillo.Services.Utils;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine;
using EngineObject = ShopTower.Engine.Object;
using Resources = ShopTower.Engine.Resources;

namespace Quillo.Services.Reset;

/// <summary>
/// Asks before the building is cleared: each request makes a confirmation from the template "CleanDialog" (a build's
/// own look) or else "CleanDialogDefault", beside this service under the GUI parent. While one is open, a further
/// request is refused.
/// </summary>
public sealed class ResetDialog : InstanceComponent<ResetDialog>
{
    public const string TemplateName = "CleanDialog";
    public const string DefaultTemplateName = "CleanDialogDefault";

    private GameObject? m_Object;

    public CleanDialog? Current => EngineObject.IsAlive(m_Object) ? m_Object.GetComponent<CleanDialog>() : null;

    public void ShowDialog(Action? accept, Action? cancel)
    {
        if (Current is { IsOpen: true })
        {
            Log.Warning($"{nameof(ResetDialog)}: a reset confirmation is open already; the new request is ignored.");
            return;
        }
        var template = Resources.Load<GameObject>(TemplateName) ?? Resources.Load<GameObject>(DefaultTemplateName);
        if (template is null)
        {
            Log.Error($"{nameof(ResetDialog)}: neither '{TemplateName}' nor '{DefaultTemplateName}' exists; nothing to ask with.");
            return;
        }
        m_Object = Instantiate(template, Transform.Parent);
        if (m_Object.GetComponent<CleanDialog>() is not { } dialog)
        {
            Log.Error($"{nameof(ResetDialog)}: the template '{template.Name}' has no {nameof(CleanDialog)}.");
            Destroy(m_Object);
            m_Object = null;
            return;
        }
        dialog.m_Accept = accept;
        dialog.m_Cancel = cancel;
        dialog.Enable(true);
    }
}
