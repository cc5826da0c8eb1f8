/// <summary>An item that puts the wearer into an animator state and may lock its animation.</summary>
public class AnimatingMount : MountRefactor
{
    public bool m_LockingAnimation;
    public string m_AnimationStateName = "";

    public override void ResetVisual(CharacterTrigger? ct)
    {
        // The wearer is read before base.ResetVisual runs, so finding it does not depend on what
        // the base call leaves in m_Trigger.
        var wearer = (ct ?? m_Trigger)?.m_Parent;
        base.ResetVisual(ct);
        if (wearer is null) return;
        if (m_LockingAnimation) wearer.m_LockedAnimation = false;
        if (m_AnimationStateName.Length > 0) wearer.SetAnimatorState(m_AnimationStateName, false);
    }

    public override void ApplyMountVisual(CharacterTrigger ct)
    {
        base.ApplyMountVisual(ct);
        if (ct.m_Parent is not { } wearer) return;
        // The lock is taken only along with a named state; with an empty name the wearer's lock is
        // left as it was.
        if (m_AnimationStateName.Length > 0)
        {
            wearer.SetAnimatorState(m_AnimationStateName, true);
            if (m_LockingAnimation) wearer.m_LockedAnimation = true;
        }
    }
}
