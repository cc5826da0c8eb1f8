/// <summary>The violin: its bow goes into the wearer's left hand while it plays.</summary>
public class Violin : InstrumentMount
{
    public Transform? m_Stick;
    public TransformStruct m_StickTransform;

    protected override void Start()
    {
        base.Start();
        // Looked up while the stick is still a child; the kept reference lets ResetVisual reach it
        // once it hangs under the hand.
        m_Stick = Transform.Find("Stick");
    }

    public override void ApplyMountVisual(CharacterTrigger ct)
    {
        base.ApplyMountVisual(ct);
        // The base call has already run, so a missing stick or hand costs only the bow, not the
        // music.
        if (m_Stick is null || ct.m_Parent?.Transform.Find(LeftHandPath) is not { } hand) return;
        m_Stick.SetParent(hand, worldPositionStays: false);
        m_Stick.LocalPosition = m_StickTransform.m_Position;
        m_Stick.LocalEulerAngles = m_StickTransform.m_Rotation;
        m_Stick.LocalScale = m_StickTransform.m_Scale;
        m_Stick.GameObject.SetActive(true);
    }

    public override void ResetVisual(CharacterTrigger? ct)
    {
        base.ResetVisual(ct);
        if (m_Stick is null) return;
        m_Stick.SetParent(Transform, worldPositionStays: false);
        // The stick still has its hand pose here, so it stays hidden until the next mount.
        m_Stick.GameObject.SetActive(false);
    }
}
