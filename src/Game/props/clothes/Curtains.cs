/// <summary>
/// A curtain that gathers up or spreads out when tapped, with its own sounds; while gathered its ground collider is
/// there.
/// </summary>
public class Curtains : InteractableObject
{
    public AudioClip? m_OpenSound;
    public AudioClip? m_CloseSound;
    public AudioSource? m_Source;
    public bool m_IsShrinked;
    public TweenScale? m_Tween;
    public Vector3 m_ShrinkedScale = Vector3.One;
    public GameObject? m_GroundCollider;

    protected override void Start()
    {
        base.Start();
        m_Tween = GetComponent<TweenScale>();
        m_Source = GetComponent<AudioSource>();
        m_GroundCollider?.SetActive(false);
    }

    public override void ActionClick(Vector3 mousePosition)
    {
        m_IsShrinked = !m_IsShrinked;
        m_GroundCollider?.SetActive(m_IsShrinked);
        ToggleScale(m_IsShrinked);
        base.ActionClick(mousePosition);
    }

    /// <summary>Gathers (true) or spreads the curtain with its tween and plays the matching sound.</summary>
    public void ToggleScale(bool shrinked)
    {
        m_Source?.PlayOneShot(shrinked ? m_OpenSound : m_CloseSound);
        if (m_Tween is null) return;
        m_Tween.From = shrinked ? Vector3.One : m_ShrinkedScale;
        m_Tween.To = shrinked ? m_ShrinkedScale : Vector3.One;
        m_Tween.ResetToBeginning();
        m_Tween.Enabled = true;
    }
}
