/*
 * Keeps three display drinks in m_Drinks, ordered front to back, and hands out the front one on a
 * tap. ActionClick closes the m_CanCreate gate and starts Animate, which waits for the machine and
 * calls CreateDrink. That shifts the list, slides the remaining drinks forward and passes the old
 * front one to AnimateFalling. The gate opens again when the new front drink reaches its slot,
 * about 1.1 seconds (0.8 + 0.3) after the tap.
 */
using System.Collections;

/// <summary>
/// The drinks machine's front: a tap drops the front drink of its display into the tray, lying on its side, moves the
/// other two forward and puts a new drink at the back.
/// </summary>
public class DrinkBoxGroup : InteractableObject
{
    public const string MachineState = "DrinksMashine";
    public const float AnimateSeconds = 0.8f;
    public const float MoveUpSeconds = 0.3f;
    public const float FallSeconds = 1f / 3f;

    /// <summary>Seconds of turning onto its side per unit of height fallen.</summary>
    public const float TurnSecondsPerUnit = 0.125f;

    public const float ParticleSeconds = 1f;

    public SoundType m_Sound = SoundType.DrinkMashine;
    public List<GameObject> m_Drinks = new();
    public GameObject? m_DrinkReference;
    public Transform? m_DropTarget;
    public GameObject? m_Particle1;
    public GameObject? m_Particle2;
    public Vector3 m_FrontSlot;
    public Vector3 m_MiddleSlot;
    public Vector3 m_BackSlot;
    public float m_RandomWidth = 0.15f;
    public float m_RandomHeight = 0.08f;
    public bool m_CanCreate = true;

    protected override void Start()
    {
        base.Start();
        var machine = Transform.Parent;
        m_DropTarget = machine?.Find("DropTarget");
        m_Particle1 = machine?.Find("Particle1")?.GameObject;
        m_Particle2 = machine?.Find("Particle2")?.GameObject;
        m_DrinkReference = Transform.Find("DrinkReference")?.GameObject;
        // The slots are read from where the three drinks stand in the scene. With fewer drinks
        // they stay unset, and CreateDrink refuses to run.
        if (m_Drinks.Count < 3) return;
        m_FrontSlot = m_Drinks[0].Transform.Position;
        m_MiddleSlot = m_Drinks[1].Transform.Position;
        m_BackSlot = m_Drinks[2].Transform.Position;
    }

    public override void ActionClick(Vector3 mousePosition)
    {
        base.ActionClick(mousePosition);
        // Taps during a run get the base click but no second drink, so the list is not shifted
        // while its drinks are still moving.
        if (!m_CanCreate) return;
        m_CanCreate = false;
        StartCoroutine(Animate());
        App.Instance?.m_Sounds?.PlayOneShot(m_Sound);
    }

    public IEnumerator Animate()
    {
        Transform.Parent?.GetComponent<Animator>()?.Play(MachineState);
        yield return new WaitForSeconds(AnimateSeconds);
        CreateDrink();
    }

    public void CreateDrink()
    {
        if (m_Drinks.Count < 3 || m_DrinkReference is not { } model || !Object.IsAlive(model))
        {
            Debug.LogError($"DrinkBoxGroup: '{Name}' needs three display drinks and a \"DrinkReference\".");
            // The gate must be opened here too, since no tween will finish to do it, and the
            // button would otherwise ignore later taps.
            m_CanCreate = true;
            return;
        }
        var dropped = m_Drinks[0];
        var fresh = Instantiate(model, m_BackSlot, Quaternion.Identity, Transform);
        fresh.SetActive(true);
        // With A, B, C on display and a fresh D the list becomes B, C, D. Below, B goes from
        // middle to front and C from back to middle, while D already stands at the back.
        m_Drinks.RemoveAt(0);
        m_Drinks.Add(fresh);

        var front = TweenPosition.Begin(m_Drinks[0], MoveUpSeconds, m_FrontSlot);
        front.From = m_MiddleSlot;
        front.OnFinished = () => m_CanCreate = true;
        TweenPosition.Begin(m_Drinks[1], MoveUpSeconds, m_MiddleSlot).From = m_BackSlot;

        if (dropped.GetComponent<GravityObject>() is { } drink) AnimateFalling(drink);
        // Colliders are switched on for the drink that leaves the display, not for those moving
        // up.
        if (dropped.GetComponent<PolygonCollider2D>() is { } polygon) polygon.Enabled = true;
        foreach (var box in dropped.GetComponents<BoxCollider2D>()) box.Enabled = true;
    }

    /// <summary>Flies into the tray in a third of a second while turning onto its side; picked, it stands up again.</summary>
    public void AnimateFalling(GravityObject g)
    {
        var bottom = g.GetComponent<ObjectBottom>();
        var start = bottom?.GetCenterPoint() ?? g.Transform.Position;
        // The measured height sets just the turning time, as the flight takes a third of a second
        // whatever the distance. A fall of 2 units gives 2 × 0.125 = 0.25 seconds of turning, and
        // no ground gives 0.
        var hit = Physics2D.Raycast(new Vector2(start.X, start.Y), -Vector2.UnitY, GravityObject.GroundRayLength, g.m_Mask);
        var fall = hit.Collider is null ? 0f : Vector2.Distance(new Vector2(start.X, start.Y), hit.Point);
        var turnSeconds = fall * TurnSecondsPerUnit;

        // Subtracting the bottom's centre brings that point of the drink, rather than its origin,
        // to the drop target. A drink without ObjectBottom is placed by its origin.
        var target = (m_DropTarget?.Position ?? Transform.Position) + GetRandomOffset() - (bottom?.m_Center ?? Vector3.Zero);
        var flight = TweenPosition.Begin(g.GameObject, FallSeconds, target);
        flight.Ease = TweenEase.EaseIn;
        flight.OnFinished = () =>
        {
            g.DropSound();
            StartCoroutine(AnimateParticles());
            g.OrderObject(ZLayer.Idle);
            // Added on landing, so a press during the flight does not trigger it. It removes
            // itself after the first pick-up, so later presses neither move the drink to another
            // floor nor turn it again.
            g.AddEvent(ActionType.Down, GameObject, () =>
            {
                if (m_CameraControll?.GetCurrentFloorObject() is { } floor) g.Transform.SetParent(floor.Transform);
                Turn(g.GameObject, turnSeconds, Vector3.Zero);
                g.RemoveEvent(ActionType.Down, GameObject);
            }, 5f);
        };
        Turn(g.GameObject, turnSeconds, new Vector3(0f, 0f, -90f));
    }

    /// <summary>
    /// Scatters the drinks up to m_RandomWidth to either side and from 0 to m_RandomHeight upwards,
    /// but not below the target.
    /// </summary>
    public Vector3 GetRandomOffset() =>
        new(SharedRandom.Range(-m_RandomWidth, m_RandomWidth), SharedRandom.Range(0f, m_RandomHeight), 0f);

    public IEnumerator AnimateParticles()
    {
        m_Particle1?.SetActive(true);
        m_Particle2?.SetActive(true);
        yield return new WaitForSeconds(ParticleSeconds);
        m_Particle1?.SetActive(false);
        m_Particle2?.SetActive(false);
    }

    /// <summary>A turn over the given time; with no fall measured (no ground below) the drink takes its pose at once.</summary>
    private static void Turn(GameObject go, float seconds, Vector3 angles)
    {
        if (seconds > 0f) TweenRotation.Begin(go, seconds, angles);
        else go.Transform.LocalEulerAngles = angles;
    }
}
