/// <summary>The baseball glove: worn on the left hand it is always mirrored.</summary>
public class BaseBallGlove : ArmsUpMount
{
    /// <summary>
    /// Sets m_Trigger and m_IsMounted itself, as the base version is not called. With m_Position
    /// (0.2, 0.1, 1) the glove sits at (-0.2, -0.1, -1) on the left hand and at (0.2, -0.1, -1) on
    /// another, where the Z angle is negated instead of the X scale.
    /// </summary>
    public override void ApplyMountVisual(CharacterTrigger ct)
    {
        m_Trigger = ct;
        m_IsMounted = true;
        var (r, s, p) = (m_Rotation, m_Scale, m_Position);
        float x;
        if (ct.Name == LeftHandName)
        {
            Transform.LocalEulerAngles = r;
            Transform.LocalScale = new Vector3(-s.X, -s.Y, s.Z);
            x = -p.X;
        }
        else
        {
            Transform.LocalEulerAngles = new Vector3(r.X, r.Y, -r.Z);
            Transform.LocalScale = new Vector3(s.X, -s.Y, s.Z);
            x = p.X;
        }
        Transform.LocalPosition = new Vector3(x, -p.Y, -p.Z);
    }
}
