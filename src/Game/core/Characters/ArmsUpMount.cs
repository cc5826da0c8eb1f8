/// <summary>An item held up with both arms.</summary>
public class ArmsUpMount : MountRefactor
{
    public bool m_UseMirroring = true;
    public bool m_UseManualInitScale;
    public Vector3 m_ManualInitScale;
    public bool m_UseManualInitRotation;
    public Vector3 m_ManualInitRotation;

    public const string LeftHandName = "LeftArm3 1";

    protected override void Start()
    {
        base.Start();
        // Manual values are assigned after base.Start so that they win over whatever it left in
        // these fields.
        if (m_UseManualInitScale) m_InitScale = m_ManualInitScale;
        if (m_UseManualInitRotation) m_InitRotation = m_ManualInitRotation;
    }

    /// <summary>Held up, the item is turned over; in the left hand it is mirrored as well.</summary>
    public override void ApplyMountVisual(CharacterTrigger ct)
    {
        // The base method is not called, so the trigger and the mounted flag are set here.
        m_Trigger = ct;
        m_IsMounted = true;
        Transform.LocalEulerAngles = m_Rotation;
        var (s, p) = (m_Scale, m_Position);
        if (ct.Name == LeftHandName && m_UseMirroring)
        {
            // With scale (1, 1, 1) and position (0.2, 0.5, 0), the mirrored hand gives (-1, -1, 1)
            // and (-0.2, -0.5, 0); otherwise x keeps its sign in both.
            Transform.LocalScale = new Vector3(-s.X, -s.Y, s.Z);
            Transform.LocalPosition = new Vector3(-p.X, -p.Y, -p.Z);
        }
        else
        {
            Transform.LocalScale = new Vector3(s.X, -s.Y, s.Z);
            Transform.LocalPosition = new Vector3(p.X, -p.Y, -p.Z);
        }
        EnableColliders(false);
    }
}
