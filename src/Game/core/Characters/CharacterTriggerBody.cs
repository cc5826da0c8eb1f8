/// <summary>The body zone: an item put on the body empties both hands.</summary>
public class CharacterTriggerBody : CharacterTrigger
{
    public CharacterTrigger? m_LeftTrigger;
    public CharacterTrigger? m_RightTrigger;

    protected override void Start() => base.Start();

    /// <summary>
    /// callFromSelf stops the body and the hands from clearing each other in turn: the hands are
    /// called with false, so they return before they reach back to the body.
    /// </summary>
    public override void RemoveCurrentMount(MountRefactor? nextMount, bool callFromSelf)
    {
        base.RemoveCurrentMount(nextMount, false);
        if (!callFromSelf) return;
        // Taken from the parent only while null, so a reference set earlier is kept.
        m_LeftTrigger ??= m_Parent?.m_LeftTrigger;
        m_RightTrigger ??= m_Parent?.m_RightTrigger;
        foreach (var hand in new[] { m_LeftTrigger, m_RightTrigger })
        {
            if (hand is null) continue;
            hand.RemoveCurrentMount(null, false);
            hand.m_MountedObject = null;
        }
    }
}
