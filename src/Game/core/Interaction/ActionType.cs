/// <summary>The four tables of actions registered on an interactable object.</summary>
public enum ActionType
{
    Down = 0,
    Up = 1,
    Click = 2,
    Hold = 3,
}
