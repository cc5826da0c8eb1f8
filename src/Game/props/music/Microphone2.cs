/*
 * Answers a tap on an unoccupied stand with a bounce and a short particle burst: ActionClick
 * checks the list of seated players kept by the PushOutInstrument on the same object, then
 * restarts the tween and runs Sparkle as a coroutine.
 */
using System.Collections;

/// <summary>The microphone stand: a tap on the empty stand makes it bounce and sparkle.</summary>
public class Microphone2 : InteractableObject
{
    public const float SparkleSeconds = 0.2f;

    public TweenScale? m_Tween;
    public PushOutInstrument? m_MountObject;
    public ParticleEmissionModule? m_Particle;

    protected override void Start()
    {
        base.Start();
        m_Tween = GetComponent<TweenScale>();
        m_MountObject = GetComponent<PushOutInstrument>();
        m_Particle = Transform.Find("Particle System")?.GetComponent<ParticleSystem>()?.Emission;
    }

    public override void ActionClick(Vector3 mousePosition)
    {
        base.ActionClick(mousePosition);
        // A null m_MountObject fails this pattern too, so a stand without a PushOutInstrument
        // stops here.
        if (m_MountObject is not { m_LastObject.Count: 0 }) return;
        if (m_Tween is { } tween)
        {
            tween.ResetToBeginning();
            tween.Play(true);
        }
        StartCoroutine(Sparkle());
    }

    private IEnumerator Sparkle()
    {
        if (m_Particle is not { } emission) yield break;
        emission.Enabled = true;
        yield return new WaitForSeconds(SparkleSeconds);
        emission.Enabled = false;
    }
}
