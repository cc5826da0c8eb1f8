/// <summary>The clapper: its second half goes into the wearer's left hand.</summary>
public class ClapperMount : InstrumentMount
{
    public Vector3 m_MountPosition;
    public Vector3 m_MountRotation;
    public Transform? m_SeconHand;
    public Vector3 m_InitialPosition;

    protected override void Start()
    {
        base.Start();
        m_SeconHand = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        // Remembered before any mounting moves the half, so that ResetVisual can put it back
        // there.
        if (m_SeconHand is not null) m_InitialPosition = m_SeconHand.LocalPosition;
    }

    public override void ApplyMountVisual(CharacterTrigger ct)
    {
        base.ApplyMountVisual(ct);
        // Without a second half, a parent on the trigger or a left hand under it, the half stays
        // on the clapper and only the base mounting applies.
        if (m_SeconHand is null || ct.m_Parent?.Transform.Find(LeftHandPath) is not { } hand) return;
        // The parent is set first because the pose below is local to the hand.
        m_SeconHand.SetParent(hand, worldPositionStays: false);
        m_SeconHand.LocalPosition = m_MountPosition;
        m_SeconHand.LocalEulerAngles = m_MountRotation;
        m_SeconHand.LocalScale = m_Scale;
    }

    public override void ResetVisual(CharacterTrigger? ct)
    {
        base.ResetVisual(ct);
        if (m_SeconHand is null) return;
        // Only the position comes from the stored start value; rotation and scale return to zero
        // and one, whatever they were at the start.
        m_SeconHand.SetParent(Transform, worldPositionStays: false);
        m_SeconHand.LocalPosition = m_InitialPosition;
        m_SeconHand.LocalEulerAngles = Vector3.Zero;
        m_SeconHand.LocalScale = Vector3.One;
    }
}
