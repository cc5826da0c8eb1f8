/// <summary>An object that turns to an angle depending on the ground it lies on.</summary>
public class AngleDependingOnGround : GravityObject
{
    /// <summary>Euler angles in degrees it turns to on its current ground.</summary>
    public Vector3 m_TargetAngle;
}
