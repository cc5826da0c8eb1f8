using System.Collections;

/// <summary>
/// A cone with up to five balls of ice cream stacked on it, each with its sprinkles. Its scoop-receiving area grows
/// with every ball; a ball beyond the fifth tumbles off and lies on the ground as a fallen blob.
/// </summary>
public class IceCream : MonoBehaviour
{
    public const int SlotCount = 7;
    public const int MaxBalls = 5;
    public const float AreaGrowth = 0.12f;
    public const float FallDelaySeconds = 0.5f;
    public const float FallSeconds = 0.15f;
    public const float ParticleSeconds = 2f;

    // The slot table is built from the cone's own children, so a copy builds its own rather than sharing this one's.
    [NonSerialized] public bool m_Initialized;
    [NonSerialized] public BoxCollider2D? m_Collider;
    public GameObject? m_FallenObject;
    public int m_Count;
    [NonSerialized] public List<KeyValuePair<GameObject, List<GameObject>>> m_IceCreamSift = new();
    public Color[] m_Colors = [];

    protected override void Start()
    {
        Init();
        m_Collider = GetComponents<BoxCollider2D>().ElementAtOrDefault(1);
    }

    /// <summary>Builds the table of the slots "1" to "7" with the sprinkles of each, once.</summary>
    public void Init()
    {
        if (m_Initialized) return;
        for (var i = 1; i <= SlotCount; i++)
        {
            if (Transform.Find(i.ToString(System.Globalization.CultureInfo.InvariantCulture)) is not { } slot)
            {
                Debug.LogError($"IceCream: the cone '{GameObject.Name}' has no slot '{i}'.", this);
                m_IceCreamSift.Clear();
                return;
            }
            m_IceCreamSift.Add(new(slot.GameObject, slot.Children.Select(c => c.GameObject).ToList()));
        }
        m_Initialized = true;
    }

    /// <summary>Puts a ball of a colour on the cone, or lets it fall off a full one; false when the cone takes none.</summary>
    public bool AddIceCream(Color c)
    {
        if (m_Count >= m_IceCreamSift.Count) return false;
        if (m_Count == MaxBalls)
        {
            var template = m_IceCreamSift[SlotCount - 1].Key;
            Tint(template, c);
            var falling = Instantiate(template, template.Transform.Position, template.Transform.Rotation, template.Transform.Parent);
            falling.SetActive(true);
            falling.GetComponent<Animation>()?.Play();
            StartCoroutine(Fall(falling));
            return true;
        }
        var ball = m_IceCreamSift[m_Count].Key;
        App.Instance?.m_Sounds?.PlayOneShot(SoundType.WearClothes);
        App.Instance?.m_Particles?.CreateParticle(ParticleType.ClothesWear, ball.Transform.Position, ParticleSeconds);
        ball.SetActive(true);
        Tint(ball, c);
        m_Count++;
        if (m_Collider is not null)
        {
            m_Collider.Size += new Vector2(0f, AreaGrowth);
            m_Collider.Offset += new Vector2(0f, AreaGrowth / 2f);
        }
        return true;
    }

    /// <summary>Hides the balls on the cone; the count stays as it is.</summary>
    public void RemoveIceCream()
    {
        for (var i = 0; i < m_Count && i < m_IceCreamSift.Count; i++) m_IceCreamSift[i].Key.SetActive(false);
    }

    /// <summary>Shows the sprinkles of every ball on the cone in a colour, or each in a random one of <see cref="m_Colors"/> for the zero colour.</summary>
    public void AddSift(Color c)
    {
        var random = IsZero(c);
        if (random && m_Colors.Length == 0)
        {
            Debug.LogWarning($"IceCream: the cone '{GameObject.Name}' has no sprinkle colours; its sprinkles are white.", this);
            random = false;
            c = Color.White;
        }
        for (var i = 0; i < m_Count && i < m_IceCreamSift.Count; i++)
        {
            foreach (var sprinkle in m_IceCreamSift[i].Value)
            {
                sprinkle.SetActive(true);
                Tint(sprinkle, random ? RandomColor() : c);
            }
        }
    }

    public void RemoveSift()
    {
        for (var i = 0; i < m_Count && i < m_IceCreamSift.Count; i++)
            foreach (var sprinkle in m_IceCreamSift[i].Value) sprinkle.SetActive(false);
    }

    private IEnumerator Fall(GameObject falling)
    {
        yield return new WaitForSeconds(FallDelaySeconds);
        if (!Object.IsAlive(falling)) yield break;
        var floor = GetComponent<OrderedObject>()?.m_PFloor ?? -1;
        TweenPositionY.Begin(falling, FallSeconds, falling.Transform.Position.Y, Transform.Position.Y, 0f, false, TweenEase.EaseIn,
            () => Land(falling), floor);
    }

    private void Land(GameObject falling)
    {
        if (!Object.IsAlive(falling)) return;
        var place = falling.Transform.Position;
        if (m_FallenObject is not null)
        {
            var fallen = Instantiate(m_FallenObject, place, Quaternion.Identity);
            fallen.SetActive(true);
            fallen.Name = "Fallen";
        }
        Destroy(falling);
        App.Instance?.m_Sounds?.PlayOneShot(SoundType.WearClothes);
        App.Instance?.m_Particles?.CreateParticle(ParticleType.ClothesWear, place, ParticleSeconds);
    }

    private Color RandomColor() => m_Colors[SharedRandom.Range(0, m_Colors.Length)];

    private static bool IsZero(Color c) => c.R * c.R + c.G * c.G + c.B * c.B + c.A * c.A < 1e-10f;

    private static void Tint(GameObject go, Color c)
    {
        if (go.GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = c;
    }
}
