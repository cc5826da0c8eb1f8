/// <summary>Lies in a pose when it lands; with rotate-back, picking it up turns it back to its start pose.</summary>
public class RotateOnGround : InteractableObject
{
    /// <summary>World Euler angles on the ground.</summary>
    public Vector3 m_Rotation;
    public bool m_RotateBack;
    public Vector3 m_InitRotation;

    protected override void Start()
    {
        base.Start();
        if (m_RotateBack) m_InitRotation = Transform.LocalEulerAngles;
        if (GetComponent<GravityObject>() is { } gravity) gravity.m_HitGroundDelegate = Rotate;
    }

    public override void ActionDown(Vector3 mousePosition)
    {
        base.ActionDown(mousePosition);
        RotateBack();
    }

    public virtual void Rotate() => Transform.EulerAnglesWorld = m_Rotation;

    public virtual void RotateBack()
    {
        if (m_RotateBack) Transform.LocalEulerAngles = m_InitRotation;
    }
}
