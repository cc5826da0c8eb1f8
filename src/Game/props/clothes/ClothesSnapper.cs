/// <summary>
/// A garment: it hangs on a hanger, slides with it on a rail, unfolds while held, dresses a character it is released
/// over, folds up when it lands, and may carry a printed logo. The second piece of a two-piece costume passes its
/// touches to the first.
/// </summary>
public class ClothesSnapper : Snapper, IOverlapEnterHandler, IOverlapExitHandler
{
    public const string PackedName = "ClothesPacked";
    public const string PartsName = "Parts";
    public const string LogoPositionsName = "LogoPositions";
    public const string CostumePartsName = "CostumeParts";

    /// <summary>How far from a character a garment released over it still dresses it.</summary>
    public const float DressDistance = 10f;

    public const float ParticleSeconds = 2f;

    /// <summary>Where the dressing sparkle appears, from the garment's position.</summary>
    public static readonly Vector3 ParticleOffset = new(0f, 0.8f, -0.2f);

    public ExpressionType m_Emotion = ExpressionType.Smile;
    public ClothesParameter? m_Parameters;
    public Transform? m_Parts;
    public GameObject? m_LogoPositions;
    public GameObject? m_PackedObject;
    public ClothesSnapper? m_Costume;
    public ClothesSnapper? m_CostumeParent;
    public bool m_InitLockPick;
    public Vector3 m_InitPickOffset;

    private GravityObject? Gravity => GetComponent<GravityObject>();

    /// <summary>The hanger it hangs on when that hanger belongs to a rail.</summary>
    private ClothesSnapperHolder? RailHanger =>
        Object.IsAlive(m_Parent) && m_Parent is ClothesSnapperHolder hanger && Object.IsAlive(hanger.m_Parent) ? hanger : null;

    protected override void Start()
    {
        base.Start();
        m_PackedObject = Transform.Find(PackedName)?.GameObject;
        m_LogoPositions = Transform.Find(LogoPositionsName)?.GameObject;
        m_Parts = Transform.Find(PartsName);
        var gravity = Gravity;
        if (gravity is not null)
            gravity.m_HitGroundDelegate = () =>
            {
                gravity.SetFalling(false);
                EnablePackedObject(true);
            };
        m_Parameters = Catalogued(GameObject.Name);
        if (m_LogoPositions?.GetComponent<ClothesMashineLogos>() is { } logo) logo.m_Index = -1;
        if (Object.IsAlive(m_Costume)) m_Costume!.m_Parameters = Catalogued(m_Costume.GameObject.Name);
        if (gravity is null) return;
        m_InitLockPick = gravity.m_LockPickPosition;
        m_InitPickOffset = gravity.m_PickOffset;
    }

    /// <summary>True shows the folded look, false the unfolded one, each with its own collider.</summary>
    public void EnablePackedObject(bool value)
    {
        if (Object.IsAlive(m_LogoPositions)) m_LogoPositions!.SetActive(!value);
        if (!Object.IsAlive(m_PackedObject)) m_PackedObject = Transform.Find(PackedName)?.GameObject;
        m_PackedObject?.SetActive(value);
        if (GetComponent<SpriteRenderer>() is { } renderer) renderer.Enabled = !value;
        if (GetComponent<PolygonCollider2D>() is { } unfolded) unfolded.Enabled = !value;
        if (GetComponent<BoxCollider2D>() is { } folded) folded.Enabled = value;
        if (!Object.IsAlive(m_Parts)) m_Parts = Transform.Find(PartsName);
        m_Parts?.GameObject.SetActive(!value);
        if (Object.IsAlive(m_Costume)) Transform.Find(CostumePartsName)?.GameObject.SetActive(!value);
    }

    public override void ActionDown(Vector3 mousePosition)
    {
        if (Object.IsAlive(m_CostumeParent))
        {
            foreach (var part in FirstPiece()) part.ActionDown(mousePosition);
            return;
        }
        var hanger = RailHanger;
        var gravity = Gravity;
        if (hanger is not null)
        {
            hanger.StartPosition();
            if (gravity is not null)
            {
                gravity.m_LockPickPosition = false;
                gravity.m_PickOffset = Vector3.Zero;
            }
        }
        SetLayerRecursively(GameObject, 0);
        EnablePackedObject(false);
        if (hanger is not null)
        {
            hanger.ActionDown(mousePosition);
            return;
        }
        if (gravity is not null) gravity.m_PickOffset = m_InitPickOffset;
        base.ActionDown(mousePosition);
    }

    public override void ActionStay(Vector3 mousePosition)
    {
        if (Object.IsAlive(m_CostumeParent))
        {
            foreach (var part in FirstPiece()) part.ActionStay(mousePosition);
            return;
        }
        if (RailHanger is { } hanger)
        {
            hanger.ActionStay(mousePosition);
            return;
        }
        if (Gravity is { } gravity) gravity.m_PickOffset = m_InitPickOffset;
        base.ActionStay(mousePosition);
    }

    public override void ActionUp(Vector3 mousePosition)
    {
        if (Object.IsAlive(m_CostumeParent))
        {
            foreach (var part in FirstPiece()) part.ActionUp(mousePosition);
            return;
        }
        if (RailHanger is { } hanger)
        {
            hanger.ActionUp(mousePosition);
            return;
        }
        base.ActionUp(mousePosition);
        // About to fall: the unfolded shape no longer catches touches on the way down.
        if (Gravity is { m_UseGravity: true } && GetComponent<PolygonCollider2D>() is { } unfolded) unfolded.Enabled = false;
    }

    public void OnOverlapEnter(Collider2D other)
    {
        if (Gravity is not { m_IsDraggable: true } || other.GetComponent<Character>() is not { } character) return;
        DressOnRelease(character);
    }

    private void DressOnRelease(Character character) => AddEvent(ActionType.Up, character.GameObject, () => ApplyClothes(character), DressDistance);

    public void OnOverlapExit(Collider2D other)
    {
        if (Gravity is not { m_IsDraggable: true } || other.GetComponent<Character>() is not { } character) return;
        RemoveEvent(ActionType.Up, character.GameObject);
    }

    /// <summary>
    /// Dresses a character: both pieces of a costume, the printed logo, a smile, the wear sound and a sparkle. A garment
    /// the catalogue lacks is refused and stays as it is.
    /// </summary>
    public void ApplyClothes(Character c)
    {
        m_CostumeParent = null;
        if (!Object.IsAlive(c)) return;
        RemoveEvent(ActionType.Up, c.GameObject);
        if (m_Parameters is null)
        {
            Debug.LogWarning($"{GameObject.Name}: the clothes catalogue has no such garment, so it is not put on");
            return;
        }
        if (Object.IsAlive(m_Costume))
        {
            var second = m_Costume!;
            if (Transform.Find(CostumePartsName) is { } parts) Object.Destroy(parts.GameObject);
            second.GameObject.SetActive(true);
            c.ApplyClothes(second.Transform, second.m_Parameters);
            second.m_CostumeParent = null;
            m_Costume = null;
        }
        c.ApplyClothes(Transform, m_Parameters);
        if (Object.IsAlive(m_LogoPositions) && m_LogoPositions!.GetComponent<ClothesMashineLogos>() is { } logo)
            c.ApplyLogo(m_Parameters, logo.m_Index);
        c.PlayFacialExpression(m_Emotion, new Color(0f, 0f, 0f, 0f));
        var app = App.Instance;
        app?.m_Sounds?.PlayOneShot(SoundType.WearClothes);
        app?.m_Particles?.CreateParticle(ParticleType.ClothesWear, Transform.Position + ParticleOffset, ParticleSeconds);
    }

    /// <summary>Sets the layer of an object and of everything under it.</summary>
    public static void SetLayerRecursively(GameObject obj, int newLayer)
    {
        obj.Layer = newLayer;
        for (var i = 0; i < obj.Transform.ChildCount; i++) SetLayerRecursively(obj.Transform.GetChild(i).GameObject, newLayer);
    }

    /// <summary>The touchable parts of the costume's first piece, which take the touches of the second.</summary>
    private IEnumerable<InteractableObject> FirstPiece() => m_CostumeParent!.GetComponents<InteractableObject>().Where(c => c.Enabled);

    private static ClothesParameter? Catalogued(string name) => App.Instance?.m_Clothes?.GetParameters(name);
}
