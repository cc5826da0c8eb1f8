/// <summary>An object that makes a pick sound when taken, falls onto the ground below when released and a drop sound when it lands.</summary>
public class GravityObject : MovingObject
{
    public SoundType m_PickSound = SoundType.Pick;
    public SoundType m_DropSound = SoundType.Drop;
    public Collider2D? m_Collider;
    public bool m_UseGravity = true;
    public bool m_CanMakeGift = true;
    public bool m_CanRecycle = true;
    public bool m_IsFalling;

    /// <summary>The layers it can land on: layer 8 alone by default.</summary>
    public int m_Mask = 256;

    public TweenEase m_FallMethod = TweenEase.EaseIn;
    public ActionDelegate? m_HitGroundDelegate;

    /// <summary>Length of the rays that look for the ground below.</summary>
    public const float GroundRayLength = 100f;

    /// <summary>The ordered start; then its collider, and a silent fall when it is to fall at start.</summary>
    protected override void Start()
    {
        base.Start();
        m_Collider = GetComponent<Collider2D>();
        if (m_UseGravity && !m_DontUseGravityOnStart) ApplyGravity(false);
    }

    /// <summary>Jumps up by the pick offset, the moving press, then the pick sound.</summary>
    public override void ActionDown(Vector3 mousePosition)
    {
        ApplyDownOffset();
        base.ActionDown(mousePosition);
        PickSound();
    }

    /// <summary>The moving release, then the fall when it uses gravity.</summary>
    public override void ActionUp(Vector3 mousePosition)
    {
        base.ActionUp(mousePosition);
        if (m_UseGravity) ApplyGravity(true);
    }

    /// <summary>Hands the object to the gravity service, which decides whether and where it falls.</summary>
    public virtual void ApplyGravity(bool withsound) => App.Instance?.m_Gravity?.ApplyGravity(this, withsound, Vector3.Zero);

    public virtual void PickSound() => App.Instance?.m_Sounds?.PlayOneShot(m_PickSound);

    public virtual void DropSound() => App.Instance?.m_Sounds?.PlayOneShot(m_DropSound);

    /// <summary>Runs the start operation by hand, for objects made while the game runs.</summary>
    public void ManualInit() => Start();

    /// <summary>The object of the nearest ground below the left, centre or right bottom point; none when a ray misses.</summary>
    public GameObject? GetGroundObject()
    {
        var nearest = default(RaycastHit2D);
        var best = float.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            var hit = CastDown(this, i, Vector2.Zero);
            if (hit.Distance > best) continue;
            best = hit.Distance;
            nearest = hit;
        }
        return nearest.Transform?.GameObject;
    }

    /// <summary>
    /// Rides with the elevator car until it is next pressed; then it belongs to the current floor again.
    /// </summary>
    public void MoveToElevator()
    {
        if (m_CameraControll?.m_ElevatorCollider is not { } car || !Object.IsAlive(car)) return;
        Transform.SetParent(car.Transform);
        AddEvent(ActionType.Down, GameObject, () =>
        {
            if (m_CameraControll?.GetCurrentFloorObject() is { } floor) Transform.SetParent(floor.Transform);
            RemoveEvent(ActionType.Down, GameObject);
        }, 1f);
    }

    /// <summary>A ray straight down from a bottom point (left 0, centre 1, right 2), moved by an offset, against the ground mask.</summary>
    internal static RaycastHit2D CastDown(GravityObject go, int point, Vector2 offset)
    {
        var origin = go.m_Bottom is { } bottom ? bottom.GetPointByIndex(point) : go.Transform.Position;
        return Physics2D.Raycast(new Vector2(origin.X, origin.Y) + offset, -Vector2.UnitY, GroundRayLength, go.m_Mask);
    }

    public void EnableGravity(bool value)
    {
        foreach (var gravity in GetComponents<GravityObject>()) gravity.m_UseGravity = value;
        m_UseGravity = value;
    }

    public void SetFalling(bool value)
    {
        foreach (var gravity in GetComponents<GravityObject>()) gravity.m_IsFalling = value;
        m_IsFalling = value;
    }
}
