using System.Collections;

/// <summary>
/// The ice cream scoop: held over a pot long enough it fills with the pot's colour, and the first cone it touches
/// while held takes the ball. It follows the finger at a limited speed, slowly for a moment right after filling.
/// </summary>
public class IceCreamPicker : GravityObject, IOverlapEnterHandler, IOverlapStayHandler, IOverlapExitHandler
{
    public const float FastSpeed = 100f;
    public const float SlowSpeed = 0.5f;
    public const float SlowSeconds = 1f;
    public const float ScoopSeconds = 0.6f;
    public const float RecheckSeconds = 0.5f;

    public float m_Speed = FastSpeed;
    public bool m_Picked;
    public float m_TimerCollider = 1f;
    public Animator? m_Animator;
    public SpriteRenderer? m_IceSprite;
    public Dictionary<IceCreamPot, float> m_Triggers = new();

    protected override void Start()
    {
        base.Start();
        m_Animator = Transform.Find("Anim")?.GetComponent<Animator>();
        m_IceSprite = Transform.Find("Anim/IceCream")?.GetComponent<SpriteRenderer>();
    }

    /// <summary>The colour of the ball in the scoop.</summary>
    public void SetColor(Color c)
    {
        if (m_IceSprite is not null) m_IceSprite.Color = c;
    }

    /// <summary>Moves toward the finger by at most the speed's worth of this frame.</summary>
    public override void ProcessMovement(Vector3 mousePosition)
    {
        if (!m_CanDrag) return;
        var target = GameCamera.WorldPoint(mousePosition) - m_StartDragOffset;
        if (m_CanOrderWhileDragging) target = GetOrderedPosition(target, ZLayer.Selected, m_PFloor);
        var position = Transform.Position;
        var step = m_Speed * Time.DeltaTime;
        var distance = Vector3.Distance(position, target);
        Transform.Position = distance <= step ? target : position + (target - position) / distance * step;
    }

    /// <summary>While held: follows the finger and scoops from the nearest pot in reach.</summary>
    public override void ActionStay(Vector3 mousePosition)
    {
        base.ActionStay(mousePosition);
        if (NearestPot() is not { } pot) return;
        if (m_Picked)
        {
            m_Triggers[pot] = 0f;
            return;
        }
        var held = m_Triggers[pot] + Time.DeltaTime;
        m_Triggers[pot] = held;
        if (held <= ScoopSeconds) return;
        SetColor(pot.GetComponent<ObjectColor>()?.m_Color ?? Color.White);
        StartCoroutine(SlowDown());
        m_Animator?.SetTrigger("Pick");
        m_Triggers.Remove(pot);
        m_Picked = true;
    }

    public virtual void OnOverlapEnter(Collider2D other)
    {
        if (!m_Pressed) return;
        if (other.GetComponent<IceCreamPot>() is { } pot && !m_Picked) m_Triggers.TryAdd(pot, 0f);
        if (other.GetComponent<IceCream>() is { } cone && m_Picked && cone.AddIceCream(m_IceSprite?.Color ?? Color.White))
        {
            m_Animator?.SetTrigger("Put");
            m_Picked = false;
        }
    }

    /// <summary>A collider that stays in the area is looked at again every half second.</summary>
    public virtual void OnOverlapStay(Collider2D other)
    {
        if (m_TimerCollider < 0f)
        {
            OnOverlapEnter(other);
            m_TimerCollider = RecheckSeconds;
        }
        else
        {
            m_TimerCollider -= Time.FixedDeltaTime;
        }
    }

    public virtual void OnOverlapExit(Collider2D other)
    {
        if (m_Pressed && other.GetComponent<IceCreamPot>() is { } pot) m_Triggers.Remove(pot);
    }

    private IceCreamPot? NearestPot()
    {
        IceCreamPot? nearest = null;
        var best = float.MaxValue;
        foreach (var pot in m_Triggers.Keys)
        {
            if (!Object.IsAlive(pot)) continue;
            var d = Vector3.Distance(pot.Transform.Position, Transform.Position);
            if (d >= best) continue;
            best = d;
            nearest = pot;
        }
        return nearest;
    }

    private IEnumerator SlowDown()
    {
        m_Speed = SlowSpeed;
        yield return new WaitForSeconds(SlowSeconds);
        m_Speed = FastSpeed;
    }
}
