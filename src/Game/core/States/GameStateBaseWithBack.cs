using Quillo.Services.Back;
using Quillo.Services.State;

/// <summary>The base of the states that the back key leaves: their back entry stands while they are current.</summary>
public class GameStateBaseWithBack : GameStateBase
{
    public BackEntity? m_Back;

    public override void Start()
    {
        base.Start();
        m_Back = BackManager.Instance?.Register(new BackEntity(OnBack));
    }

    public override void Destroy()
    {
        base.Destroy();
        BackManager.Instance?.Unregister(m_Back);
        m_Back = null;
    }
}
