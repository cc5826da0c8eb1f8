/// <summary>Turns about its own z axis at a steady speed.</summary>
public class RotatingElement : MonoBehaviour
{
    /// <summary>Degrees per second.</summary>
    public float m_Speed;

    protected override void Update() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, m_Speed * Time.DeltaTime * MathF.PI / 180f);
}
