/// <summary>An object that keeps the horizontal swing of the finger and slides on after release.</summary>
public class InertableObject : GravityObject
{
    /// <summary>How many of the last finger movements make the slide power.</summary>
    public const int DragWindow = 4;

    /// <summary>Below this power a slide has stopped.</summary>
    public const float StopPower = 0.01f;

    public const float PowerDecay = 1.05f;

    public ActionDelegate? m_StartRide;
    public ActionDelegate? m_StopRide;
    public bool m_FreeRide;
    public List<float> m_DragPowerList = new(DragWindow);
    public float m_DragPower;
    public float m_InitialDragPower;
    public bool m_CanSlide;
    public AudioSource? m_Source;
    public bool m_ElevatorGround;

    /// <summary>The gravity start, then its own audio source as the rolling sound when none is set.</summary>
    protected override void Start()
    {
        base.Start();
        if (!Object.IsAlive(m_Source)) m_Source = GetComponent<AudioSource>();
    }

    /// <summary>The gravity press, then the swing starts over and the rolling sound stops.</summary>
    public override void ActionDown(Vector3 mousePosition)
    {
        base.ActionDown(mousePosition);
        m_DragPowerList.Clear();
        m_DragPower = 0f;
        if (Object.IsAlive(m_Source) && m_Source.IsPlaying) m_Source.Stop();
    }

    /// <summary>Keeps the finger's horizontal swing when it can slide, then follows the finger.</summary>
    public override void ActionStay(Vector3 mousePosition)
    {
        if (m_CanSlide)
        {
            AddDragPower(Input.GetAxis("Mouse X"));
            m_DragPower = Math.Clamp(GetAvarageDragPower(), -1f, 1f);
        }
        base.ActionStay(mousePosition);
    }

    /// <summary>
    /// The gravity release (which falls with the power of the last hold frame); then what the ground says about sliding,
    /// and the power of the whole window, missing samples counting as none.
    /// </summary>
    public override void ActionUp(Vector3 mousePosition)
    {
        base.ActionUp(mousePosition);
        if (GetGroundObject() is { } ground) m_ElevatorGround = ground.Name == "ElevatorCollider";
        if (GetComponent<ArmsUpMount>() is { } arms) m_CanSlide = !arms.m_IsMounted;
        while (m_DragPowerList.Count < DragWindow) m_DragPowerList.Add(0f);
        m_DragPower = Math.Clamp(GetAvarageDragPower(), -1f, 1f);
    }

    /// <summary>
    /// A sliding object first looks for the ground where its slide will end, then below itself; the second request is
    /// ignored while the first fall runs.
    /// </summary>
    public override void ApplyGravity(bool withsound)
    {
        var gravity = App.Instance?.m_Gravity;
        if (m_CanSlide)
        {
            m_InitialDragPower = m_DragPower;
            var position = Transform.Position;
            var end = SlideEnd(position, m_DragPower, Time.DeltaTime);
            gravity?.ApplyGravity(this, withsound, new Vector3(end.X - position.X, 0f, 0f));
        }
        gravity?.ApplyGravity(this, withsound, Vector3.Zero);
    }

    /// <summary>The rolling sound when it lands sliding, else the drop sound.</summary>
    public override void DropSound()
    {
        if (IsSliding && Object.IsAlive(m_Source) && !m_Source.IsPlaying)
        {
            m_Source.Play();
            return;
        }
        base.DropSound();
    }

    public void AddDragPower(float value)
    {
        if (m_DragPowerList.Count >= DragWindow) m_DragPowerList.RemoveAt(0);
        m_DragPowerList.Add(value);
    }

    /// <summary>The mean of the window; 0 for an empty one.</summary>
    public float GetAvarageDragPower()
    {
        var sum = 0f;
        foreach (var value in m_DragPowerList) sum += value;
        return sum / Math.Max(1, m_DragPowerList.Count);
    }

    /// <summary>Each frame a released object slides on with a power that falls away; it stops on the elevator.</summary>
    protected override void Update()
    {
        if (!m_CanSlide || m_ElevatorGround) return;
        if (IsSliding)
        {
            if (m_DragPower == m_InitialDragPower) RunOnce(ref m_StartRide);
            if (Object.IsAlive(m_Source)) m_Source.Volume = MathF.Abs(m_DragPower * 2f);
            m_DragPower /= PowerDecay;
            var sign = Sign(m_DragPower);
            var position = Transform.Position;
            Transform.Position = MoveTowards(position, new Vector3(position.X + sign * 4f, position.Y, position.Z),
                10f * Time.DeltaTime * MathF.Abs(m_DragPower));
            OrderObject(ZLayer.Idle);
        }
        else if (MathF.Abs(m_DragPower) <= StopPower)
        {
            if (Object.IsAlive(m_Source) && m_Source.IsPlaying) m_Source.Stop();
            RunOnce(ref m_StopRide);
        }
    }

    /// <summary>Where a slide of this power would end, simulated frame by frame at this frame's time step.</summary>
    private static Vector3 SlideEnd(Vector3 start, float power, float deltaTime)
    {
        var point = start;
        var sign = Sign(power);
        while (MathF.Abs(power) > StopPower)
        {
            power /= PowerDecay;
            point = MoveTowards(point, new Vector3(point.X + sign * 10f, point.Y, point.Z), power * deltaTime * sign * 30f);
        }
        return point;
    }

    /// <summary>Released with power, not held, and upright when its angle follows the ground.</summary>
    private bool IsSliding =>
        m_CanSlide && MathF.Abs(m_DragPower) > StopPower && !m_IsDraggable &&
        (GetComponent<AngleDependingOnGround>() is not { } angle || angle.m_TargetAngle.Z == -90f);

    private static float Sign(float value) => value > 0f ? 1f : -1f;

    private static void RunOnce(ref ActionDelegate? callback)
    {
        var run = callback;
        callback = null;
        run?.Invoke();
    }

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var toTarget = target - current;
        var distance = toTarget.Length();
        return distance <= maxDelta || distance == 0f ? target : current + toTarget / distance * maxDelta;
    }
}
