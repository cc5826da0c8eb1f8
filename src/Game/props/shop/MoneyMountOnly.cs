/// <summary>
/// A banknote: it shows one of its faces, and released on another note it stacks there, each note of a stack one
/// step further along the mounted pose, up to the fifth. A holding area never takes an object that carries one.
/// </summary>
public class MoneyMountOnly : MountOnly
{
    public const int MaxStep = 5;

    public Sprite[] m_Sprites = [];
    public ATM? atmRef;
    public int m_Count = 1;

    protected override void Start()
    {
        base.Start();
        if (m_Sprites.Length > 0 && GetComponent<SpriteRenderer>() is { } face)
            face.Sprite = m_Sprites[SharedRandom.Range(0, m_Sprites.Length)];
    }

    /// <summary>No note stacks on a note that a character holds up.</summary>
    public override bool CanAddToTarget(GameObject g) =>
        base.CanAddToTarget(g) && g.GetComponent<MoneyMountOnly>() is not null &&
        g.GetComponent<ArmsUpMount>() is not { m_IsMounted: true };

    public override void ApplyMountVisual(bool withsound)
    {
        var target = Transform.Parent;
        App.Instance?.m_Sounds?.PlayOneShot(SoundType.WearClothes);
        if (target is not null)
            App.Instance?.m_Particles?.CreateParticle(ParticleType.ClothesWear, target.Position - new Vector3(0f, 0f, 1f), 2f);
        if (target?.GetComponent<MoneyMountOnly>() is { } below)
        {
            DropLooseParts();
            m_Count = below.m_Count;
            below.m_Count++;
        }
        m_Count = Math.Clamp(m_Count, 1, MaxStep);
        Transform.LocalEulerAngles = m_Rotation * m_Count;
        Transform.LocalScale = m_Scale;
        Transform.LocalPosition = m_Position * m_Count;
        m_IsMounted = true;
        atmRef?.m_CreatedMoney.Remove(GameObject);
    }

    /// <summary>A stacked note can no longer be touched or held: it stays with the note below.</summary>
    private void DropLooseParts()
    {
        if (GetComponent<ArmsUpMount>() is { } arms) Destroy(arms);
        if (GetComponent<BoxCollider2D>() is { } box) Destroy(box);
        if (GetComponent<PolygonCollider2D>() is { } polygon) Destroy(polygon);
        if (GetComponent<RotateOnGround>() is { } landing) Destroy(landing);
    }
}
