/// <summary>
/// A container with a liquid level (0 empty, 1 full) and a colour. Held near another container it takes as its
/// target, it tilts toward it and pours: the target rises in this container's colour while this one empties.
/// </summary>
public class FillWaterToGlass : InteractableObject, IOverlapEnterHandler, IOverlapStayHandler, IOverlapExitHandler
{
    /// <summary>How long a tilt and the way back to rest take.</summary>
    public const float TiltSeconds = 0.2f;

    public const float TiltDegrees = 30f;

    /// <summary>The planar distance, from this container raised by <see cref="SpoutLift"/>, under which a target is poured into.</summary>
    public const float PourRange = 0.5f;

    public const float SpoutLift = 0.1f;

    /// <summary>How often a collider resting in the trigger area is looked at again.</summary>
    public const float RecheckSeconds = 1f;

    public float m_Value;
    public GameObject? m_Source;
    public Material? m_Material;
    public FillWaterToGlass? m_Glass;
    public bool m_Entered;
    public bool m_Distance;
    public float m_ColliderTimer;
    public bool m_CanRecieveWater;
    public bool m_CanGiveWater;

    protected override void Start()
    {
        base.Start();
        FindMaterial();
    }

    public virtual void StartPour()
    {
    }

    public virtual void EndPour()
    {
    }

    public virtual void FindMaterial()
    {
    }

    public virtual void SetWaterLevel(float delta) => m_Value = Math.Clamp(m_Value + delta, 0f, 1f);

    public virtual void SetColor(Color c)
    {
    }

    public virtual void OnOverlapEnter(Collider2D other)
    {
        if (!m_CanGiveWater && other.GetComponent<FillableMouth>() is null) return;
        if (other.GetComponent<FillWaterToGlass>() is not { } glass || m_Entered) return;
        m_Glass = glass;
        m_Entered = true;
    }

    public virtual void OnOverlapStay(Collider2D other)
    {
        m_ColliderTimer += Time.DeltaTime;
        if (m_ColliderTimer <= RecheckSeconds) return;
        OnOverlapEnter(other);
        m_ColliderTimer = 0f;
    }

    public virtual void OnOverlapExit(Collider2D other)
    {
        if (!m_Pressed || !m_Entered || other.GetComponent<FillWaterToGlass>() is null) return;
        TweenRotation.Begin(GameObject, TiltSeconds, Vector3.Zero);
        StopSound();
        if (Object.IsAlive(m_Glass)) m_Glass.EndPour();
        Forget();
    }

    /// <summary>While held: pours into the target in range, a frame's time of liquid each frame.</summary>
    public override void ActionStay(Vector3 mousePosition)
    {
        base.ActionStay(mousePosition);
        if (!m_Entered) return;
        // The target may have gone meanwhile (eaten, recycled, evicted from its shelf).
        if (!Object.IsAlive(m_Glass))
        {
            if (m_Distance) ReturnToRest();
            StopSound();
            Forget();
            return;
        }
        var glass = m_Glass;
        if (!CanPourInto(glass) || !glass.m_CanRecieveWater) return;
        if (!InRange(glass))
        {
            if (!m_Distance) return;
            glass.EndPour();
            m_Distance = false;
            ReturnToRest();
            StopSound();
            return;
        }
        if (!m_Distance)
        {
            m_Distance = true;
            if (!Object.IsAlive(m_Source)) m_Source = App.Instance?.m_Sounds?.CreateAudioShot(SoundType.Water);
            var tilt = glass.Transform.Position.X > Transform.Position.X ? -TiltDegrees : TiltDegrees;
            TweenRotation.Begin(GameObject, TiltSeconds, new Vector3(0f, 0f, tilt));
            glass.StartPour();
        }
        if (m_Material is not null && glass.m_Value < 1f) glass.SetColor(m_Material.Color);
        if (glass.m_Value < 1f && m_Value > 0f)
        {
            glass.SetWaterLevel(Time.DeltaTime);
            SetWaterLevel(-Time.DeltaTime);
            return;
        }
        glass.EndPour();
        ReturnToRest();
        StopSound();
    }

    /// <summary>Let go: the flow stops and the container turns back; the target stays taken.</summary>
    public override void ActionUp(Vector3 mousePosition)
    {
        if (m_Entered && Object.IsAlive(m_Glass)) m_Glass.EndPour();
        base.ActionUp(mousePosition);
        StopSound();
        m_Distance = false;
        ReturnToRest();
    }

    private bool CanPourInto(FillWaterToGlass glass) => m_CanGiveWater || glass.GetComponent<FillableMouth>() is not null;

    private bool InRange(FillWaterToGlass glass)
    {
        var spout = Transform.Position + Vector3.UnitY * SpoutLift;
        var target = glass.Transform.Position;
        return Vector2.Distance(new Vector2(target.X, target.Y), new Vector2(spout.X, spout.Y)) < PourRange;
    }

    /// <summary>Upright again, unless the container is worn by a character at the moment.</summary>
    private void ReturnToRest()
    {
        if (GetComponent<MountRefactor>() is { m_IsMounted: true }) return;
        TweenRotation.Begin(GameObject, TiltSeconds, Vector3.Zero);
    }

    private void StopSound()
    {
        if (Object.IsAlive(m_Source)) Destroy(m_Source);
        m_Source = null;
    }

    private void Forget()
    {
        m_Glass = null;
        m_Entered = false;
        m_Distance = false;
    }
}
