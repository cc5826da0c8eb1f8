/// <summary>A pair of shoes: each shoe goes onto its leg; some let the character slide.</summary>
public class ShoeMount : MountRefactor
{
    /// <summary>
    /// Init has to run while both shoes are still children of the pair, because it finds them by
    /// name there. Start, ApplyMountVisual and ShoeTrigger all test this flag, so whichever comes
    /// first does the work once.
    /// </summary>
    public bool m_Initialized;
    /// <summary>
    /// The start poses are relative to the pair and are restored by ResetVisual.
    /// </summary>
    public Vector3 m_LeftStartPosition;
    public Vector3 m_LeftStartRotation;
    public Vector3 m_LeftStartScale;
    public Vector3 m_RightStartPosition;
    public Vector3 m_RightStartRotation;
    public Vector3 m_RightStartScale;
    /// <summary>
    /// The worn poses are relative to the leg each shoe is put on.
    /// </summary>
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
    /// When false, only the next putting on is without sound and particles: ApplyMountVisual then
    /// sets it to true for the following ones.
    /// </summary>
    public bool m_EnableParticles;

    public const float WornScale = 3.92f;
    public const float DropAfterTakeOff = 0.6f;

    protected override void Start()
    {
        base.Start();
        if (!m_Initialized) Init();
    }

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
        // Unlike position and rotation, the scale is not read from the shoes: a pair taken off
        // gets 3.92 whatever it had before.
        m_LeftStartScale = m_RightStartScale = new Vector3(WornScale);
        m_Initialized = true;
    }

    /// <summary>Each shoe goes onto its leg; sliding shoes let the wearer slide after a throw.</summary>
    public override void ApplyMountVisual(CharacterTrigger ct)
    {
        base.ApplyMountVisual(ct);
        EnableDraggingByTriggers(false);
        // A pair can be worn before its Start has run, and the start poses must be stored before
        // Put moves the shoes away.
        if (!m_Initialized) Init();
        if (ct.m_Parent is { } wearer)
        {
            wearer.m_DragPower = 0f;
            wearer.m_DragPowerList.Clear();
            wearer.m_CanSlide = m_EnableSlide;
            wearer.m_SlidingShoes = m_EnableSlide;
        }
        EnableColliders(false);
        // With a trigger that is not a ShoeTrigger both legs are null, and Put leaves the shoes
        // where they are.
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
        if (GetComponent<Collider2D>() is { } shape) shape.Enabled = true;
        // Without a trigger passed in, the wearer is reached through the pair's own m_Trigger.
        if ((ct ?? m_Trigger)?.m_Parent is { } wearer)
        {
            wearer.m_CanSlide = false;
            wearer.m_SlidingShoes = false;
        }
        // The shoes return to the pair before it is turned upright and lowered, so they move along
        // with it: a pair at height 2 ends at 1.4.
        Put(m_LeftShoe, Transform, m_LeftStartPosition, m_LeftStartRotation, m_LeftStartScale);
        Put(m_RightShoe, Transform, m_RightStartPosition, m_RightStartRotation, m_RightStartScale);
        Transform.LocalEulerAngles = Vector3.Zero;
        m_DeactivationObject?.SetActive(true);
        m_IsMounted = false;
        Transform.Position -= new Vector3(0f, DropAfterTakeOff, 0f);
    }

    private static void Put(Transform? shoe, Transform? parent, Vector3 position, Vector3 rotation, Vector3 scale)
    {
        if (shoe is null || parent is null) return;
        // The parent comes first, since the values below are local to it. Set earlier, they would
        // be applied relative to the old parent.
        shoe.SetParent(parent, worldPositionStays: false);
        shoe.LocalPosition = position;
        shoe.LocalEulerAngles = rotation;
        shoe.LocalScale = scale;
    }
}
