/// <summary>One registry entry: the action and the distance within which a release runs it.</summary>
public struct ActionAndDistance
{
    public ActionDelegate m_Action;
    public float m_Distance;

    public ActionAndDistance(ActionDelegate action, float distance)
    {
        m_Action = action;
        m_Distance = distance;
    }
}
