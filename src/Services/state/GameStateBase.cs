namespace Quillo.Services.State;

/// <summary>One screen of the game, run by a <see cref="StateContainer"/>; every hook is empty here.</summary>
public class GameStateBase
{
    protected StateContainer? m_Parent;
    protected int m_Process;

    /// <summary>The state is entered.</summary>
    public virtual void Start()
    {
    }

    /// <summary>The state is left.</summary>
    public virtual void Destroy()
    {
    }

    public virtual void PhysicsUpdate()
    {
    }

    public virtual void Update()
    {
    }

    /// <summary>The back key; states register it with the back stack themselves.</summary>
    public virtual void OnBack()
    {
    }

    /// <summary>Saves what must survive the app being left.</summary>
    public virtual void AutoSave()
    {
    }

    public void SetParent(StateContainer container) => m_Parent = container;
}
