/*
 * Casts a short ray to the right while the item is held and draggable, and makes the character it
 * hits play an expression. m_LastTarget carries the state from call to call: while it is set,
 * further hits do nothing, and a miss clears it. With m_Loop on, a timer clears it as well, so a
 * character still in the ray reacts again.
 */
using System.Collections;
using Quillo.Services.Utils;

/// <summary>A perfume bottle: dragged, it sprays to its right and the character the spray reaches reacts, once or again and again.</summary>
public class Parfume : ArmsUpMount
{
    public const float LoopSeconds = 1.5f;
    public const float PerfumeReach = 1f;

    public bool m_Loop;
    public Character? m_LastTarget;
    public ExpressionType m_SprayEmotion;
    public int m_CharacterLayer;
    public AudioSource? m_Audio;
    public ParticleSystem? m_Particle;

    protected override void Start()
    {
        base.Start();
        m_Audio = GetComponent<AudioSource>();
        m_Particle = Transform.Find("Particle_flow")?.GetComponent<ParticleSystem>();
    }

    public override void ActionDown(Vector3 mousePosition)
    {
        base.ActionDown(mousePosition);
        if (m_Particle is { } particle) Misc.EnableEmission(particle, true);
        m_Audio?.Play();
    }

    public override void ActionStay(Vector3 mousePosition)
    {
        if (m_IsDraggable) Spray();
        base.ActionStay(mousePosition);
    }

    public override void ActionUp(Vector3 mousePosition)
    {
        base.ActionUp(mousePosition);
        if (m_Particle is { } particle) Misc.EnableEmission(particle, false);
        m_Audio?.Stop();
    }

    public virtual void Spray()
    {
        var hit = CastRight(PerfumeReach, 0f);
        // Keeps the expression from restarting on each call. Any collider counts as a hit here, so
        // a second character reached without a gap reacts only after a miss or the timer has
        // cleared the target.
        if (hit.Collider is not null && m_LastTarget is not null) return;
        if (hit.Collider?.GetComponent<Character>() is { } character)
        {
            m_LastTarget = character;
            character.PlayFacialExpression(m_SprayEmotion, Color.White);
            Debug.Log("play");
            if (!m_Loop) return;
            Debug.Log("loop");
            StartCoroutine(LoopEmotion(LoopSeconds));
            return;
        }
        m_LastTarget = null;
    }

    public IEnumerator LoopEmotion(float delay)
    {
        Debug.Log(delay.ToString(System.Globalization.CultureInfo.InvariantCulture));
        yield return new WaitForSeconds(delay);
        Debug.Log("end anim");
        // The next Spray now takes the same character as a new one: held on it, a looping bottle
        // plays the expression at about 0, 1.5 and 3 seconds.
        m_LastTarget = null;
    }

    /// <summary>The first collider of the character layers to the right of the item, from a point raised by a height.</summary>
    protected RaycastHit2D CastRight(float length, float raise)
    {
        // The ray follows the world's x axis whatever the item's rotation: from x = 2 with length
        // 1 it ends at x = 3.
        var p = Transform.Position;
        return Physics2D.Raycast(new Vector2(p.X, p.Y + raise), Vector2.UnitX, length, m_CharacterLayer);
    }
}
