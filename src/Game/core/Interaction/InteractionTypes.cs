/// <summary>Depth layers of the ordering: each step puts an object 5 depth units nearer the camera.</summary>
public enum ZLayer
{
    Idle = 0,
    Selected = 1,
    ForeGround = 2,
}

/// <summary>The four tables of actions registered on an interactable object.</summary>
public enum ActionType
{
    Down = 0,
    Up = 1,
    Click = 2,
    Hold = 3,
}

/// <summary>A callback without arguments and without result.</summary>
public delegate void ActionDelegate();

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
