/// <summary>An item that characters wear or hold, drawn at a pose of its own on the trigger it mounts on.</summary>
public class MountRefactor : GravityObject
{
    public ExpressionType m_Emotion;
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

    protected override void Start() => base.Start();

    public virtual void SetParent(Transform t)
    {
    }

    public virtual void ResetVisual(CharacterTrigger? ct)
    {
    }

    public virtual void ApplyMountVisual(CharacterTrigger ct)
    {
    }

    public virtual void MountSound()
    {
    }

    public virtual void ApplyReversedMountVisual(CharacterTrigger ct)
    {
    }

    public void EnableColliders(bool value)
    {
    }
}

/// <summary>An item that puts the wearer into an animator state and may lock its animation.</summary>
public class AnimatingMount : MountRefactor
{
    public bool m_LockingAnimation;
    public string m_AnimationStateName = "";

    public override void ResetVisual(CharacterTrigger? ct) => base.ResetVisual(ct);

    public override void ApplyMountVisual(CharacterTrigger ct) => base.ApplyMountVisual(ct);
}

/// <summary>A one-hand item that moves to the hand it belongs in.</summary>
public class MountToOtherHand : AnimatingMount
{
    public CharacterTrigger? m_OtherHand;
    public HandType m_HandType;

    public override void SetParent(Transform t) => base.SetParent(t);
}

/// <summary>An item held up with both arms.</summary>
public class ArmsUpMount : MountRefactor
{
    public bool m_UseMirroring = true;
    public bool m_UseManualInitScale;
    public Vector3 m_ManualInitScale;
    public bool m_UseManualInitRotation;
    public Vector3 m_ManualInitRotation;

    protected override void Start() => base.Start();

    public override void ApplyMountVisual(CharacterTrigger ct) => base.ApplyMountVisual(ct);
}

/// <summary>An arms-up item with its own pose in the right hand.</summary>
public class CustomArmsUpMount : ArmsUpMount
{
    public Vector3 m_CPosition;
    public Vector3 m_CRotation;
    public Vector3 m_CScale;

    public override void ApplyMountVisual(CharacterTrigger ct) => base.ApplyMountVisual(ct);
}

/// <summary>A beard, worn at the mouth.</summary>
public class BeardMount : MountRefactor
{
    public bool m_UseManualInitScale;
    public Vector3 m_ManualInitScale;
    public BeardShelves? m_Shelves;

    protected override void Start() => base.Start();

    public override void SetParent(Transform t) => base.SetParent(t);

    public override void ApplyMountVisual(CharacterTrigger ct) => base.ApplyMountVisual(ct);
}

/// <summary>Glasses, worn at the eyes.</summary>
public class GlassesMount : MountRefactor
{
    public override void SetParent(Transform t) => base.SetParent(t);

    public override void ApplyMountVisual(CharacterTrigger ct) => base.ApplyMountVisual(ct);
}

/// <summary>A pair of shoes: each shoe goes onto its leg; some let the character slide.</summary>
public class ShoeMount : MountRefactor
{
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
    public bool m_EnableParticles;

    protected override void Start() => base.Start();

    public void Init()
    {
    }

    public override void ResetVisual(CharacterTrigger? ct) => base.ResetVisual(ct);

    public override void ApplyMountVisual(CharacterTrigger ct) => base.ApplyMountVisual(ct);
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

    protected override void Start() => base.Start();

    public virtual void ResetVisual(CharacterTrigger trigger)
    {
    }

    public virtual void ApplyMountVisual(CharacterTrigger trigger)
    {
    }

    public virtual void ApplyReversedMountVisual(CharacterTrigger trigger)
    {
    }

    public virtual void PlayMountSound()
    {
    }
}
