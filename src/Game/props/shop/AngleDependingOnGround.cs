/// <summary>
/// An object that lies differently on each kind of ground: it looks at the ground below whenever it starts, is dragged
/// or released, and turns and reshapes its bottom line toward that ground's pose at a fixed pace.
/// </summary>
public class AngleDependingOnGround : GravityObject
{
    public const float DegreesPerSecond = 300f;
    public const float BottomUnitsPerSecond = 2f;

    public List<GroundTypeAndRotation> m_Rotations = new();

    /// <summary>Euler angles in degrees it turns to on its current ground.</summary>
    public Vector3 m_TargetAngle;

    public Vector3 m_TargetCenter;
    public float m_TargetWidth;
    public MountRefactor? m_Mount;

    protected override void Start()
    {
        base.Start();
        EnableOrder(true);
        CalculateRotation();
        m_Mount = GetComponent<MountRefactor>();
    }

    public override void ActionStay(Vector3 mousePosition)
    {
        base.ActionStay(mousePosition);
        CalculateRotation();
    }

    public override void ActionUp(Vector3 mousePosition)
    {
        base.ActionUp(mousePosition);
        CalculateRotation();
    }

    /// <summary>The pose of the last record whose ground is straight below; with none, the targets stay.</summary>
    public void CalculateRotation()
    {
        var origin = m_Bottom?.GetCenterPoint() ?? Transform.Position;
        var hit = Physics2D.Raycast(new Vector2(origin.X, origin.Y), -Vector2.UnitY, GroundRayLength, m_Mask);
        if (hit.Transform is not { } ground) return;
        var layerBit = 1 << ground.GameObject.Layer;
        foreach (var record in m_Rotations)
        {
            if ((record.m_Mask.Value & layerBit) == 0) continue;
            m_TargetAngle = record.m_Angle;
            m_TargetCenter = record.m_GroundCenter;
            m_TargetWidth = record.m_GroundWidth;
        }
    }

    protected override void Update()
    {
        if (m_Mount is { m_IsMounted: true } || GetComponent<AnimationSnapper>() is { m_HoldingObject: true }) return;
        var dt = Time.DeltaTime;
        Transform.LocalRotation = RotateTowards(Transform.LocalRotation, EulerAngles.ToQuaternion(m_TargetAngle), DegreesPerSecond * dt);
        if (m_Bottom is not { } bottom) return;
        bottom.m_Center = MoveTowards(bottom.m_Center, m_TargetCenter, BottomUnitsPerSecond * dt);
        bottom.m_Width = MoveTowards(bottom.m_Width, m_TargetWidth, BottomUnitsPerSecond * dt);
    }

    private static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var dot = Math.Clamp(MathF.Abs(Quaternion.Dot(from, to)), 0f, 1f);
        var angle = 2f * MathF.Acos(dot) * 180f / MathF.PI;
        return angle <= maxDegrees ? to : Quaternion.Slerp(from, to, maxDegrees / angle);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var way = to - from;
        var length = way.Length();
        return length <= maxStep ? to : from + way / length * maxStep;
    }

    private static float MoveTowards(float from, float to, float maxStep) =>
        MathF.Abs(to - from) <= maxStep ? to : from + MathF.Sign(to - from) * maxStep;
}
