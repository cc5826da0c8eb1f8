/*
 * Cuts hair by timing how long the held scissors stay on a head. The overlap handlers choose the
 * head in m_Trigger, ActionStay adds up m_Timer against it, and each time the limit is passed it
 * drops hair bits and starts ChangeHair, which shows the next style half a second later. Letting
 * go or leaving a head clears the head, the timer and m_SecondHair, so the next head begins with
 * the short wait again.
 */
using System.Collections;
using Quillo.Services.Utils;

/// <summary>Scissors that, held snipping at a head, cut its hair to the next style: the first cut soon, the next ones slower.</summary>
public class Scizors : InteractableObject, IOverlapEnterHandler, IOverlapStayHandler, IOverlapExitHandler
{
    public const float FirstCutSeconds = 1.5f;
    public const float NextCutSeconds = 3.5f;
    public const float ChangeSeconds = 0.5f;
    public static readonly Vector3 BladeRestAngles = new(0f, 0f, 11f);
    public static readonly Vector3 HairBitsOffset = new(0f, 0.2f, 0.1f);

    public bool m_SecondHair;
    public AudioSource? m_Source;
    public AudioSource? m_Source2;
    public ParticleSystem? m_Particle;
    public ExpressionType m_Emotion;
    public TweenRotation? m_Blade;
    public float m_Timer;
    public HatTrigger? m_Trigger;

    protected override void Start()
    {
        base.Start();
        // The order of the audio sources on the object matters: the first sounds only while a head
        // is at hand, the second for the whole hold. A missing one stays null and is skipped.
        var sources = GetComponents<AudioSource>();
        m_Source = sources.Length > 0 ? sources[0] : null;
        m_Source2 = sources.Length > 1 ? sources[1] : null;
        m_Particle = Transform.Find("SoundParticle")?.GetComponent<ParticleSystem>();
        m_Blade = Transform.Find("Scizors2")?.GetComponent<TweenRotation>();
    }

    public override void ActionDown(Vector3 mousePosition)
    {
        base.ActionDown(mousePosition);
        if (m_Blade is { } blade) blade.Enabled = true;
        m_Source2?.Play();
    }

    public void OnOverlapEnter(Collider2D c)
    {
        if (!m_Pressed || c.GetComponent<HatTrigger>() is not { } head) return;
        TakeHead(head);
    }

    /// <summary>Scissors taken up where they already touch a head met it while lying unheld: held now, they take that head.</summary>
    public void OnOverlapStay(Collider2D c)
    {
        if (!m_Pressed || m_Trigger is not null || c.GetComponent<HatTrigger>() is not { } head) return;
        TakeHead(head);
    }

    private void TakeHead(HatTrigger head)
    {
        EnableSnips(true);
        m_Source?.Play();
        m_Trigger = head;
        // Time spent on an earlier head does not count toward this one.
        m_Timer = 0f;
    }

    public void OnOverlapExit(Collider2D c)
    {
        if (!m_Pressed || c.GetComponent<HatTrigger>() is null) return;
        EnableSnips(false);
        m_Source?.Stop();
        // If another head is still touched, OnOverlapStay can take it up from here, with a fresh
        // timer.
        m_Trigger = null;
        m_Timer = 0f;
        m_SecondHair = false;
    }

    public override void ActionStay(Vector3 mousePosition)
    {
        base.ActionStay(mousePosition);
        if (m_Trigger is null)
        {
            m_Timer = 0f;
            return;
        }
        m_Timer += Time.DeltaTime;
        // Held still on one head, the first cut starts after about 1.5 seconds and its style shows
        // at 2; the next starts at 1.5 + 3.5 = 5 and shows at 5.5.
        if (m_Timer <= (m_SecondHair ? NextCutSeconds : FirstCutSeconds)) return;
        CreateEffect();
        StartCoroutine(ChangeHair());
        m_Timer = 0f;
    }

    public override void ActionUp(Vector3 mousePosition)
    {
        base.ActionUp(mousePosition);
        if (m_Blade is { } blade)
        {
            blade.Enabled = false;
            // The tween may stop at any angle, so the blade is set back to its resting one.
            blade.Transform.LocalEulerAngles = BladeRestAngles;
        }
        EnableSnips(false);
        m_Source?.Stop();
        m_Source2?.Stop();
        m_SecondHair = false;
        // Contacts while not held are ignored, so the head at hand is let go too: it is not cut at the next hold elsewhere.
        m_Trigger = null;
        m_Timer = 0f;
    }

    public void CreateEffect()
    {
        if (m_Trigger is null || Transform.Find("HairParticles") is not { } template) return;
        // The copy is a child of the head's trigger, so the bits move with the head, and it is
        // activated in case the template is hidden.
        var bits = Object.Instantiate(template.GameObject, m_Trigger.Transform);
        bits.Transform.LocalPosition = HairBitsOffset;
        bits.SetActive(true);
    }

    public IEnumerator ChangeHair()
    {
        // Set before the wait, so the time to the following cut is already measured against the
        // longer limit.
        m_SecondHair = true;
        yield return new WaitForSeconds(ChangeSeconds);
        // The head is read only after the wait: if the scissors were let go or moved off
        // meanwhile, the hair stays as it is.
        if (m_Trigger is not { } head || head.Transform.Find(HairPieces.HairName) is not { } hair || hair.ChildCount == 0) yield break;
        var pieces = hair.Children;
        // When no piece is shown, the first one counts as the current style.
        var current = 0;
        for (var i = 0; i < pieces.Count; i++)
        {
            if (!pieces[i].GameObject.ActiveSelf) continue;
            current = i;
            break;
        }
        App.Instance?.m_Sounds?.PlayOneShot(SoundType.DiscoOn);
        // The colour comes from the shown piece; without a sprite to read it from, the cut ends
        // before anything is hidden.
        if (pieces[current].GetComponent<SpriteRenderer>() is not { } shown) yield break;
        var color = shown.Color;
        pieces[current].GameObject.SetActive(false);
        head.m_Parent?.PlayFacialExpression(m_Emotion, Color.White);
        for (var step = 1; step <= pieces.Count; step++)
        {
            // The remainder wraps past the last piece, and afros are skipped: with 3 pieces, the
            // second an afro, current 0 goes to 2, and current 2 goes to 3 % 3 = 0. The last step
            // comes back to the current piece, so a lone plain style is shown again.
            var next = pieces[(current + step) % pieces.Count];
            if (HairPieces.IsAfro(next)) continue;
            HairPieces.Paint(next, color);
            next.GameObject.SetActive(true);
            yield break;
        }
    }

    private void EnableSnips(bool value)
    {
        if (m_Particle is { } particle) Misc.EnableEmission(particle, value);
    }
}
