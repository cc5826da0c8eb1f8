/// <summary>The older mount base: in the running system a plain falling draggable object.</summary>
public class Mount : GravityObject
{
    public bool m_IsMounted;
    public MountType m_Type;
    public Vector3 m_Position;
    public Vector3 m_Rotation;
    public Vector3 m_Scale = Vector3.One;
    public int m_InTriggerCount;
    public Vector3 m_StartRotation;
    public Vector3 m_StartScale;

    protected override void Start()
    {
        base.Start();
        // The local rotation and scale at start are what ResetVisual goes back to, so they must be
        // recorded before the first mount overwrites them.
        m_StartRotation = Transform.LocalEulerAngles;
        m_StartScale = Transform.LocalScale;
        m_AutoDestructExtraEvent = false;
    }

    /// <summary>
    /// Brings back rotation and scale but not position, so the item stays where it was let go. The
    /// floor is taken from the trigger's character, and kept as it was if the trigger has none.
    /// </summary>
    public virtual void ResetVisual(CharacterTrigger trigger)
    {
        if (trigger.m_Parent is { } owner) m_Floor = owner.m_PFloor;
        Transform.LocalEulerAngles = m_StartRotation;
        Transform.LocalScale = m_StartScale;
        m_IsMounted = false;
    }

    public virtual void ApplyMountVisual(CharacterTrigger trigger)
    {
        PlayMountSound();
        m_IsMounted = true;
        Transform.LocalEulerAngles = m_Rotation;
        Transform.LocalScale = m_Scale;
        Transform.LocalPosition = m_Position;
    }

    /// <summary>
    /// Turned half round about Y, with X and Z of the position negated to match: (0.2, 0.1, -0.3)
    /// becomes (-0.2, 0.1, 0.3).
    /// </summary>
    public virtual void ApplyReversedMountVisual(CharacterTrigger trigger)
    {
        PlayMountSound();
        m_IsMounted = true;
        Transform.LocalEulerAngles = new Vector3(m_Rotation.X, m_Rotation.Y + 180f, m_Rotation.Z);
        Transform.LocalScale = m_Scale;
        Transform.LocalPosition = new Vector3(-m_Position.X, m_Position.Y, -m_Position.Z);
    }

    public virtual void PlayMountSound() => App.Instance?.m_Sounds?.PlayOneShot(SoundType.PickHand);
}
