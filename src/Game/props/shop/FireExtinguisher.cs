/// <summary>
/// A fire extinguisher: held, it tilts its nozzle and sprays with its sound; released inside its holder's area it
/// glides back into place instead of falling.
/// </summary>
public class FireExtinguisher : GravityObject
{
    public const float NozzleAngle = -45f;

    public bool m_InTrigger;
    public Vector3 m_StartPosition;
    public ParticleSystem? m_Particles;
    public TweenRotation? m_Nozzle;
    public TweenPosition? m_TweenReturn;

    protected override void Start()
    {
        m_StartPosition = Transform.Position;
        m_Particles = Transform.Find("Fire_Extinguisher1/Particles")?.GetComponent<ParticleSystem>();
        m_Nozzle = Transform.Find("Fire_Extinguisher1")?.GetComponent<TweenRotation>();
        m_TweenReturn = GetComponent<TweenPosition>();
        Spray(false);
        base.Start();
        Transform.Position = m_StartPosition;
    }

    public override void ActionDown(Vector3 mousePosition)
    {
        GetComponent<AudioSource>()?.Play();
        TurnNozzle(0f, NozzleAngle);
        Spray(true);
        base.ActionDown(mousePosition);
    }

    public override void ActionUp(Vector3 mousePosition)
    {
        GetComponent<AudioSource>()?.Stop();
        TurnNozzle(NozzleAngle, 0f);
        Spray(false);
        base.ActionUp(mousePosition);
        if (m_InTrigger) EnableTweenReturn();
    }

    /// <summary>Glides back to its place in the holder; a fall begun on the release gives way to it.</summary>
    public void EnableTweenReturn()
    {
        App.Instance?.m_Gravity?.CancelFall(this);
        if (m_TweenReturn is not { } tween) return;
        tween.From = Transform.Position;
        tween.To = m_StartPosition;
        tween.ResetToBeginning();
        tween.Enabled = true;
    }

    private void TurnNozzle(float from, float to)
    {
        if (m_Nozzle is not { } nozzle) return;
        nozzle.From = new Vector3(0f, 0f, from);
        nozzle.To = new Vector3(0f, 0f, to);
        nozzle.ResetToBeginning();
        nozzle.Enabled = true;
    }

    private void Spray(bool on)
    {
        if (m_Particles is not { } spray) return;
        spray.Emission.Enabled = on;
        if (on && !spray.IsPlaying) spray.Play();
    }
}
