/// <summary>An item that characters wear or hold, drawn at a pose of its own on the trigger it mounts on.</summary>
public class MountRefactor : GravityObject
{
    public ExpressionType m_Emotion;
    /// <summary>
    /// While true, EnableColliders does nothing, so the item can still be touched when worn.
    /// </summary>
    public bool m_CanUnmount = true;
    public bool m_HasMountSound;
    public SoundType m_SoundType;
    public MountType m_Type;
    public bool m_IsMounted;
    public CharacterTrigger? m_Trigger;
    public Vector3 m_Position;
    public Vector3 m_Rotation;
    public Vector3 m_Scale = Vector3.One;
    public Vector3 m_InitRotation;
    public Vector3 m_InitScale;

    protected override void Start()
    {
        base.Start();
        // Recorded before any mount pose is applied, because ResetVisual returns to these values.
        m_InitRotation = Transform.LocalEulerAngles;
        m_InitScale = Transform.LocalScale;
    }

    /// <summary>
    /// Keeps the place in the world; the pose applied afterwards is local, so it only comes out
    /// right once the parent is set.
    /// </summary>
    public virtual void SetParent(Transform t) => Transform.SetParent(t, worldPositionStays: true);

    /// <summary>
    /// Clears m_Trigger, so an override that needs the wearer has to read it before calling this.
    /// Position is not restored, and ct is not used here.
    /// </summary>
    public virtual void ResetVisual(CharacterTrigger? ct)
    {
        m_Trigger = null;
        Transform.LocalEulerAngles = m_InitRotation;
        // A pair of shoes goes back to scale one, not to its recorded scale.
        Transform.LocalScale = GetComponent<ShoeMount>() is not null ? Vector3.One : m_InitScale;
        m_IsMounted = false;
        EnableColliders(true);
    }

    public virtual void ApplyMountVisual(CharacterTrigger ct)
    {
        m_Trigger = ct;
        m_IsMounted = true;
        ApplyPose(m_Rotation, m_Scale, m_Position);
        EnableColliders(false);
    }

    public virtual void MountSound()
    {
        if (m_HasMountSound) App.Instance?.m_Sounds?.PlayOneShot(m_SoundType);
    }

    /// <summary>
    /// The same pose seen from behind: Y turns by 180 degrees and the X and Z offsets change sign,
    /// while height and scale stay.
    /// </summary>
    public virtual void ApplyReversedMountVisual(CharacterTrigger ct)
    {
        m_Trigger = ct;
        m_IsMounted = true;
        ApplyPose(new Vector3(m_Rotation.X, m_Rotation.Y + 180f, m_Rotation.Z), m_Scale, new Vector3(-m_Position.X, m_Position.Y, -m_Position.Z));
        EnableColliders(false);
    }

    /// <summary>An item that cannot be taken off cannot be touched while worn.</summary>
    public void EnableColliders(bool value)
    {
        if (m_CanUnmount) return;
        // Inactive children are included, so a part that is hidden now does not come back with its
        // collider in the wrong state.
        foreach (var shape in GetComponentsInChildren<Collider2D>(includeInactive: true)) shape.Enabled = value;
    }

    /// <summary>
    /// All three values are relative to the current parent, and a later change of parent that keeps
    /// the world position rewrites them.
    /// </summary>
    protected void ApplyPose(Vector3 rotation, Vector3 scale, Vector3 position)
    {
        Transform.LocalEulerAngles = rotation;
        Transform.LocalScale = scale;
        Transform.LocalPosition = position;
    }
}
