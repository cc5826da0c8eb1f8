/*
 * Fills a cup that is snapped in under the spout. MoveToHolder slides the cup into place, and the
 * end of that slide starts EnableParticles, which waits for the machine, switches the stream on,
 * raises the cup's level a step a frame and ends with a closing sound. The parent object is the
 * machine, and its name sets the length of the wait.
 */
using System.Collections;

/// <summary>The place under a drinks or coffee machine's spout: a cup snapped in there is filled in the stream's colour.</summary>
public class DrinksMashineSnapperHolder : SnapperHolder
{
    public const string CoffeeMachineName = "CoffeMashine";
    public const float SlideSeconds = 0.3f;
    public const float CoffeeSeconds = 1.9f;
    public const float DrinkSeconds = 0.5f;
    public const float FillStep = 0.01f;

    public bool m_Animate;
    public SoundType m_AnimationSound = SoundType.CoffeMashine;
    public SoundType m_FillSound = SoundType.WaterPour;
    public ParticleSystem? m_Particle;

    protected override void Start()
    {
        base.Start();
        if (m_Particle is not null) m_Particle.Emission.Enabled = false;
    }

    /// <summary>Slides the cup under the spout without a sound and starts its fill when it is there.</summary>
    public override void MoveToHolder(GameObject g, Vector3 offset, bool withSound)
    {
        // Taking off the bottom's centre puts the cup's bottom, not its origin, on the holder.
        // Without ObjectBottom the origin is used.
        var center = g.GetComponent<ObjectBottom>()?.m_Center ?? Vector3.Zero;
        var target = Transform.Position - center + offset - new Vector3(0f, 0f, DepthInFront);
        var tween = TweenPosition.Begin(g, SlideSeconds, target);
        tween.Ease = TweenEase.EaseInOut;
        tween.OnFinished = () => StartCoroutine(EnableParticles(g));
        g.Transform.SetParent(Transform, worldPositionStays: true);
    }

    public IEnumerator EnableParticles(GameObject cup)
    {
        var machine = Transform.Parent?.GameObject;
        if (m_Animate)
        {
            App.Instance?.m_Sounds?.PlayOneShot(m_AnimationSound);
            machine?.GetComponent<Animator>()?.Play(CoffeeMachineName);
        }
        // The wait follows the machine's name, not m_Animate: 1.9 seconds for the coffee machine,
        // 0.5 for another name or no parent.
        yield return new WaitForSeconds(machine?.Name == CoffeeMachineName ? CoffeeSeconds : DrinkSeconds);

        // Checked before the stream and its sound start, so a cup that vanished during the wait
        // leaves neither running.
        if (!Object.IsAlive(cup)) yield break;
        cup.GetComponent<InteractableObject>()?.AddEvent(ActionType.Down, GameObject, () =>
        {
            if (FloorObject() is { } floor) cup.Transform.SetParent(floor);
        }, 5f);
        if (m_Particle is not null) m_Particle.Emission.Enabled = true;
        // An animated machine has already played its own sound above, so it gets no pouring sound.
        var sound = m_Animate ? null : App.Instance?.m_Sounds?.CreateAudioShot(m_FillSound);
        var glass = cup.GetComponent<FillWaterToGlass>();
        glass?.SetColor(m_Particle?.Main.StartColor.Color ?? Color.White);
        var counter = 0f;
        do
        {
            // A cup that has no liquid or is destroyed during the fill takes nothing, but the
            // stream still runs its full count of about a hundred frames.
            if (Object.IsAlive(glass)) glass.SetWaterLevel(FillStep);
            counter += FillStep;
            yield return null;
        } while (counter <= 1f);

        if (Object.IsAlive(sound)) Destroy(sound);
        if (m_Particle is not null) m_Particle.Emission.Enabled = false;
        App.Instance?.m_Sounds?.PlayOneShot(SoundType.CoffeMashine3);
    }

    /// <summary>
    /// The holder's own floor, or null when m_PFloor lies outside the list. The cup then keeps its
    /// parent.
    /// </summary>
    private Transform? FloorObject()
    {
        var floors = m_CameraControll?.m_FloorObjects;
        return floors is not null && m_PFloor >= 0 && m_PFloor < floors.Count ? floors[m_PFloor].Transform : null;
    }
}
