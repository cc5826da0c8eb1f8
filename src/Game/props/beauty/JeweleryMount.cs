/*
 * Switches the emission of the "Particle" child on for 0.3 seconds when the mounted look is
 * applied to a character, in a coroutine so that mounting itself does not wait.
 */
using System.Collections;
using Quillo.Services.Utils;

/// <summary>Jewellery worn by a character: it sparkles a moment when it goes on.</summary>
public class JeweleryMount : MountRefactor
{
    public const float SparkleSeconds = 0.3f;

    public ParticleSystem? m_Particle;

    protected override void Start()
    {
        m_Particle = Transform.Find("Particle")?.GetComponent<ParticleSystem>();
        // Emission is turned off at the start, so the piece does not sparkle before it is put on.
        if (m_Particle is { } particle) Misc.EnableEmission(particle, false);
        base.Start();
    }

    public override void ApplyMountVisual(CharacterTrigger ct)
    {
        base.ApplyMountVisual(ct);
        StartCoroutine(PlayParticles());
    }

    public IEnumerator PlayParticles()
    {
        if (m_Particle is not { } particle) yield break;
        Misc.EnableEmission(particle, true);
        yield return new WaitForSeconds(SparkleSeconds);
        Misc.EnableEmission(particle, false);
    }
}
