using Quillo.Services.Utils;
using ShopTower.Engine.UI;

/// <summary>The drawer at the bottom of the screen where the characters wait, with its own camera and root "Rig".</summary>
public sealed class CharSelectionRefactor : InstanceComponent<CharSelectionRefactor>
{
    public Character? m_LastChar;
    public bool m_NeedToMakeSpace;
    public int m_IndexToMakeSpace = -1;
    public float m_CharacterPlacementSpace = 1.5f;
    public bool m_ButtonEnabled = true;
    public bool m_Opened;
    public float m_TimerToClose;
    public List<Character> m_CharactersInGUI = new();
    public Transform? m_CameraTransform;
    public Camera? m_Camera;
    public GameObject? m_Parent;
    public bool m_InGUIBefore = true;
    public float m_MinX;
    public float m_MaxX;
    public float m_CameraRatio;
    public Vector3 m_CameraStartPosition;
    public Vector3 m_Diference;
    public float m_MoveSpeed = 15f;
    public bool m_WasPressed;
    public float m_DragPower;
    public List<float> m_DragPowerList = new(30);
    public TweenPositionY_NoOrder? m_CameraTween;
    public float m_OpenedHeight;
    public float m_ClosedHeight;
    public TweenAnchoredPosition? m_ButtonTween;
    public TweenAnchoredPosition? m_UpTween;
    public TweenAnchoredPosition? m_DownTween;

    public const float CloseAfterSeconds = 10f;

    /// <summary>Opens a closed drawer or closes an open one.</summary>
    public void TogglePanel()
    {
        m_Opened = !m_Opened;
        TweenCamera(m_Opened);
        TweenButton(m_Opened);
        m_TimerToClose = CloseAfterSeconds;
    }

    public void CameraProcess(bool down, bool hold, bool up)
    {
    }

    public void MoveCharactersToGame(Character c, Vector3 mousePosition)
    {
    }

    public void MoveCharacterToGUI(Character c, Vector3 mousePosition)
    {
    }

    public void FindPosition(Character c, Vector3 pos)
    {
    }

    public Vector3 LimitPosition(Vector3 pos) => pos;

    public void AddDragPower(float value)
    {
    }

    public float GetAvarageDragPower() => 0f;

    public void RecalculateGUICharacterPositions()
    {
    }

    public void ProcessGUICharacterPositions()
    {
    }

    public void TweenCamera(bool open)
    {
    }

    public void TweenButton(bool value)
    {
    }

    public void EnableButton(bool value)
    {
    }

    public void MoveCharacterToPosition(Character c)
    {
    }

    public void MoveElementIfNeeded(int index, Character c)
    {
    }

    public void TweenMainCamera(bool value)
    {
    }
}

/// <summary>The pointer over the drawer button on the first runs, until the button has been pressed once.</summary>
public sealed class UITip : MonoBehaviour
{
    public const string ClickedKey = "ClickedOnCharSelection";

    public Image? m_Image;
    public TweenAnchoredPosition? m_TweenPos;
    public TweenScale? m_TweenScale;

    public bool IsClicked() => false;

    public void SetClicked()
    {
    }

    public void HidePointer()
    {
    }
}
