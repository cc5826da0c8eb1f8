/// <summary>
/// Shrinks as its facing, turned by a few degrees of its own about the world's up axis, turns away from the camera's:
/// the scale is 1 over half the angle in degrees, half the angle kept between 1 and 180.
/// </summary>
public class ScaleByAngle : MonoBehaviour
{
    /// <summary>Whole degrees, drawn at start from -20 to 19.</summary>
    public float m_Offset;

    protected override void Start() => m_Offset = SharedRandom.Range(-20, 20);

    protected override void Update()
    {
        if (GameCamera.Main is not { } camera) return;
        var facing = Vector3.Transform(Transform.Forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, m_Offset * MathF.PI / 180f));
        var half = Math.Clamp(AngleBetween(camera.Transform.Forward, facing) / 2f, 1f, 180f);
        Transform.LocalScale = new Vector3(1f / half);
    }

    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        var lengths = a.LengthSquared() * b.LengthSquared();
        if (lengths < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / MathF.Sqrt(lengths), -1f, 1f)) * 180f / MathF.PI;
    }
}
