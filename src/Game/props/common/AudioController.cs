/// <summary>Fades a sound played on its object's own audio source with the distance to the main camera.</summary>
public class AudioController : MonoBehaviour
{
    public const float FullVolumeDistance = 5f;
    public const float SilentDistance = 15f;

    public float m_MaxVolume = 1f;
    public AudioSource? m_Source;
    public Transform? m_Camera;

    protected override void Start()
    {
        m_Source = GetComponent<AudioSource>();
        m_Camera = MainCamera.GetCamera()?.Transform;
    }

    protected override void Update()
    {
        if (m_Source is not { IsPlaying: true }) return;
        // A main camera that woke after this component is taken up once it is there.
        if (!Object.IsAlive(m_Camera)) m_Camera = MainCamera.GetCamera()?.Transform;
        if (m_Camera is null) return;
        var d = Vector2.Distance(Planar(m_Camera.Position), Planar(Transform.Position));
        m_Source.Volume = VolumeAt(d, m_MaxVolume);
    }

    /// <summary>Full within 5 units, fading linearly to silence at 15 and beyond.</summary>
    public static float VolumeAt(float distance, float maxVolume) =>
        distance < FullVolumeDistance
            ? maxVolume
            : (1f - (MathF.Min(distance, SilentDistance) - FullVolumeDistance) / (SilentDistance - FullVolumeDistance)) * maxVolume;

    private static Vector2 Planar(Vector3 v) => new(v.X, v.Y);
}
