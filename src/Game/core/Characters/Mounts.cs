/// <summary>An item that characters wear or hold, drawn at a pose of its own on the trigger it mounts on.</summary>
public class MountRefactor : GravityObject
{
    public ExpressionType m_Emotion;
    /// <summary>
    /// Decides whether EnableColliders acts at all: only items with false here lose their colliders
    /// while worn.
    /// </summary>
    public bool m_CanUnmount = true;
    public bool m_HasMountSound;
    public SoundType m_SoundType;
    public MountType m_Type;
    public bool m_IsMounted;
    /// <summary>
    /// Set by the mount methods of this class and cleared by ResetVisual; between the two it leads
    /// to the wearer through m_Parent.
    /// </summary>
    public CharacterTrigger? m_Trigger;
    public Vector3 m_Position;
    public Vector3 m_Rotation;
    public Vector3 m_Scale = Vector3.One;
    public Vector3 m_InitRotation;
    public Vector3 m_InitScale;

    protected override void Start()
    {
        base.Start();
        // These are the unworn rotation and scale. Subclasses replace them after base.Start, so
        // the order matters there.
        m_InitRotation = Transform.LocalEulerAngles;
        m_InitScale = Transform.LocalScale;
    }

    /// <summary>
    /// Only changes the parent. The item keeps its world pose until one of the mount methods writes
    /// the local one, so this has to come first.
    /// </summary>
    public virtual void SetParent(Transform t) => Transform.SetParent(t, worldPositionStays: true);

    /// <summary>
    /// Undoes a mount except for parent and position, which are left to the caller. m_Trigger is
    /// gone afterwards, so overrides must look up the wearer first if they rely on it.
    /// </summary>
    public virtual void ResetVisual(CharacterTrigger? ct)
    {
        m_Trigger = null;
        Transform.LocalEulerAngles = m_InitRotation;
        // For shoes the size sits on the two shoe children, which get their own scale in
        // ShoeMount, so the root goes back to one.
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
    /// For an item shown from its other side. A half turn about Y sends X and Z to their negatives,
    /// so an offset of (0.1, 0.4, -0.2) is applied as (-0.1, 0.4, 0.2).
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
        // An item that can be taken off must stay touchable while worn, so its colliders are left
        // alone in both directions.
        if (m_CanUnmount) return;
        foreach (var shape in GetComponentsInChildren<Collider2D>(includeInactive: true)) shape.Enabled = value;
    }

    protected void ApplyPose(Vector3 rotation, Vector3 scale, Vector3 position)
    {
        Transform.LocalEulerAngles = rotation;
        Transform.LocalScale = scale;
        Transform.LocalPosition = position;
    }
}

/// <summary>An item that puts the wearer into an animator state and may lock its animation.</summary>
public class AnimatingMount : MountRefactor
{
    public bool m_LockingAnimation;
    public string m_AnimationStateName = "";

    /// <summary>
    /// Releases what ApplyMountVisual set on the wearer: first the animation lock, then the
    /// animator state.
    /// </summary>
    public override void ResetVisual(CharacterTrigger? ct)
    {
        // Read before the base call, which sets m_Trigger to null; afterwards a call with a null
        // ct could no longer find the wearer.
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
        // The lock is taken only together with a state, so an item with an empty state name never
        // locks the wearer, even with m_LockingAnimation set.
        if (m_AnimationStateName.Length > 0)
        {
            wearer.SetAnimatorState(m_AnimationStateName, true);
            if (m_LockingAnimation) wearer.m_LockedAnimation = true;
        }
    }
}

/// <summary>A one-hand item that moves to the hand it belongs in.</summary>
public class MountToOtherHand : AnimatingMount
{
    public CharacterTrigger? m_OtherHand;
    public HandType m_HandType;

    /// <summary>
    /// Both paths start below the character's own transform and must match the names in its
    /// skeleton exactly, including the " 1" endings.
    /// </summary>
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
        // An item for both hands gets no new parent here and stays where it is in the hierarchy.
        if (side.Length == 0) return;
        // The side is recognised by the transform's name, with case: "RightArm3 1" contains
        // "Right", so a right-hand item stays there, while "LeftArm3 1" sends it on to the other
        // hand.
        if (t.Name.Contains(side, StringComparison.Ordinal))
        {
            base.SetParent(t);
            return;
        }
        var character = t.GetComponentInParent<Character>();
        m_OtherHand = character?.Transform.Find(path)?.GetComponent<CharacterTrigger>();
        // If the character or the hand at that path is missing, the item stays with the hand it
        // was given to.
        Transform.SetParent(m_OtherHand?.Transform ?? t, worldPositionStays: true);
    }
}

/// <summary>An item held up with both arms.</summary>
public class ArmsUpMount : MountRefactor
{
    public bool m_UseMirroring = true;
    public bool m_UseManualInitScale;
    public Vector3 m_ManualInitScale;
    public bool m_UseManualInitRotation;
    public Vector3 m_ManualInitRotation;

    /// <summary>
    /// Compared with the trigger's whole name, so renaming that arm object would turn mirroring
    /// off.
    /// </summary>
    public const string LeftHandName = "LeftArm3 1";

    protected override void Start()
    {
        base.Start();
        // Must follow base.Start, which would otherwise overwrite the manual values with those of
        // the transform.
        if (m_UseManualInitScale) m_InitScale = m_ManualInitScale;
        if (m_UseManualInitRotation) m_InitRotation = m_ManualInitRotation;
    }

    /// <summary>Held up, the item is turned over; in the left hand it is mirrored as well.</summary>
    public override void ApplyMountVisual(CharacterTrigger ct)
    {
        m_Trigger = ct;
        m_IsMounted = true;
        Transform.LocalEulerAngles = m_Rotation;
        var (s, p) = (m_Scale, m_Position);
        // Both hands negate Y and Z of the position and Y of the scale; the left hand also negates
        // X in both. A position of (0.3, 0.5, -0.1) becomes (0.3, -0.5, 0.1) on the right and
        // (-0.3, -0.5, 0.1) on the left.
        if (ct.Name == LeftHandName && m_UseMirroring)
        {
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

/// <summary>An arms-up item with its own pose in the right hand.</summary>
public class CustomArmsUpMount : ArmsUpMount
{
    public Vector3 m_CPosition;
    public Vector3 m_CRotation;
    public Vector3 m_CScale;

    public override void ApplyMountVisual(CharacterTrigger ct)
    {
        // This is the half-turn pose of MountRefactor, not the turned-over one of ArmsUpMount, so
        // m_UseMirroring plays no part for this item.
        ApplyReversedMountVisual(ct);
        // On hand layer 2 the custom pose replaces all three values just written; on other layers
        // the reversed pose stays.
        if (ct.m_HandLayer == 2) ApplyPose(m_CRotation, m_CScale, m_CPosition);
        Debug.Log("rotate");
    }
}

/// <summary>A beard, worn at the mouth.</summary>
public class BeardMount : MountRefactor
{
    public bool m_UseManualInitScale;
    public Vector3 m_ManualInitScale;
    public BeardShelves? m_Shelves;

    protected override void Start()
    {
        base.Start();
        // Replaces the scale that base.Start has just recorded, so a beard taken off returns to
        // the manual size.
        if (m_UseManualInitScale) m_InitScale = m_ManualInitScale;
    }

    public override void SetParent(Transform t)
    {
        // Without a Mouth child the parent does not change, and the pose would then be applied
        // relative to the old one.
        if (t.Find("Mouth") is { } mouth) Transform.SetParent(mouth, worldPositionStays: true);
    }

    /// <summary>Posed at the mouth, then kept where it is under the trigger's beard holder.</summary>
    public override void ApplyMountVisual(CharacterTrigger ct)
    {
        base.ApplyMountVisual(ct);
        // The pose is meant relative to the mouth, so the move to the holder comes after it and
        // keeps the world position. Done the other way round, the same numbers would be measured
        // from the holder.
        if (ct.Transform.Find("BeardParent") is { } holder) Transform.SetParent(holder, worldPositionStays: true);
    }
}

/// <summary>Glasses, worn at the eyes.</summary>
public class GlassesMount : MountRefactor
{
    public override void SetParent(Transform t)
    {
        if (t.Find("Eyes") is { } eyes) Transform.SetParent(eyes, worldPositionStays: true);
    }

    /// <summary>At the height of the open eyes beside them.</summary>
    public override void ApplyMountVisual(CharacterTrigger ct)
    {
        m_IsMounted = true;
        // Relies on SetParent having run: the parent is then Eyes and its parent the transform
        // that holds it, where EyesOpen is looked for first, and then under the parent itself.
        var eyesOpen = Transform.Parent?.Parent?.Find("EyesOpen") ?? Transform.Parent?.Find("EyesOpen");
        // Only the height comes from the open eyes, with m_Position.Y as the fallback; X and Z are
        // always the item's own.
        ApplyPose(m_Rotation, m_Scale, new Vector3(m_Position.X, eyesOpen?.LocalPosition.Y ?? m_Position.Y, m_Position.Z));
        EnableColliders(false);
    }
}

/// <summary>A pair of shoes: each shoe goes onto its leg; some let the character slide.</summary>
public class ShoeMount : MountRefactor
{
    /// <summary>
    /// Keeps Init to one run, whether Start or the first mount comes first. A second run with the
    /// shoes on the legs would no longer find them under this transform.
    /// </summary>
    public bool m_Initialized;
    public Vector3 m_LeftStartPosition;
    public Vector3 m_LeftStartRotation;
    public Vector3 m_LeftStartScale;
    public Vector3 m_RightStartPosition;
    public Vector3 m_RightStartRotation;
    public Vector3 m_RightStartScale;
    public Vector3 m_LeftPosition;
    public Vector3 m_LeftRotation;
    public Vector3 m_LeftScale;
    public Vector3 m_RightPosition;
    public Vector3 m_RightRotation;
    public Vector3 m_RightScale;
    public Transform? m_LeftShoe;
    public Transform? m_RightShoe;
    public GameObject? m_DeactivationObject;
    public bool m_EnableSlide;
    public AudioClip? m_SlideSound;
    /// <summary>
    /// When false, the first mount is silent and only switches this on, so each later mount plays
    /// the sound and sparkles.
    /// </summary>
    public bool m_EnableParticles;

    /// <summary>
    /// The local scale that Init records for each shoe lying off the legs; on the legs m_LeftScale
    /// and m_RightScale apply.
    /// </summary>
    public const float WornScale = 3.92f;
    public const float DropAfterTakeOff = 0.6f;

    protected override void Start()
    {
        base.Start();
        if (!m_Initialized) Init();
    }

    /// <summary>
    /// Records how the two shoes lie under the pair, for ResetVisual to restore. It must run before
    /// Put moves them to the legs; a missing child stays null and is skipped later.
    /// </summary>
    public void Init()
    {
        m_InitScale = new Vector3(WornScale);
        m_LeftShoe = Transform.Find("Left");
        m_RightShoe = Transform.Find("Right");
        if (m_LeftShoe is { } left)
        {
            m_LeftStartPosition = left.LocalPosition;
            m_LeftStartRotation = left.LocalEulerAngles;
        }
        if (m_RightShoe is { } right)
        {
            m_RightStartPosition = right.LocalPosition;
            m_RightStartRotation = right.LocalEulerAngles;
        }
        m_LeftStartScale = m_RightStartScale = new Vector3(WornScale);
        m_Initialized = true;
    }

    /// <summary>Each shoe goes onto its leg; sliding shoes let the wearer slide after a throw.</summary>
    public override void ApplyMountVisual(CharacterTrigger ct)
    {
        base.ApplyMountVisual(ct);
        EnableDraggingByTriggers(false);
        // A pair may be mounted before its Start has run, and Put needs the two shoe references.
        if (!m_Initialized) Init();
        if (ct.m_Parent is { } wearer)
        {
            // Drag power gathered earlier is dropped, so putting shoes on does not set off a slide
            // with it.
            wearer.m_DragPower = 0f;
            wearer.m_DragPowerList.Clear();
            wearer.m_CanSlide = m_EnableSlide;
            wearer.m_SlidingShoes = m_EnableSlide;
        }
        EnableColliders(false);
        // On a trigger of another kind this is null, so both shoes stay under the pair and no
        // current shoe is recorded.
        var feet = ct as ShoeTrigger;
        Put(m_LeftShoe, feet?.m_LeftLeg, m_LeftPosition, m_LeftRotation, m_LeftScale);
        Put(m_RightShoe, feet?.m_RightLeg, m_RightPosition, m_RightRotation, m_RightScale);
        m_DeactivationObject?.SetActive(false);
        if (m_EnableParticles)
        {
            App.Instance?.m_Sounds?.PlayOneShot(SoundType.WearClothes);
            App.Instance?.m_Particles?.CreateParticle(ParticleType.ClothesWear, Transform.Position + new Vector3(0f, -0.4f, -1f), 2f);
        }
        else
        {
            m_EnableParticles = true;
        }
        if (feet is not null) feet.m_CurrentShoe = this;
    }

    public override void ResetVisual(CharacterTrigger? ct)
    {
        base.ResetVisual(ct);
        EnableDraggingByTriggers(true);
        // EnableColliders leaves removable items alone, so the pair's own collider is switched on
        // directly.
        if (GetComponent<Collider2D>() is { } shape) shape.Enabled = true;
        if ((ct ?? m_Trigger)?.m_Parent is { } wearer)
        {
            wearer.m_CanSlide = false;
            wearer.m_SlidingShoes = false;
        }
        // The shoes come back from the legs to this transform with the local pose that Init
        // recorded.
        Put(m_LeftShoe, Transform, m_LeftStartPosition, m_LeftStartRotation, m_LeftStartScale);
        Put(m_RightShoe, Transform, m_RightStartPosition, m_RightStartRotation, m_RightStartScale);
        // Replaces the rotation the base call restored, so the pair ends up level under its
        // parent.
        Transform.LocalEulerAngles = Vector3.Zero;
        m_DeactivationObject?.SetActive(true);
        m_IsMounted = false;
        // Moves down from the current place, from height 2 to 1.4 for example, so every further
        // call lowers the pair again.
        Transform.Position -= new Vector3(0f, DropAfterTakeOff, 0f);
    }

    /// <summary>
    /// Does nothing if the shoe or its new parent is missing. The parent is set first because the
    /// three values are local to it.
    /// </summary>
    private static void Put(Transform? shoe, Transform? parent, Vector3 position, Vector3 rotation, Vector3 scale)
    {
        if (shoe is null || parent is null) return;
        shoe.SetParent(parent, worldPositionStays: false);
        shoe.LocalPosition = position;
        shoe.LocalEulerAngles = rotation;
        shoe.LocalScale = scale;
    }
}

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
        // Recorded while the item is still unworn; ResetVisual writes these back after a mount has
        // changed them.
        m_StartRotation = Transform.LocalEulerAngles;
        m_StartScale = Transform.LocalScale;
        m_AutoDestructExtraEvent = false;
    }

    public virtual void ResetVisual(CharacterTrigger trigger)
    {
        // The item takes over the floor of the character it leaves.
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
    /// As in MountRefactor, a half turn with X and Z offsets negated, but here the sound is part of
    /// the call and no collider changes.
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
