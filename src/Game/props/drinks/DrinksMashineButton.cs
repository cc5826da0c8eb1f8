using System.Collections;

/// <summary>A machine's button: tapped, the machine's stream shows and its running sound plays for a second.</summary>
public class DrinksMashineButton : InteractableObject
{
    public const float RunSeconds = 1f;

    public ParticleSystem? m_Particle;
    public SoundType m_SoundRun = SoundType.WaterPour;

    public override void ActionClick(Vector3 mousePosition)
    {
        base.ActionClick(mousePosition);
        StartCoroutine(EnableParticles());
    }

    public IEnumerator EnableParticles()
    {
        if (m_Particle is not null) m_Particle.Emission.Enabled = true;
        var sound = App.Instance?.m_Sounds?.CreateAudioShot(m_SoundRun);
        yield return new WaitForSeconds(RunSeconds);
        if (Object.IsAlive(sound)) Destroy(sound);
        if (m_Particle is not null) m_Particle.Emission.Enabled = false;
    }
}
