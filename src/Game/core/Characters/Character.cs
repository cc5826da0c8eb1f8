/*
 * Sets up a doll when it starts and keeps its body animator in step with what it is doing. Start
 * looks up the body parts by their path in the hierarchy, gives the mount zones and the mouth a
 * reference back to the doll, dresses it and registers it. The last animator flag and the
 * animation indices are kept in fields, so that OnEnable can write them back. RecalculateAnimator
 * then decides from that state and the layer weights whether the animator runs at all.
 * SetLayerRecursively moves the doll between rendering layers for a drag and notes the worn items,
 * which need their own layer back afterwards.
 */
using System.Collections;

/// <summary>
/// A doll of the building: dragged with a swinging drag animation, dressed, fed and made to react with facial
/// expressions and voices.
/// </summary>
public partial class Character : InertableObject
{
    /// <summary>
    /// SetLayerRecursively changes only objects that are on one of these four layers, so a further
    /// character layer has to be added to its test too.
    /// </summary>
    public const int DefaultLayer = 0;
    public const int RestLayer = 14;
    public const int DraggedLayer = 21;
    public const int WornLayer = 22;
    public const float BuildingScale = 3.92f;
    public const float DrawerScale = 2.5f;

    /// <summary>Wait of the delayed expression.</summary>
    public const float ExpressionDelay = 0.3f;

    /// <summary>How long the eating crumbs fall.</summary>
    public const float CrumbsSeconds = 1f;

    /// <summary>
    /// Paths run from the character's root and must match the hierarchy exactly, including the
    /// spaces and digits; a mismatch leaves the part null.
    /// </summary>
    public const string HeadPath = "Body1/Spine1/Spine2/Spine3/Head 1";
    public const string MouthPath = HeadPath + "/Mouth";
    public const string EyesPath = HeadPath + "/Eyes";
    public const string ArmsPath = "Body1/Spine1/Spine2/Spine3";

    public bool m_InGUI;
    public bool m_MovedToGame;
    /// <summary>
    /// Recent sideways finger movement, each sample within -1 to 1, oldest first; its average
    /// drives the swing.
    /// </summary>
    public List<float> m_HorizontalValues = new();
    public List<float> m_VertivalValues = new();
    public GameObject? m_LowerPart;
    public GameObject? m_UpperPart;
    public bool m_SlidingShoes;
    /// <summary>
    /// Working copy of the drag layer's weight, from 0 to 1, advanced by both ProcessDragging and
    /// MoveToLayerWeight.
    /// </summary>
    public float m_DragLayerWeight;
    public Vector2 m_AnimationDragPower;
    /// <summary>
    /// Only the latest flag given to SetAnimatorState is remembered; an empty name means that none
    /// was set yet.
    /// </summary>
    public string m_AnimationStateName = "";
    public bool m_AnimationStateValue;
    public Animator? m_Animator;
    public Transform? m_BodySkin;
    public Transform? m_LegRightSprite1;
    public Transform? m_LegRightSprite2;
    public Transform? m_LegLeftSprite1;
    public Transform? m_LegLeftSprite2;
    public Transform? m_ArmRightSprite1;
    public Transform? m_ArmRightSprite2;
    public Transform? m_ArmLeftSprite1;
    public Transform? m_ArmLeftSprite2;
    public Transform? m_BodySprite2;
    public Transform? m_BodySprite;
    public Transform? m_Skirt;
    public Transform? m_SkirtBone;
    public CharacterTrigger? m_RightTrigger;
    public CharacterTrigger? m_LeftTrigger;
    public CharacterTrigger? m_BodyTrigger;
    public Transform? m_Logos;
    public int m_LastLogosID = -1;
    public ParticleSystem? m_MouthParticle;
    public Sprite?[] m_MouthSprites = [];
    /// <summary>
    /// Indexed by the numeric value of ExpressionType, so the order of the lists must follow the
    /// enum.
    /// </summary>
    public List<SoundList> m_EmotionSound = new();
    public bool m_LockedAnimation;
    public ExpressionType m_CurrentEmotion;
    /// <summary>
    /// The object sounding the current voice; it counts as playing for as long as it is alive.
    /// </summary>
    public GameObject? m_AudioSource;
    public int m_SinginAnimationIndex;
    public int m_JumpinAnimationIndex;
    public int m_IdleIndex;
    public Animator? m_EmotionsPlayer;
    public bool m_HasFullBody;
    public int m_ClothesUpperID = -1;
    public int m_ClothesLowerID = -1;
    /// <summary>
    /// Items that were on WornLayer when the drag began; ActionUp puts them back there and empties
    /// the list.
    /// </summary>
    public List<GameObject> m_MountObjects = new();

    /// <summary>The character's singing loop.</summary>
    public AudioClip? m_SingingVoice;

    protected override void Start()
    {
        base.Start();
        // An object that also carries a HatTrigger gets only the base setup; its m_Animator is not
        // assigned here, so OnEnable has nothing to restore either.
        if (GetComponent<HatTrigger>() is not null) return;
        m_Animator = GetComponent<Animator>();
        if (m_Animator is { } animator)
        {
            animator.SetInteger("SingingIndex", m_SinginAnimationIndex);
            animator.SetInteger("JumpingIndex", m_JumpinAnimationIndex);
            // The upper bound is exclusive, so the index is 0, 1, 2 or 3. It is kept in the field
            // so that enabling the doll again does not change its idle.
            m_IdleIndex = System.Random.Shared.Next(0, 4);
            animator.SetInteger("IdleIndex", m_IdleIndex);
        }
        // Inactive zones are included, since a zone enabled later also needs its owner for the
        // floor, the drag state and the expressions.
        foreach (var trigger in GetComponentsInChildren<CharacterTrigger>(true)) trigger.m_Parent = this;
        FindParts();
        ApplyClothes();
        StartCoroutine(LateStart());
        App.Instance?.m_Reposition?.RegisterCharacter(this);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Until Start has cached the animator there is nothing to restore, and Start launches
        // LateStart itself.
        if (m_Animator is not { } animator) return;
        if (m_AnimationStateName.Length > 0) animator.SetBool(m_AnimationStateName, m_AnimationStateValue);
        animator.SetInteger("SingingIndex", m_SinginAnimationIndex);
        animator.SetInteger("JumpingIndex", m_JumpinAnimationIndex);
        animator.SetInteger("IdleIndex", m_IdleIndex);
        StartCoroutine(LateStart());
    }

    public void SetAnimatorState(string name, bool value)
    {
        m_Animator?.SetBool(name, value);
        m_AnimationStateName = name;
        m_AnimationStateValue = value;
        // Has to come after the name is stored, because a non-empty name is one of the reasons to
        // keep the animator running.
        RecalculateAnimator(false);
    }

    /// <summary>The body animator runs only while forced, while one of its upper layers has weight, or while a state is set.</summary>
    public void RecalculateAnimator(bool force)
    {
        // MoveToLayerWeight calls this with false when its blend is over, so a drag layer back at
        // 0 no longer keeps the animator on.
        if (m_Animator is not { } animator) return;
        animator.Enabled = force || animator.GetLayerWeight(1) > 0f || animator.GetLayerWeight(2) > 0f || animator.GetLayerWeight(DragLayer) > 0f ||
                           m_AnimationStateName.Length > 0;
    }

    public void ReleaseObjectsFromHands()
    {
        foreach (var trigger in new[] { m_BodyTrigger, m_RightTrigger, m_LeftTrigger })
        {
            // The item is held in a local because ReleaseObject clears m_MountedObject, and the
            // fall is started on the item after that. Missing zones and empty ones are skipped.
            if (trigger?.m_MountedObject is not { } item) continue;
            trigger.ReleaseObject(item, false);
            item.ApplyGravity(true);
        }
    }

    public void CloseEyes() => Eyes()?.SetBool("Close", true);

    public void OpenEyes() => Eyes()?.SetBool("Close", false);

    public void CloseEyesOneTime()
    {
        CloseEyes();
        // Invoke finds OpenEyes by its name, so that method must stay free of parameters.
        Invoke(nameof(OpenEyes), 1.5f);
    }

    public void JumpSound(int index) =>
        App.Instance?.m_Sounds?.PlayOneShot(System.Random.Shared.NextDouble() > 0.5 ? SoundType.Trampoline : SoundType.Trampoline2);

    /// <summary>Puts the object and every descendant on a character layer on the new layer; worn items are remembered when a drag begins.</summary>
    public void SetLayerRecursively(GameObject obj, int newLayer)
    {
        // An object on any other layer keeps it, but the walk still goes on into its children.
        if (obj.Layer is RestLayer or DraggedLayer or DefaultLayer or WornLayer)
        {
            // Noted before the layer is overwritten, as the old value is lost afterwards. A worn
            // item goes from 22 to 21 for the drag, to 14 on release and then back to 22 through
            // this list.
            if (newLayer == DraggedLayer && obj.Layer == WornLayer) m_MountObjects.Add(obj);
            obj.Layer = newLayer;
        }
        foreach (var child in obj.Transform.Children) SetLayerRecursively(child.GameObject, newLayer);
    }

    private void FindParts()
    {
        m_BodySkin = Transform.Find("Body0");
        m_LegRightSprite1 = Transform.Find("Body1/RightLeg1 1/RightSprite1");
        m_LegRightSprite2 = Transform.Find("Body1/RightLeg1 1/RightLeg2 1/RightSprite2");
        m_LegLeftSprite1 = Transform.Find("Body1/LeftLeg1 1/LeftSprite1");
        m_LegLeftSprite2 = Transform.Find("Body1/LeftLeg1 1/LeftLeg2 1/LeftSprite2");
        m_ArmLeftSprite1 = Transform.Find(ArmsPath + "/LeftArm1 1/LeftSprite1");
        m_ArmLeftSprite2 = Transform.Find(ArmsPath + "/LeftArm1 1/LeftArm2 1/LeftSprite2");
        m_ArmRightSprite1 = Transform.Find(ArmsPath + "/RightArm1 1/RightSprite1");
        m_ArmRightSprite2 = Transform.Find(ArmsPath + "/RightArm1 1/RightArm2 1/RightSprite2");
        m_RightTrigger = Transform.Find(ArmsPath + "/RightArm1 1/RightArm2 1/RightArm3 1")?.GetComponent<CharacterTrigger>();
        m_LeftTrigger = Transform.Find(ArmsPath + "/LeftArm1 1/LeftArm2 1/LeftArm3 1")?.GetComponent<CharacterTrigger>();
        m_BodyTrigger = Transform.Find("BodyTrigger")?.GetComponent<CharacterTrigger>();
        m_Logos = Transform.Find("Body1/Spine1/Spine2/LogoPositions");
        m_BodySprite = Transform.Find("Body1/BodySprite");
        m_BodySprite2 = Transform.Find("Body1/BodySprite2");
        m_Skirt = Transform.Find("Skirt");
        m_SkirtBone = Transform.Find("Body1/BodySkirt");
        m_MouthParticle = Transform.Find(MouthPath + "/Particle_eating")?.GetComponent<ParticleSystem>();
        var mouth = Transform.Find(MouthPath);
        m_EmotionsPlayer = mouth?.GetComponent<Animator>();
        // SetMouthSprite reads its pictures from the owner and does nothing until this reference
        // is set.
        if (mouth?.GetComponent<CharacterMouth>() is { } characterMouth) characterMouth.m_Character = this;
    }

    /// <summary>
    /// Looked up again on each call; a doll without eyes gives null, and the callers then skip the
    /// blink.
    /// </summary>
    private Animator? Eyes() => Transform.Find(EyesPath)?.GetComponent<Animator>();

    /// <summary>The blink starts at a random moment and speed, so that characters do not blink together.</summary>
    private IEnumerator LateStart()
    {
        if (Eyes() is { } eyes)
        {
            eyes.Enabled = false;
            // Waits from 0.1 up to 0.7 seconds, then sets a speed from 0.85 up to 1.1; a draw of
            // 0.5 for each gives 0.4 seconds and 0.975.
            yield return new WaitForSeconds(0.1f + (float)System.Random.Shared.NextDouble() * 0.6f);
            eyes.Speed = 0.85f + (float)System.Random.Shared.NextDouble() * 0.25f;
            eyes.Enabled = true;
        }
        // Forced on, whatever the layer weights are; a later call with false may switch it off
        // again.
        RecalculateAnimator(true);
        yield return null;
    }
}
