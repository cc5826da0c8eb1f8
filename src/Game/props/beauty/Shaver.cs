/*
 * While a dragged shaver overlaps a head, its height against that head picks hair or beard, and a
 * timer runs as long as the choice stays the same. When the time is up, the matching shave method
 * finds the target and starts a lock plus a delayed call to removeHair. That call finishes the job
 * from tempRef or tempBeardRef and lifts the lock, so hair stays visible and a beard stays off its
 * shelves until then.
 */
using Quillo.Services.Utils;

/// <summary>
/// A shaver that, dragged buzzing over a head, shaves the hair off when held above it and takes the beard off when held
/// at the face; a shaved beard goes back to its shelves.
/// </summary>
public class Shaver : InteractableObject, IOverlapStayHandler, IOverlapExitHandler
{
    public const float ShaveSeconds = 1.2f;
    public const float RemoveSeconds = 1f;
    /// <summary>
    /// Both limits are heights relative to the head's own position, with a neutral band between
    /// them. For a head at y = 1, hair needs the shaver above 1.35 and a beard needs it below 1.25;
    /// at 1.3 neither is shaved.
    /// </summary>
    public const float HairAbove = 0.35f;
    public const float BeardBelow = 0.25f;
    public const int None = 0;
    public const int ShavingHair = 1;
    public const int ShavingBeard = 2;
    public static readonly Vector3 HairBitsOffset = new(0f, 0.28f, 0.1f);
    public static readonly Vector3 BeardBitsOffset = new(0f, 0f, 0.1f);

    public ExpressionType m_Emotion;
    public ParticleSystem? m_Particle;
    public TweenLocalPosition? m_Tween;
    public AudioSource? m_Audio;
    public AudioSource? m_AudioShave;
    /// <summary>
    /// Names the zone that shaveTime is timing: None, ShavingHair or ShavingBeard.
    /// </summary>
    public int isShaving;
    public float shaveTime;
    /// <summary>
    /// True from a successful shave until removeHair runs; OnOverlapStay does nothing meanwhile, so
    /// a second shave can't overwrite the pending target.
    /// </summary>
    public bool shaving;
    public GameObject? tempRef;
    public BeardMount? tempBeardRef;

    protected override void Start()
    {
        base.Start();
        m_Particle = Transform.Find("SoundParticle")?.GetComponent<ParticleSystem>();
        m_Tween = Transform.Find("Shaver1")?.GetComponent<TweenLocalPosition>();
        // The order of the audio components matters: the first is the motor sound played while
        // held, the second the shaving sound switched by EnableShaveSound. A missing one stays
        // null and is skipped.
        var sources = GetComponents<AudioSource>();
        m_Audio = sources.Length > 0 ? sources[0] : null;
        m_AudioShave = sources.Length > 1 ? sources[1] : null;
    }

    public override void ActionDown(Vector3 mousePosition)
    {
        if (m_Tween is { } tween) tween.Enabled = true;
        m_Audio?.Play();
        base.ActionDown(mousePosition);
    }

    public override void ActionUp(Vector3 mousePosition)
    {
        if (m_Tween is { } tween) tween.Enabled = false;
        m_Audio?.Stop();
        EnableBuzz(false);
        EnableShaveSound(false);
        base.ActionUp(mousePosition);
    }

    public void OnOverlapStay(Collider2D c)
    {
        if (GetComponent<GravityObject>() is not { m_IsDraggable: true } || c.GetComponent<HatTrigger>() is not { } head || shaving) return;
        var y = Transform.Position.Y;
        var h = head.Transform.Position.Y;
        if (y > h + HairAbove)
        {
            EnableBuzz(true);
            BeginShaving(ShavingHair);
            // BeginShaving must come first, because it resets shaveTime on entering the zone;
            // otherwise an old start time could end the wait at once.
            if (Time.Now - shaveTime >= ShaveSeconds) ShaveHair(head);
        }
        else if (y < h + BeardBelow)
        {
            EnableBuzz(true);
            BeginShaving(ShavingBeard);
            if (Time.Now - shaveTime >= ShaveSeconds) ShaveBeard(c.GameObject);
        }
        else
        {
            EnableBuzz(false);
            EnableShaveSound(false);
            // Passing through the neutral band discards the progress, so going back to either zone
            // needs the full ShaveSeconds again.
            isShaving = None;
        }
    }

    public void OnOverlapExit(Collider2D c)
    {
        if (c.GetComponent<HatTrigger>() is not null)
        {
            EnableBuzz(false);
            EnableShaveSound(false);
        }
        // The next contact starts its count afresh. A removal that is already scheduled still
        // runs.
        isShaving = None;
    }

    /// <summary>Hides the shaved hair piece and sends the shaved beard back to its shelves.</summary>
    public void removeHair()
    {
        tempRef?.SetActive(false);
        tempRef = null;
        if (tempBeardRef is { } beard) beard.m_Shelves?.AddBeard(beard.GameObject);
        tempBeardRef = null;
        shaving = false;
        isShaving = None;
    }

    private void ShaveHair(HatTrigger head)
    {
        Debug.Log("Kakta");
        if (head.Transform.Find(HairPieces.HairName) is not { } hair) return;
        foreach (var piece in hair.Children)
        {
            // Hidden pieces are skipped, so a head with no visible hair gets no bits, no
            // expression and no lock.
            if (!piece.GameObject.ActiveSelf) continue;
            HairBits(head.Transform, HairBitsOffset);
            tempRef = piece.GameObject;
            Shaved(head);
        }
    }

    private void ShaveBeard(GameObject headObject)
    {
        Debug.Log("Barzda");
        foreach (var head in headObject.GetComponents<HatTrigger>())
        {
            // Only a beard comes off at the face: a hat or glasses worn on the same head stay on.
            if (!head.m_AvailableTypes.Contains(MountType.Beard) || head.m_MountedObject is not BeardMount worn) continue;
            HairBits(headObject.Transform, BeardBitsOffset);
            tempBeardRef = worn;
            head.ReleaseObject(worn, true);
            var scale = worn.Transform.LocalScale;
            // Negating X mirrors the beard left to right: a scale of (1, 1, 1) becomes (-1, 1, 1).
            worn.Transform.LocalScale = scale with { X = -scale.X };
            Shaved(head);
        }
    }

    private void Shaved(HatTrigger head)
    {
        shaving = true;
        // Invoke finds the method by its name, so removeHair has to keep an empty parameter list.
        Invoke(nameof(removeHair), RemoveSeconds);
        head.m_Parent?.PlayFacialExpression(m_Emotion, Color.White);
    }

    private void BeginShaving(int kind)
    {
        EnableShaveSound(true);
        // This runs on every overlap callback, and only a change of zone may restart the clock.
        // Entering at 10.0 seconds and staying there shaves at about 11.2.
        if (isShaving == kind) return;
        shaveTime = Time.Now;
        isShaving = kind;
    }

    private void HairBits(Transform parent, Vector3 offset)
    {
        if (Transform.Find("HairParticles") is not { } template) return;
        var bits = Object.Instantiate(template.GameObject, parent);
        // The offset is set after parenting, so it is measured from the head and the bits follow
        // it.
        bits.Transform.LocalPosition = offset;
        bits.SetActive(true);
    }

    private void EnableBuzz(bool value)
    {
        if (m_Particle is { } particle) Misc.EnableEmission(particle, value);
    }

    private void EnableShaveSound(bool value)
    {
        if (m_AudioShave is { } sound) sound.Enabled = value;
    }
}
