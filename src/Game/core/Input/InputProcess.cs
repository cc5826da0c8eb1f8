/// <summary>
/// Turns the touches of the screen into the touch actions of the interaction bases, one slot per finger; fingers on
/// nothing pan the camera, fingers holding an object pan it at the screen edges.
/// </summary>
public class InputProcess : MainComponent
{
    public const int FingerSlots = 25;

    /// <summary>Of the screen's height, the band at the bottom that belongs to the character drawer.</summary>
    public const float GuiAreaShare = 0.3f;

    public Ray m_Ray;
    public RaycastHit2D m_Hit;
    public List<InteractableObject[]?> m_Components = new();
    public List<Vector3> m_MousePos = new();
    public List<GameObject?> m_CurrentObject = new();
    public List<bool> down = new();
    public List<bool> hold = new();
    public List<bool> up = new();
    public bool m_InputsEnabled = true;

    public void EnableInputs(bool value) => m_InputsEnabled = value;

    /// <summary>Whether the last touch of the frame (or the pointer without touches) lies in the drawer band.</summary>
    public bool IsInGUIArea()
    {
        var y = Input.TouchCount > 0 ? Input.GetTouch(Input.TouchCount - 1).Position.Y : Input.MousePosition.Y;
        return y / Screen.Height < GuiAreaShare;
    }

    public bool IsInGUIArea(Vector3 WorlsPos, bool inGUI) => false;

    public bool MouseDown(int index) => false;

    public bool MouseHold(int index) => false;

    public bool MouseUp(int index) => false;

    public int GetDraggID(GameObject g) => 0;

    public void ForceObjectDown(GameObject g)
    {
    }

    public void ForceUpAll()
    {
    }
}
