/*
 * Sinks the button while it is held and, on a tap, plays the machine's animation and starts
 * CreateCup. After a wait that coroutine looks below the spout with a ray, then clones the
 * reference cup and lets it slide out. EnableParticles, started from the ray's find or from the
 * end of the cup's slide, runs the shared stream m_Particle and raises the level frame by frame.
 */
using System.Collections;

/// <summary>
/// The coffee box's button: it sinks while pressed; a tap makes a cup slide out of the box and fills it with coffee,
/// and fills a glass standing under the spout as well.
/// </summary>
public class CoffeBoxButton : InteractableObject
{
    public const float CupSeconds = 1.5f;
    public const float PourDelaySeconds = 0.4f;
    public const float RayLength = 0.5f;
    public const float FillStep = 0.01f;

    public Color m_Color = new(0.55f, 0.33f, 0.2f);
    public Vector3 m_OnPosition;
    public Vector3 m_OffPosition;
    public int m_MaskWater;
    public ParticleSystem? m_Particle;
    public GameObject? m_CoffeCupReference;

    protected override void Start()
    {
        var machine = Transform.Parent;
        m_Particle = machine?.Find("Particle")?.GetComponent<ParticleSystem>();
        m_CoffeCupReference = machine?.Find("CoffeCupReference")?.GameObject;
        if (m_Particle is not null) m_Particle.Emission.Enabled = false;
        // The rest position is read from the scene before any press, so ActionUp can put the
        // button back exactly there.
        m_OffPosition = Transform.LocalPosition;
        base.Start();
    }

    public override void ActionDown(Vector3 mousePosition)
    {
        base.ActionDown(mousePosition);
        Transform.LocalPosition = m_OnPosition;
    }

    public override void ActionUp(Vector3 mousePosition)
    {
        base.ActionUp(mousePosition);
        Transform.LocalPosition = m_OffPosition;
    }

    public override void ActionClick(Vector3 mousePosition)
    {
        Transform.Parent?.GetComponent<Animation>()?.Play();
        App.Instance?.m_Sounds?.PlayOneShot(SoundType.CoffeMashine2);
        StartCoroutine(CreateCup());
        base.ActionClick(mousePosition);
    }

    public IEnumerator CreateCup()
    {
        yield return new WaitForSeconds(CupSeconds);
        // The ray starts 0.1 below the stream's origin, or below the button when there is no
        // stream, and reaches 0.5 further down on the m_MaskWater layers.
        var spout = (m_Particle?.Transform ?? Transform).Position - Vector3.UnitY * 0.1f;
        var hit = Physics2D.Raycast(new Vector2(spout.X, spout.Y), -Vector2.UnitY, RayLength, m_MaskWater);
        if (hit.Collider is { } collider && Object.IsAlive(collider) && collider.GetComponent<FillableWater>() is not null)
        {
            StartCoroutine(EnableParticles(collider.GameObject));
            yield return null;
        }
        if (m_CoffeCupReference is not { } model || !Object.IsAlive(model)) yield break;
        var cup = Instantiate(model, model.Transform.Position, Quaternion.Identity);
        // The new cup belongs to the machine until it is picked up, when it moves to the floor in
        // view.
        cup.GetComponent<InteractableObject>()?.AddEvent(ActionType.Down, GameObject, () =>
        {
            if (m_CameraControll?.GetCurrentFloorObject() is { } floor) cup.Transform.SetParent(floor.Transform);
        }, 5f);
        cup.Transform.SetParent(Transform.Parent, worldPositionStays: true);
        // Set before the cup is activated, so the end of the slide finds its handler. A cup
        // without this tween is not filled.
        if (cup.GetComponent<TweenLocalPosition>() is { } slide) slide.OnFinished = () => StartCoroutine(EnableParticles(cup));
        cup.SetActive(true);
    }

    public IEnumerator EnableParticles(GameObject g)
    {
        yield return new WaitForSeconds(PourDelaySeconds);
        var glass = Object.IsAlive(g) ? g.GetComponent<FillableWaterGlass>() : null;
        // Nothing here takes coffee: no stream is left running for it.
        if (glass is null) yield break;
        if (m_Particle is not null)
        {
            m_Particle.Emission.Enabled = true;
            m_Particle.Main.StartColor = m_Color;
        }
        glass.SetColor(m_Color);
        var counter = 0f;
        do
        {
            // The glass can be destroyed during the fill, so it is checked again on each pass. The
            // count goes on without it, and the stream still gets switched off below.
            if (Object.IsAlive(glass)) glass.SetWaterLevel(FillStep);
            counter += FillStep;
            yield return null;
        } while (counter <= 1f);

        // Dragging is switched on after the last step, once the glass is full.
        if (Object.IsAlive(glass) && glass.GetComponent<MovingObject>() is { } moving) moving.m_CanDrag = true;
        if (m_Particle is not null) m_Particle.Emission.Enabled = false;
        App.Instance?.m_Sounds?.PlayOneShot(SoundType.CoffeMashine3);
    }
}
