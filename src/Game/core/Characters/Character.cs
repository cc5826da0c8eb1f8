/// <summary>
/// A doll of the building: dragged with a swinging drag animation, dressed, fed and made to react with facial
/// expressions and voices.
/// </summary>
public class Character : InertableObject
{
    public const int RestLayer = 14;
    public const int DraggedLayer = 21;
    public const int WornLayer = 22;
    public const float BuildingScale = 3.92f;
    public const float DrawerScale = 2.5f;

    public bool m_InGUI;
    public bool m_MovedToGame;
    public List<float> m_HorizontalValues = new();
    public List<float> m_VertivalValues = new();
    public GameObject? m_LowerPart;
    public GameObject? m_UpperPart;
    public bool m_SlidingShoes;
    public float m_DragLayerWeight;
    public Vector2 m_AnimationDragPower;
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
    public List<SoundList> m_EmotionSound = new();
    public bool m_LockedAnimation;
    public ExpressionType m_CurrentEmotion;
    public GameObject? m_AudioSource;
    public int m_SinginAnimationIndex;
    public int m_JumpinAnimationIndex;
    public int m_IdleIndex;
    public Animator? m_EmotionsPlayer;
    public bool m_HasFullBody;
    public int m_ClothesUpperID = -1;
    public int m_ClothesLowerID = -1;
    public List<GameObject> m_MountObjects = new();

    /// <summary>The character's singing loop.</summary>
    public AudioClip? m_SingingVoice;

    protected override void Start() => base.Start();

    public override void ActionDown(Vector3 mousePosition) => base.ActionDown(mousePosition);

    public override void ActionUp(Vector3 mousePosition) => base.ActionUp(mousePosition);

    public override void ActionStay(Vector3 mousePosition) => base.ActionStay(mousePosition);

    public void SetAnimatorState(string name, bool value)
    {
    }

    public void RecalculateAnimator(bool force)
    {
    }

    public void PlayFacialExpression(ExpressionType type, Color c)
    {
    }

    public void PlayFacialExpressionFast(ExpressionType type, Color c)
    {
    }

    public void StopSound()
    {
        if (Object.IsAlive(m_AudioSource)) Destroy(m_AudioSource);
    }

    public bool IsPlayingSound() => Object.IsAlive(m_AudioSource);

    public void ApplyClothes(Transform c, ClothesParameter cp)
    {
    }

    public void ApplyLogo(ClothesParameter cp, int index)
    {
    }

    public void RemoveUpper()
    {
    }

    public void RemoveLower()
    {
    }

    public void ReleaseObjectsFromHands()
    {
    }

    public void EnableMouthParticles(Color c)
    {
    }

    public void DisableMouthParticles()
    {
    }

    public void CloseEyes()
    {
    }

    public void OpenEyes()
    {
    }

    public void CloseEyesOneTime()
    {
    }

    public void JumpSound(int index)
    {
    }

    public void AddDragSpeed(float value, ref List<float> list)
    {
    }

    public void FillDragSpeed(float value, ref List<float> list)
    {
    }

    public float GetAvarageDragPower(ref List<float> list) => 0f;
}
