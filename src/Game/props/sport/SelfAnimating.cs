/// <summary>A held toy that runs its own animation while a character holds it, hung on the wearer's body.</summary>
public class SelfAnimating : AnimatingMount
{
    public const string InHands = "InHands";

    public bool m_LockAnimation;
    public bool m_DisablinAnimator = true;
    public Animator? m_Animator;

    protected override void Start()
    {
        base.Start();
        m_Animator = GetComponent<Animator>();
        // With m_DisablinAnimator set, the animator runs only between ApplyMountVisual and
        // ResetVisual; without it, only the InHands flag changes.
        if (m_DisablinAnimator && m_Animator is not null) m_Animator.Enabled = false;
    }

    /// <summary>Hangs on the wearer's body rather than on the hand.</summary>
    public override void SetParent(Transform t)
    {
        // Falls back to the given transform when it has no CharacterTrigger, the trigger has no
        // parent character, or that character has no "Body1" child.
        var body = t.GetComponent<CharacterTrigger>()?.m_Parent?.Transform.Find("Body1");
        Transform.SetParent(body ?? t, worldPositionStays: true);
    }

    public override void ApplyMountVisual(CharacterTrigger ct)
    {
        base.ApplyMountVisual(ct);
        if (m_LockAnimation && ct.m_Parent is { } wearer) wearer.m_LockedAnimation = true;
        if (m_Animator is null) return;
        if (m_DisablinAnimator) m_Animator.Enabled = true;
        m_Animator.SetBool(InHands, true);
    }

    public override void ResetVisual(CharacterTrigger? ct)
    {
        // The wearer is looked up before the base reset, so the unlock below does not depend on
        // what the base leaves in m_Trigger. A null ct means the trigger stored at mounting.
        var wearer = (ct ?? m_Trigger)?.m_Parent;
        base.ResetVisual(ct);
        if (m_Animator is not null)
        {
            if (m_DisablinAnimator) m_Animator.Enabled = false;
            m_Animator.SetBool(InHands, false);
        }
        if (m_LockAnimation && wearer is not null) wearer.m_LockedAnimation = false;
    }
}
