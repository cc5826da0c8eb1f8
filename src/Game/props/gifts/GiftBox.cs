/// <summary>
/// A wrapped gift in random colours, its lid unlike its body. A tap bursts it, unless a character holds it up (a tap
/// then only takes it from the character): the prop inside comes back at its old size and falls from where the box was.
/// </summary>
public class GiftBox : InteractableObject
{
    public const string ParticleFlowName = "Particle_flow";
    public const float SwellSeconds = 0.4f;
    public const float SwellScale = 1.4f;
    public const float ParticleSeconds = 2f;

    public Vector3 m_Scale = Vector3.One;
    public GameObject? m_Object;
    public Color[] m_BoxColors = [];

    protected override void OnEnable()
    {
        base.OnEnable();
        PaintColors();
    }

    // A press on a held box takes it from the character before the click comes: the box counts as held when the
    // touch began held. This component stands before the box's mount on its object, so it sees the press first.
    private bool _heldWhenPressed;

    private bool IsHeld => GetComponent<ArmsUpMount>() is { m_IsMounted: true };

    public override void ActionDown(Vector3 mousePosition)
    {
        _heldWhenPressed = IsHeld;
        base.ActionDown(mousePosition);
    }

    public override void ActionClick(Vector3 position)
    {
        base.ActionClick(position);
        var held = IsHeld || _heldWhenPressed;
        _heldWhenPressed = false;
        if (held) return;
        Explode();
    }

    /// <summary>Swells, then gives the prop back and vanishes in a burst of sparkles.</summary>
    public void Explode()
    {
        var app = App.Instance;
        app?.m_Sounds?.PlayOneShot(SoundType.GiftBoxPopUp);
        var swell = TweenScale.Begin(GameObject, SwellSeconds, new Vector3(SwellScale));
        swell.From = Vector3.One;
        swell.OnFinished = () =>
        {
            swell.OnFinished = null;
            Release(app);
            if (Transform.Find(ParticleFlowName)?.GameObject is { } flow)
            {
                var copy = Object.Instantiate(flow, Transform.Position, Transform.Rotation, null);
                copy.SetActive(true);
                Object.Destroy(copy, ParticleSeconds);
            }
            app?.m_Particles?.CreateParticle(ParticleType.ClothesWear, Transform.Position, ParticleSeconds);
            Object.Destroy(GameObject);
        };
    }

    private void Release(App? app)
    {
        if (!Object.IsAlive(m_Object)) return;
        var prop = m_Object!;
        if (prop.GetComponent<InteractableObject>() is { } interactable) interactable.m_Floor = m_PFloor;
        if (app?.GetCurrentFloorObject() is { } floor) prop.Transform.SetParent(floor.Transform, worldPositionStays: true);
        prop.SetActive(true);
        prop.Transform.LocalScale = m_Scale;
        if (prop.GetComponent<GravityObject>() is not { } gravity) return;
        gravity.EnableGravity(true);
        gravity.ActionUp(Input.MousePosition);
    }

    /// <summary>Gives the body a random colour of the palette and the lid (the first child) another one.</summary>
    private void PaintColors()
    {
        if (m_BoxColors.Length == 0) return;
        var body = SharedRandom.Range(0, m_BoxColors.Length);
        var lid = SharedRandom.Range(0, m_BoxColors.Length);
        if (m_BoxColors.Length < 2)
            Debug.LogWarning($"{GameObject.Name} has fewer than two box colours: its lid matches its body");
        else
            while (lid == body) lid = SharedRandom.Range(0, m_BoxColors.Length);
        if (GetComponent<SpriteRenderer>() is { } bodyRenderer) bodyRenderer.Color = m_BoxColors[body];
        if (Transform.ChildCount > 0 && Transform.GetChild(0).GetComponent<SpriteRenderer>() is { } lidRenderer)
            lidRenderer.Color = m_BoxColors[lid];
    }
}
