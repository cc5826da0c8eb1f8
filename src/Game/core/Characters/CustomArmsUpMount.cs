/// <summary>An arms-up item with its own pose in the right hand.</summary>
public class CustomArmsUpMount : ArmsUpMount
{
    public Vector3 m_CPosition;
    public Vector3 m_CRotation;
    public Vector3 m_CScale;

    public override void ApplyMountVisual(CharacterTrigger ct)
    {
        ApplyReversedMountVisual(ct);
        if (ct.m_HandLayer == 2) ApplyPose(m_CRotation, m_CScale, m_CPosition);
        Debug.Log("rotate");
    }
}
