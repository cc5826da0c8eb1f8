/// <summary>Spins in world angles at steady speeds about each axis.</summary>
public class Rotate : MonoBehaviour
{
    /// <summary>Degrees per second.</summary>
    public float m_SpeedX;
    public float m_SpeedY = 50f;
    public float m_SpeedZ;
    public Vector3 m_Angle;

    protected override void Start() => m_Angle = Transform.EulerAnglesWorld;

    protected override void Update()
    {
        m_Angle += new Vector3(m_SpeedX, m_SpeedY, m_SpeedZ) * Time.DeltaTime;
        Transform.EulerAnglesWorld = m_Angle;
    }
}
