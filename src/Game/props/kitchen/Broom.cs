/// <summary>A broom whose sweeping sound grows with its speed; each pass over a fallen scrap fades it, until it is gone.</summary>
public class Broom : InteractableObject, IOverlapEnterHandler
{
    public const string ScrapName = "Fallen";
    public const float FullVolumeSpeed = 10f;
    public const float Smoothing = 0.5f;
    public const float FadeStep = 0.2f;

    public float m_Volume;
    public Vector3 m_LastPosition;
    public AudioSource? m_AudioSource;

    protected override void Start()
    {
        base.Start();
        m_AudioSource = GetComponent<AudioSource>();
    }

    /// <summary>The sweep starts from here, so the first held frame measures no jump from an old place.</summary>
    public override void ActionDown(Vector3 mousePosition)
    {
        m_AudioSource?.Play();
        m_LastPosition = Transform.Position;
        base.ActionDown(mousePosition);
    }

    public override void ActionUp(Vector3 mousePosition)
    {
        m_AudioSource?.Stop();
        base.ActionUp(mousePosition);
    }

    public override void ActionStay(Vector3 mousePosition)
    {
        base.ActionStay(mousePosition);
        var position = Transform.Position;
        var speed = Time.DeltaTime > 0f ? Vector3.Distance(m_LastPosition, position) / Time.DeltaTime : 0f;
        m_Volume += (MathF.Min(speed / FullVolumeSpeed, 1f) - m_Volume) * Smoothing;
        if (m_AudioSource is not null) m_AudioSource.Volume = m_Volume;
        m_LastPosition = position;
    }

    public void OnOverlapEnter(Collider2D other)
    {
        var scrap = other.GameObject;
        if (scrap.Name != ScrapName || scrap.GetComponent<SpriteRenderer>() is not { } sprite) return;
        var alpha = sprite.Color.A - FadeStep;
        if (alpha <= 0f) Destroy(scrap);
        else sprite.Color = sprite.Color with { A = alpha };
    }
}
