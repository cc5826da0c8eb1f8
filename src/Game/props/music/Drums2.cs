/// <summary>The drum kit: its two sticks go into the player's hands while it plays.</summary>
public class Drums2 : PushOutInstrument
{
    /// <summary>
    /// Local to the kit and shared by both sticks, so PutBack lays them at the same spot.
    /// </summary>
    public static readonly Vector3 StickRestPosition = new(0f, 1f, 1f);

    public Transform? m_Stick1;
    public Transform? m_Stick2;
    /// <summary>
    /// Pose of the first stick relative to the left hand; the next field does the same for the
    /// second stick and the right hand.
    /// </summary>
    public TransformStruct m_Stick1Transform;
    public TransformStruct m_Stick2Transform;

    protected override void Start()
    {
        base.Start();
        m_Stick1 = Transform.Find("Stick1");
        m_Stick2 = Transform.Find("Stick2");
    }

    /// <summary>The player takes the sticks, unless its hands are already full.</summary>
    public override void OnSnapped(GameObject g)
    {
        base.OnSnapped(g);
        // The base class has already snapped the player by now, so a character with something
        // mounted on its body trigger still sits at the kit, and only the sticks stay behind.
        if (g.GetComponent<Character>() is not { } character || character.m_BodyTrigger?.m_MountedObject is not null) return;
        Hold(m_Stick1, g.Transform.Find(MountToOtherHand.LeftHandPath), m_Stick1Transform);
        Hold(m_Stick2, g.Transform.Find(MountToOtherHand.RightHandPath), m_Stick2Transform);
    }

    public override void OnReleased(GameObject g)
    {
        Debug.Log("On released ");
        base.OnReleased(g);
        // Runs even when the player never took the sticks; they are then simply set to their rest
        // pose on the kit again.
        PutBack(m_Stick1);
        PutBack(m_Stick2);
    }

    private static void Hold(Transform? stick, Transform? hand, TransformStruct pose)
    {
        // Each stick is checked on its own, so a missing hand or stick leaves the other one
        // unaffected.
        if (stick is null || hand is null) return;
        stick.SetParent(hand, worldPositionStays: false);
        stick.LocalPosition = pose.m_Position;
        stick.LocalEulerAngles = pose.m_Rotation;
        stick.LocalScale = pose.m_Scale;
    }

    private void PutBack(Transform? stick)
    {
        if (stick is null) return;
        // Reparenting comes first, since the rest pose below is measured from the kit and would
        // otherwise be applied relative to the hand.
        stick.SetParent(Transform, worldPositionStays: false);
        stick.LocalPosition = StickRestPosition;
        stick.LocalEulerAngles = Vector3.Zero;
        stick.LocalScale = Vector3.One;
    }
}
