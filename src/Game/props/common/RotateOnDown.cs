/// <summary>Turns to a pose while held; with rotate-back, it turns back on release unless something in reach took it.</summary>
public class RotateOnDown : InteractableObject
{
    public Vector3 m_Rotation;
    public bool m_RotateBack;
    public Vector3 m_InitRotation;

    protected override void Start()
    {
        base.Start();
        if (m_RotateBack) m_InitRotation = Transform.LocalEulerAngles;
    }

    public override void ActionDown(Vector3 mousePosition)
    {
        base.ActionDown(mousePosition);
        Transform.LocalEulerAngles = m_Rotation;
    }

    public override void ActionUp(Vector3 mousePosition)
    {
        base.ActionUp(mousePosition);
        if (!m_RotateBack || GetClosestEvent(m_ExtraUpEvent, ignoreDistance: false, useRaycast: false) is not null) return;
        Transform.LocalEulerAngles = m_InitRotation;
        Debug.Log("Init rotation");
    }
}
