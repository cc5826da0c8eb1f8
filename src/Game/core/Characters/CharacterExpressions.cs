/*
 * Gives the doll a face, a voice and crumbs, either at once or after ExpressionDelay. Both ways
 * stop the running voice, set m_CurrentEmotion, speak the next clip for the type and play the
 * mouth animation. When there is a clip, its length decides when m_CurrentEmotion returns to
 * Neutral; without one the emotion stays until another is set.
 */
using System.Collections;

/// <summary>The face of a character: expressions with their voices, the eating crumbs.</summary>
public partial class Character
{
    /// <summary>The expression after a short wait: the running voice stops at once.</summary>
    public void PlayFacialExpression(ExpressionType type, Color c)
    {
        StopSound();
        StartCoroutine(DelayedExpression(type, c));
    }

    public void PlayFacialExpressionFast(ExpressionType type, Color c)
    {
        StopSound();
        m_CurrentEmotion = type;
        if (type != ExpressionType.Neutral && NextVoice(type) is { } clip) Speak(clip);
        // The animator state is found by the enum member's name, so renaming a member needs the
        // same change in the mouth's animator.
        m_EmotionsPlayer?.Play(type.ToString());
        if (type == ExpressionType.Eat) StartCoroutine(Crumbs(c));
    }

    public void StopSound()
    {
        // The field keeps its reference after the destroy, which is why IsPlayingSound asks
        // whether the object is alive and not whether the field is null.
        if (Object.IsAlive(m_AudioSource)) Destroy(m_AudioSource!);
    }

    public bool IsPlayingSound() => Object.IsAlive(m_AudioSource);

    public void EnableMouthParticles(Color c)
    {
        if (m_MouthParticle is not { } crumbs) return;
        // A colour with all components at zero, such as the default value, leaves the crumbs'
        // present colour; opaque black sums to 1 and is applied.
        if (c.R * c.R + c.G * c.G + c.B * c.B + c.A * c.A >= 1e-10f) crumbs.Main.StartColor = c;
        crumbs.Emission.Enabled = true;
        if (!crumbs.IsPlaying) crumbs.Play();
    }

    public void DisableMouthParticles()
    {
        // Ends only the emission; crumbs already in the air finish falling.
        if (m_MouthParticle is { } crumbs) crumbs.Emission.Enabled = false;
    }

    /// <summary>The next voice of an expression; none when the character has no list for it.</summary>
    private AudioClip? NextVoice(ExpressionType type)
    {
        var index = (int)type;
        return index >= 0 && index < m_EmotionSound.Count ? m_EmotionSound[index].GetSound() : null;
    }

    private void Speak(AudioClip clip)
    {
        m_AudioSource = App.Instance?.m_Sounds?.CreateAudioShot(clip);
        // Scheduled even when no sound object could be made, so the emotion still ends on time.
        StartCoroutine(ResetExpressionState(clip.Length));
    }

    private IEnumerator DelayedExpression(ExpressionType type, Color c)
    {
        yield return new WaitForSeconds(ExpressionDelay);
        m_CurrentEmotion = type;
        if (type != ExpressionType.Neutral)
        {
            if (NextVoice(type) is { } clip) Speak(clip);
            else Debug.Log("no sound on " + GameObject.Name + " type " + type);
        }
        m_EmotionsPlayer?.Play(type.ToString());
        if (type == ExpressionType.Eat)
        {
            EnableMouthParticles(c);
            Invoke(nameof(DisableMouthParticles), CrumbsSeconds);
        }
    }

    private IEnumerator ResetExpressionState(float delay)
    {
        yield return new WaitForSeconds(delay);
        // A voice shorter than CrumbsSeconds also cuts the crumbs short: a clip of 0.6 seconds
        // stops them after 0.6.
        if (m_MouthParticle is { Emission.Enabled: true } crumbs) crumbs.Emission.Enabled = false;
        m_CurrentEmotion = ExpressionType.Neutral;
    }

    private IEnumerator Crumbs(Color c)
    {
        EnableMouthParticles(c);
        yield return new WaitForSeconds(CrumbsSeconds);
        DisableMouthParticles();
    }
}
