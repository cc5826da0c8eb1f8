/*
 * Gives a toy its sounds and sparkles through one audio source and one particle system, both
 * readied in Awake. PickedUp and Dropped are called from outside and use them; a field that is
 * still null is skipped without an error.
 */
using ShopTower.Content.Art;
using ShopTower.Content.Audio;

namespace ShopTower.Content.Props;

/// <summary>What a toy does for the child when it is handled: a "bloop" when picked up, a "boing" and a puff of sparkles when dropped.</summary>
public sealed class ToyFeedback : MonoBehaviour
{
    public const int SparklesPerDrop = 14;

    [SerializeField] private AudioSource? _voice;
    [SerializeField] private ParticleSystem? _sparkles;

    public ParticleSystem? Sparkles => _sparkles;

    protected override void Awake()
    {
        // The voice is looked up again even if the field was already filled, while sparkles
        // assigned beforehand are kept.
        _voice = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        if (_sparkles is null) _sparkles = MakeSparkles(Transform);
    }

    public void PickedUp() => _voice?.PlayOneShot(Resources.Load<AudioClip>(SoundNames.ToyPick));

    public void Dropped()
    {
        _voice?.PlayOneShot(Resources.Load<AudioClip>(SoundNames.ToyDrop));
        _sparkles?.Emit(SparklesPerDrop);
    }

    private static ParticleSystem MakeSparkles(Transform toy)
    {
        var go = new GameObject("Sparkles");
        go.Transform.SetParent(toy, worldPositionStays: false);
        var system = go.AddComponent<ParticleSystem>();
        var main = system.Main;
        main.PlayOnAwake = false;
        main.Looping = false;
        // In world space, sparkles already in the air stay where they are when the toy moves on.
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        main.StartLifetime = new MinMaxCurve(0.45f, 0.8f);
        main.StartSpeed = new MinMaxCurve(1.4f, 2.8f);
        main.StartSize = new MinMaxCurve(0.22f, 0.38f);
        main.StartRotation = new MinMaxCurve(0f, 72f);
        main.AngularVelocity = new MinMaxCurve(-220f, 220f);
        main.StartColor = new MinMaxGradient(Palette.Gold, Palette.Tint(Palette.Gold, 0.55f));
        main.GravityModifier = 0.45f;
        // Four bursts of 14 make 56 and fit under this cap. With the rate below at 0, sparkles
        // come from Emit in Dropped.
        main.MaxParticles = 64;
        system.Emission.RateOverTime = 0f;
        system.Shape.ShapeType = ParticleSystemShapeType.Cone;
        system.Shape.Angle = 60f;
        system.Shape.Radius = 0.2f;
        system.ColorOverLifetime.Enabled = true;
        system.ColorOverLifetime.From = Color.White;
        system.ColorOverLifetime.To = Color.White.WithAlpha(0f);
        system.SizeOverLifetime.Enabled = true;
        // The values scale the start size: a sparkle swells from 0.6 to 1.1 in the first quarter
        // of its life, then shrinks to 0.3.
        system.SizeOverLifetime.Curve = new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(0.25f, 1.1f), new Keyframe(1f, 0.3f));
        var renderer = go.AddComponent<ParticleSystemRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(SpriteNames.Sparkle);
        renderer.SortingLayerName = Scenes.BootScene.PropsLayer;
        renderer.SortingOrder = 1000;
        return system;
    }
}
