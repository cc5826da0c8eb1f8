/// <summary>
/// A stand-in for the object that turns to an angle depending on the ground it lies on: it keeps the angle and falls
/// as any gravity object, but does not turn yet.
/// </summary>
public class AngleDependingOnGround : GravityObject
{
    /// <summary>Euler angles in degrees it turns to on its current ground.</summary>
    public Vector3 m_TargetAngle;
}
