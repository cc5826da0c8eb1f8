/// <summary>The jump rope: it skips with its sound and sparkles while held, and lies on the ground when it lands.</summary>
public class RopeJump : SelfAnimating
{
    public const string OnGround = "OnGround";

    public GameObject? m_Particle1;
    public GameObject? m_Particle2;

    protected override void Start()
    {
        base.Start();
        m_Particle1 = Transform.Find("Particle1")?.GameObject;
        m_Particle2 = Transform.Find("Particle2")?.GameObject;
        // The delegate reads m_Animator when it runs, so a rope without an animator lands without
        // error.
        m_HitGroundDelegate = () => m_Animator?.SetBool(OnGround, true);
    }

    public override void ActionDown(Vector3 mousePosition)
    {
        // Clears the lying pose set by the last landing; otherwise the flag would stay true while
        // the rope is carried.
        m_Animator?.SetBool(OnGround, false);
        base.ActionDown(mousePosition);
    }

    public override void ApplyMountVisual(CharacterTrigger ct)
    {
        GetComponent<AudioSource>()?.Play();
        base.ApplyMountVisual(ct);
        SetParticles(true);
    }

    public override void ResetVisual(CharacterTrigger? ct)
    {
        GetComponent<AudioSource>()?.Stop();
        base.ResetVisual(ct);
        SetParticles(false);
    }

    /// <summary>
    /// Either particle child may be absent and is then skipped. ApplyMountVisual and ResetVisual
    /// call this with opposite values, so the sparkles last as long as the hold.
    /// </summary>
    private void SetParticles(bool on)
    {
        m_Particle1?.SetActive(on);
        m_Particle2?.SetActive(on);
    }
}
