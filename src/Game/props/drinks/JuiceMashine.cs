/*
 * Turns a coloured item into a stream of its colour. OnOverlapEnter stores the colour in m_Color
 * and hooks DrawIn onto the item's release, while OnOverlapExit takes the hook off. DrawIn moves
 * the item in two chained tweens of 0.4 seconds, destroys it and starts MakeJuice. That coroutine
 * works for a second, then pours into the container GlassUnderSpout finds, so the stream begins
 * about 1.8 seconds after the release.
 */
using System.Collections;

/// <summary>
/// Takes a coloured fruit or food released on it, draws it in and makes it vanish, works for a second, then pours a
/// stream in the item's colour into the container under its spout. Tapped, it only works for a second.
/// </summary>
public class JuiceMashine : InteractableObject, IOverlapEnterHandler, IOverlapExitHandler
{
    public const float DrawSeconds = 0.4f;
    public const float MouthScale = 0.6f;
    public const float InsideScale = 0.1f;
    public const float WorkSeconds = 1f;
    public const float RayLength = 0.5f;
    public const float FillStep = 0.02f;

    private static readonly string[] s_Tags = ["Fruit", "Food", "FoodExchangable"];

    public Color m_Color = Color.White;
    public Animator? m_Animator;
    public Transform? m_InMashinePosition;
    public Transform? m_PreInMashinePosition;
    public ParticleSystem? m_Particle;
    public int m_MaskWater;
    public SoundType m_SoundWork = SoundType.JuiceMashine;
    public SoundType m_SoundRun = SoundType.WaterPour;

    protected override void Start()
    {
        base.Start();
        m_Animator = Transform.Find("Pivot")?.GetComponent<Animator>();
        m_InMashinePosition = Transform.Find("MovePosition2");
        m_PreInMashinePosition = Transform.Find("MovePosition");
        m_Particle = Transform.Find("Particle")?.GetComponent<ParticleSystem>();
        // The animator's Enabled flag serves as the machine's on and off switch, so it starts
        // switched off.
        if (m_Animator is not null) m_Animator.Enabled = false;
        if (m_Particle is not null) m_Particle.Emission.Enabled = false;
    }

    public void OnOverlapEnter(Collider2D other)
    {
        // An item needs an accepted tag, a GravityObject and an ObjectColor. Without a colour it
        // is ignored and can be let go here like anywhere else.
        if (!IsTaken(other.GameObject, out var item) || other.GetComponent<ObjectColor>() is not { } color) return;
        m_Color = color.m_Color;
        DrawInOnRelease(item);
    }

    public void OnOverlapExit(Collider2D other)
    {
        // An item carried away again before it is let go must not be drawn in later, when it is
        // released somewhere else.
        if (IsTaken(other.GameObject, out var item)) item.RemoveEvent(ActionType.Up, GameObject);
    }

    public override void ActionClick(Vector3 mousePosition)
    {
        App.Instance?.m_Sounds?.PlayOneShot(m_SoundWork);
        if (m_Animator is not null) m_Animator.Enabled = true;
        // Stops the animator after a second. No stream is started on this path.
        Invoke(nameof(StopAnimator), WorkSeconds);
        base.ActionClick(mousePosition);
    }

    public void StopAnimator()
    {
        if (m_Animator is not null) m_Animator.Enabled = false;
    }

    public IEnumerator MakeJuice()
    {
        if (m_Animator is not null) m_Animator.Enabled = true;
        // Coloured before the emission starts, so the first drops already have the item's colour.
        if (m_Particle is not null) m_Particle.Main.StartColor = m_Color;
        App.Instance?.m_Sounds?.PlayOneShot(m_SoundWork);
        yield return new WaitForSeconds(WorkSeconds);

        if (m_Animator is not null) m_Animator.Enabled = false;
        if (m_Particle is not null) m_Particle.Emission.Enabled = true;
        var sound = App.Instance?.m_Sounds?.CreateAudioShot(m_SoundRun);
        // The container is looked up after the working second, so one put there meanwhile still
        // counts. Waiting on the inner coroutine keeps stream and sound going until the fill ends,
        // and with no container they last one second.
        if (GlassUnderSpout() is { } glass) yield return StartCoroutine(EnableParticles(glass));
        else yield return new WaitForSeconds(WorkSeconds);

        if (Object.IsAlive(sound)) Destroy(sound);
        if (m_Particle is not null) m_Particle.Emission.Enabled = false;
    }

    /// <summary>Fills a glass in the stream's colour, a fiftieth a frame for 51 frames.</summary>
    public IEnumerator EnableParticles(FillWaterToGlass glass)
    {
        glass.SetColor(m_Particle?.Main.StartColor.Color ?? m_Color);
        var counter = 0f;
        do
        {
            // The step is per frame, not per second, so the fill takes about 0.85 seconds at 60
            // frames a second and longer at a lower rate. A glass destroyed on the way is skipped
            // while the count runs on.
            if (Object.IsAlive(glass)) glass.SetWaterLevel(FillStep);
            counter += FillStep;
            yield return null;
        } while (counter <= 1f);
    }

    private FillWaterToGlass? GlassUnderSpout()
    {
        // Starts 0.1 below the stream's origin and looks 0.5 down. A collider without a
        // FillWaterToGlass counts as no container.
        var spout = (m_Particle?.Transform ?? Transform).Position - Vector3.UnitY * 0.1f;
        var hit = Physics2D.Raycast(new Vector2(spout.X, spout.Y), -Vector2.UnitY, RayLength, m_MaskWater);
        return hit.Collider is { } collider && Object.IsAlive(collider) ? collider.GetComponent<FillWaterToGlass>() : null;
    }

    /// <summary>Into the mouth while shrinking, then inside while shrinking more; there it is gone and the juice is made.</summary>
    private void DrawInOnRelease(GravityObject item) => item.AddEvent(ActionType.Up, GameObject, () => DrawIn(item), 1f);

    private void DrawIn(GravityObject item)
    {
        var go = item.GameObject;
        // Keeps the item from falling while the tweens carry it.
        item.EnableGravity(false);
        TweenScale.Begin(go, DrawSeconds, new Vector3(MouthScale));
        var toMouth = TweenPosition.Begin(go, DrawSeconds, m_PreInMashinePosition?.Position ?? Transform.Position);
        toMouth.Ease = TweenEase.EaseInOut;
        toMouth.OnFinished = () =>
        {
            var inside = m_InMashinePosition?.Position ?? Transform.Position;
            var p = go.Transform.Position;
            // Takes the inner point's depth before the second leg, so the item moves in at that
            // depth instead of drifting to it.
            go.Transform.Position = new Vector3(p.X, p.Y, inside.Z);
            TweenScale.Begin(go, DrawSeconds, new Vector3(InsideScale));
            var toInside = TweenPosition.Begin(go, DrawSeconds, inside);
            toInside.Ease = TweenEase.EaseInOut;
            toInside.OnFinished = () =>
            {
                // Started on the machine rather than on the item, so destroying the item does not
                // end the coroutine.
                StartCoroutine(MakeJuice());
                // A finger that grabbed the item on its way in lets go of it first.
                App.Instance?.m_Inputs?.DropObject(go);
                Destroy(go);
            };
        };
    }

    /// <summary>
    /// On false the item may still be set, as with a GravityObject whose tag is not accepted, so
    /// callers use it just after true.
    /// </summary>
    private static bool IsTaken(GameObject go, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out GravityObject? item)
    {
        item = go.GetComponent<GravityObject>();
        return item is not null && s_Tags.Contains(go.Tag);
    }
}
