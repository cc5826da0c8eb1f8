/*
 * Trades a food for another object. OnOverlapEnter hooks an action onto the food's release, and
 * Exchange then looks for a row that accepts its sprite. From there tween callbacks and a timer
 * lead through DestroyObject, AnimateMashine and CreateObject, with m_CurrentTargetObject holding
 * the food and m_CreateObject the model to copy. m_CanChange is false from the accepted release
 * until the new object is out, about 3 seconds (0.3 swallowing, 2.4 working, 0.3 pushing out).
 */
using System.Collections;

/// <summary>
/// Swallows a food released near it and, after its animation, pushes out another object in exchange: which one is
/// decided by the food's sprite, each accepted sprite giving its outputs in turn.
/// </summary>
public class FoodExchanger : InteractableObject, IOverlapEnterHandler, IOverlapExitHandler
{
    public const float ReleaseDistance = 5f;
    public const float SwallowSeconds = 0.3f;
    public const float ShrinkDelaySeconds = 0.1f;
    public const float ShrinkSeconds = 0.2f;
    public const float WorkSeconds = 2.4f;
    public const float OutputSeconds = 0.3f;
    public const float OutputScatter = 0.2f;
    public const float SmallScale = 0.1f;

    private static readonly string[] s_Tags = ["FoodExchangable", "FoodExchangableNoEat"];

    public SoundType m_Sound = SoundType.FoodExchanger;
    /// <summary>
    /// Each row keeps its own turn: one with two outputs gives the first, the second, then the
    /// first again.
    /// </summary>
    public ChangableObject[] m_Changables = [];
    public Transform? m_DestroyPosition;
    public Transform? m_CreatePosition;
    public ParticleSystem? m_Particles;
    public ParticleSystem? m_ParticleTop;
    public GameObject? m_CurrentTargetObject;
    public GameObject? m_CreateObject;
    public bool m_CanChange = true;

    protected override void Start()
    {
        base.Start();
        m_DestroyPosition = Transform.Find("DestroyPosition");
        m_CreatePosition = Transform.Find("CreatePosition");
        m_Particles = Transform.Find("Particle")?.GetComponent<ParticleSystem>();
        m_ParticleTop = Transform.Find("Particle_flow")?.GetComponent<ParticleSystem>();
    }

    /// <summary>
    /// A tap shows the machine at work but exchanges nothing.
    /// </summary>
    public override void ActionClick(Vector3 mousePosition)
    {
        base.ActionClick(mousePosition);
        GetComponent<Animation>()?.Play();
        StartCoroutine(AnimateParticle());
        App.Instance?.m_Sounds?.PlayOneShot(m_Sound);
    }

    public void OnOverlapEnter(Collider2D other)
    {
        var food = other.GameObject;
        if (!m_CanChange || !s_Tags.Contains(food.Tag) || food.GetComponent<InteractableObject>() is not { } item) return;
        m_CurrentTargetObject = food;
        ExchangeOnRelease(item, food);
    }

    /// <summary>
    /// The action is registered under this machine's GameObject, the key OnOverlapExit needs to
    /// take it off again.
    /// </summary>
    private void ExchangeOnRelease(InteractableObject item, GameObject food) =>
        item.AddEvent(ActionType.Up, GameObject, () => Exchange(food), ReleaseDistance);

    public void OnOverlapExit(Collider2D other)
    {
        // While an exchange runs this returns early, so a food leaving the trigger on its way to
        // the mouth stays the target and AnimateMashine can still destroy it.
        if (!m_CanChange || m_CurrentTargetObject is null || other.GameObject != m_CurrentTargetObject) return;
        m_CurrentTargetObject.GetComponent<InteractableObject>()?.RemoveEvent(ActionType.Up, GameObject);
        m_CurrentTargetObject = null;
    }

    public void DestroyObject()
    {
        if (m_CurrentTargetObject is not { } food || !Object.IsAlive(food)) return;
        // Gravity would pull against the tween that carries the food to the mouth.
        food.GetComponent<GravityObject>()?.EnableGravity(false);
        if (food.GetComponent<ObjectInstanceCreator>() is { } creator) DestroyImmediate(creator);
        var mouth = m_DestroyPosition?.Position ?? Transform.Position;
        var p = food.Transform.Position;
        // The food takes the mouth's depth at once, so the tween moves it just across the picture.
        food.Transform.Position = new Vector3(p.X, p.Y, mouth.Z);
        var swallow = TweenPosition.Begin(food, SwallowSeconds, mouth);
        swallow.Ease = TweenEase.EaseInOut;
        swallow.OnFinished = AnimateMashine;
        var shrink = TweenScale.Begin(food, ShrinkSeconds, new Vector3(SmallScale));
        // A delay of 0.1 plus 0.2 seconds of shrinking ends together with the 0.3 second swallow.
        shrink.Delay = ShrinkDelaySeconds;
        shrink.Ease = TweenEase.EaseIn;
    }

    public void AnimateMashine()
    {
        // The food may be gone by now. The machine works on regardless, because the output has
        // already been chosen.
        if (Object.IsAlive(m_CurrentTargetObject))
        {
            // A finger that grabbed the food on its way in lets go of it first.
            App.Instance?.m_Inputs?.DropObject(m_CurrentTargetObject);
            Destroy(m_CurrentTargetObject);
        }
        GetComponent<Animation>()?.Play();
        Invoke(nameof(CreateObject), WorkSeconds);
        StartCoroutine(AnimateParticle());
    }

    /// <summary>
    /// The waits add up to 0.1 + 0.9 + 1.4 = 2.4 seconds, the same as WorkSeconds, so after a
    /// swallow the lower stream stops about when the output appears.
    /// </summary>
    public IEnumerator AnimateParticle()
    {
        if (m_ParticleTop is not null) m_ParticleTop.Emission.Enabled = true;
        yield return new WaitForSeconds(0.1f);
        if (m_ParticleTop is not null) m_ParticleTop.Emission.Enabled = false;
        yield return new WaitForSeconds(0.9f);
        if (m_Particles is not null) m_Particles.Emission.Enabled = true;
        yield return new WaitForSeconds(1.4f);
        if (m_Particles is not null) m_Particles.Emission.Enabled = false;
    }

    public void CreateObject()
    {
        if (m_CreateObject is not { } model || !Object.IsAlive(model))
        {
            // Without a model no tween will finish to open the machine again, so it is done here.
            m_CanChange = true;
            return;
        }
        var r = SharedRandom.Range(-OutputScatter, OutputScatter);
        var outlet = m_CreatePosition?.Position ?? Transform.Position;
        var copy = Instantiate(model, outlet, Quaternion.Identity);
        copy.SetActive(true);
        var grow = TweenScale.Begin(copy, OutputSeconds, Vector3.One);
        grow.From = new Vector3(SmallScale);
        grow.Ease = TweenEase.EaseOut;
        // The same sideways shift goes on both ends of the path, so the copy moves parallel to the
        // line from outlet to model. It comes to rest up to 0.2 beside the place where the model
        // stands in the scene.
        var shift = new Vector3(r, 0f, 0f);
        var move = TweenPosition.Begin(copy, OutputSeconds, model.Transform.Position + shift);
        move.From = outlet + shift;
        move.Ease = TweenEase.EaseInOut;
        move.OnFinished = () => m_CanChange = true;
        m_CreateObject = null;
    }

    /// <summary>The food let go near the machine: every row that accepts its sprite gives an output and the food is swallowed.</summary>
    private void Exchange(GameObject food)
    {
        App.Instance?.m_Sounds?.PlayOneShot(m_Sound);
        foreach (var row in m_Changables)
        {
            // The sprite is compared first, so a row that does not match keeps its turn. When no
            // row gives an output, m_CanChange stays true and the food is left alone.
            if (!row.IsInputEqual(food) || row.GetOutput() is not { } output) continue;
            m_CanChange = false;
            m_CreateObject = output;
            DestroyObject();
        }
    }
}
