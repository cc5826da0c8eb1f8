/// <summary>A one-hand item that moves to the hand it belongs in.</summary>
public class MountToOtherHand : AnimatingMount
{
    public CharacterTrigger? m_OtherHand;
    public HandType m_HandType;

    public const string RightHandPath = "Body1/Spine1/Spine2/Spine3/RightArm1 1/RightArm2 1/RightArm3 1";
    public const string LeftHandPath = "Body1/Spine1/Spine2/Spine3/LeftArm1 1/LeftArm2 1/LeftArm3 1";

    /// <summary>A left or right item goes to its own hand, whichever hand it was given to.</summary>
    public override void SetParent(Transform t)
    {
        var (side, path) = m_HandType switch
        {
            HandType.Right => ("Right", RightHandPath),
            HandType.Left => ("Left", LeftHandPath),
            _ => ("", ""),
        };
        if (side.Length == 0) return;
        if (t.Name.Contains(side, StringComparison.Ordinal))
        {
            base.SetParent(t);
            return;
        }
        var character = t.GetComponentInParent<Character>();
        m_OtherHand = character?.Transform.Find(path)?.GetComponent<CharacterTrigger>();
        Transform.SetParent(m_OtherHand?.Transform ?? t, worldPositionStays: true);
    }
}
