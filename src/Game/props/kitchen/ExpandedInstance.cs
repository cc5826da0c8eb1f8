/// <summary>A dispenser item that unfolds when it is taken: the copy left behind stays folded, the taken one shows all its children.</summary>
public class ExpandedInstance : ObjectInstanceCreator
{
    public override void ActionDown(Vector3 mousePosition)
    {
        base.ActionDown(mousePosition);
        if (!m_Dublicated) CreateInstance();
    }

    public override void CreateInstance()
    {
        base.CreateInstance();
        foreach (var child in Transform.Children) child.GameObject.SetActive(true);
    }
}
