using Quillo.Services.Utils;
using Quillo.Services.Utils.Logging;

namespace Quillo.Services.GuiManager;

/// <summary>
/// Shows and hides GUI elements by key: while any owner holds a key, every element with that key is hidden; it shows
/// again when the last owner has released it. Owners do not know about one another.
/// </summary>
public sealed class GuiElementsManager : InstanceComponent<GuiElementsManager>
{
    private static readonly List<GuiElementBase> s_elements = new();
    private readonly List<GuiElementBase> _refreshing = new();
    private readonly Dictionary<string, HashSet<string>> m_Permissions = new();

    /// <summary>
    /// The owner takes the key (<paramref name="permit"/> true, hiding its elements) or releases it; then every
    /// element refreshes. Callers pass "not visible".
    /// </summary>
    public void SetElementStatus(string key, string owner, bool permit)
    {
        if (key is null)
        {
            Log.Error($"{nameof(GuiElementsManager)}: refused a null key from owner {owner}.");
            return;
        }
        if (permit)
        {
            if (!m_Permissions.TryGetValue(key, out var owners)) m_Permissions[key] = owners = new HashSet<string>();
            owners.Add(owner);
        }
        else if (m_Permissions.TryGetValue(key, out var owners))
        {
            owners.Remove(owner);
        }
        Refresh();
    }

    /// <summary>True (the elements may show) while no owner holds the key.</summary>
    public bool GetVisualState(string key) => !m_Permissions.TryGetValue(key, out var owners) || owners.Count == 0;

    /// <summary>Refreshes every enabled element on an active object, in the order they were enabled.</summary>
    public void Refresh()
    {
        // A refresh may switch elements on or off; it walks the ones enabled when it began.
        _refreshing.AddRange(s_elements);
        try
        {
            foreach (var element in _refreshing)
                if (element.IsActiveAndEnabled) element.Refresh();
        }
        finally
        {
            _refreshing.Clear();
        }
    }

    internal static void Register(GuiElementBase element) => s_elements.Add(element);

    internal static void Unregister(GuiElementBase element) => s_elements.Remove(element);
}
