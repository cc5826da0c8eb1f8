using Quillo.Services.Utils;
using ShopTower.Engine;

namespace Quillo.Services.Back;

/// <summary>A back action; an entry without one swallows the back key.</summary>
public sealed class BackEntity
{
    public Action? m_Action;

    public BackEntity(Action? action = null) => m_Action = action;

    public void DoBack() => m_Action?.Invoke();
}

/// <summary>
/// The stack of back actions. The back key runs the entry pushed last and leaves it there: its owner removes it when
/// it closes. With nothing pushed the back key opens the exit confirmation.
/// </summary>
public sealed class BackManager : InstanceComponent<BackManager>
{
    private List<BackEntity> m_Entities = new();

    public IReadOnlyList<BackEntity> Entities => m_Entities;

    public BackEntity Register(BackEntity entry)
    {
        m_Entities.Add(entry);
        return entry;
    }

    /// <summary>Removes the first occurrence of the entry; returns null for the caller's field.</summary>
    public BackEntity? Unregister(BackEntity? entry)
    {
        if (entry is not null) m_Entities.Remove(entry);
        return null;
    }

    public void UnregisterAll() => m_Entities = new List<BackEntity>();

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        if (m_Entities.Count == 0) BackWindow.Instance?.ShowDialog(true);
        else m_Entities[^1].DoBack();
    }
}
