/*
 * Each benchmark class builds its scene once in Setup through Benchmarks.Runtime, runs 200 frames
 * to warm it, and then measures a single engine subsystem by calling its Step with 0.02 rather
 * than stepping the whole runtime. The animator class also keeps the curves and the animated
 * objects in fields, so its baseline can write the same properties on the same objects by hand.
 * Cleanup disposes the runtime that Setup made, so Setup has to have succeeded first.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using ShopTower.Engine;

namespace ShopTower.Bench;

/// <summary>
/// One frame of a hundred animators (two layers each, looping clips on position, rotation and colour, a transition
/// pair taken by exit time) against a plain loop that evaluates the same curves and sets the same properties.
/// </summary>
[MemoryDiagnoser]
public class AnimatorBenchmarks
{
    private const int Count = 100;

    private EngineRuntime _runtime = null!;
    /// <summary>
    /// Resolved once in Setup, so the plain loop pays for curves and property writes but not for
    /// component lookups.
    /// </summary>
    private (Transform Transform, SpriteRenderer Renderer)[] _targets = null!;
    private AnimationCurve _bob = null!;
    private AnimationCurve _sway = null!;
    private AnimationCurve _fade = null!;
    /// <summary>
    /// Clip time of the plain loop only; the animators keep their own time, so the two benchmarks
    /// need not be at the same point of the curves.
    /// </summary>
    private float _time;

    [GlobalSetup]
    public void Setup()
    {
        _bob = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        _sway = AnimationCurve.Linear(0f, -10f, 1f, 10f);
        _fade = AnimationCurve.Linear(0f, 1f, 1f, 0.5f);
        // One controller serves all the animators: a change made to its clips or transitions
        // reaches the whole hundred.
        var controller = Controller();
        _runtime = Benchmarks.Runtime(() =>
        {
            for (var i = 0; i < Count; i++)
            {
                var go = new GameObject("Dancer");
                go.AddComponent<SpriteRenderer>();
                var animator = go.AddComponent<Animator>();
                animator.Controller = controller;
                // Half weight on the second layer has to agree with the 0.5 blend in
                // PlainCurveLoop, or the two benchmarks would no longer compute the same alpha.
                animator.SetLayerWeight(1, 0.5f);
            }
        });
        _runtime.StepFrames(200);
        // The query works only once the scene is loaded and its animators exist, so it comes after
        // the runtime is built. The renderer is never null here because each object got one beside
        // its animator.
        _targets = Engine.Object.FindObjectsByType<Animator>().Select(a => (a.Transform, a.GetComponent<SpriteRenderer>()!)).ToArray();
    }

    /// <summary>
    /// Builds the controller from the curves in the fields, so Setup must assign them before
    /// calling this. The empty path in SetCurve goes with curves that drive the animator's own
    /// object, the same one the plain loop writes to.
    /// </summary>
    private AnimatorController Controller()
    {
        var dance = new AnimationClip("Dance") { WrapMode = WrapMode.Loop };
        dance.SetCurve("", AnimatedProperty.LocalPositionY, _bob);
        dance.SetCurve("", AnimatedProperty.LocalRotationZ, _sway);
        var rest = new AnimationClip("Rest") { WrapMode = WrapMode.Loop };
        rest.SetCurve("", AnimatedProperty.LocalPositionY, AnimationCurve.Constant(0f, 1f, 0f));
        var glow = new AnimationClip("Glow") { WrapMode = WrapMode.Loop };
        glow.SetCurve("", AnimatedProperty.ColorA, _fade);
        var controller = new AnimatorController();
        var body = controller.AddLayer("Body");
        var danceState = body.AddState("Dance", dance);
        var restState = body.AddState("Rest", rest);
        // The two states lead to each other by exit time alone, with no parameter to set, so the
        // body layer keeps alternating and the measured frames include both steady playing and
        // blending.
        var toRest = danceState.AddTransition(restState, 0.2f);
        toRest.HasExitTime = true;
        toRest.ExitTime = 2f;
        var toDance = restState.AddTransition(danceState, 0.2f);
        toDance.HasExitTime = true;
        toDance.ExitTime = 1f;
        controller.AddLayer("Face", 0.5f).AddState("Glow", glow);
        return controller;
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark(Baseline = true)]
    public float PlainCurveLoop()
    {
        // Wraps at the end of the one-second curves, as a looping clip does: 0.99 + 0.02 becomes
        // 0.01.
        _time = (_time + 0.02f) % 1f;
        foreach (var (transform, renderer) in _targets)
        {
            transform.LocalPosition = transform.LocalPosition with { Y = _bob.Evaluate(_time) };
            transform.LocalEulerAngles = transform.LocalEulerAngles with { Z = _sway.Evaluate(_time) };
            // Blends from full alpha towards the curve by the layer's weight of 0.5: at time 0.5
            // the curve gives 0.75, so alpha is 1 + (0.75 - 1) * 0.5 = 0.875.
            renderer.Color = renderer.Color with { A = 1f + (_fade.Evaluate(_time) - 1f) * 0.5f };
        }
        return _time;
    }

    [Benchmark]
    public int AnimatorsFrame()
    {
        // Stepping the animation system directly leaves behaviours and drawing out of the
        // measurement.
        _runtime.Animations.Step(0.02f);
        return _runtime.Animations.Count;
    }
}

/// <summary>One frame of twenty looping particle systems, warm, each with up to 200 particles alive.</summary>
[MemoryDiagnoser]
public class ParticleBenchmarks
{
    private const int Count = 20;

    private EngineRuntime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = Benchmarks.Runtime(() =>
        {
            for (var i = 0; i < Count; i++)
            {
                var system = new GameObject("Fountain").AddComponent<ParticleSystem>();
                // Lifetime and emission rate together decide the load: 150 particles a second
                // living 1 to 2 seconds would keep between 150 and 300 alive, so the cap of 200
                // matters. Lowering either value could leave the systems below the cap and make
                // the benchmark lighter.
                system.Main.StartLifetime = new MinMaxCurve(1f, 2f);
                system.Main.StartSpeed = new MinMaxCurve(1f, 3f);
                system.Main.GravityModifier = 0.5f;
                system.Main.MaxParticles = 200;
                system.Emission.RateOverTime = 150f;
                system.Emission.Bursts.Add(new ParticleBurst(0f, 30));
                system.ColorOverLifetime.Enabled = true;
                system.ColorOverLifetime.To = Color.White.WithAlpha(0f);
                system.SizeOverLifetime.Enabled = true;
                system.SizeOverLifetime.Curve = AnimationCurve.Linear(0f, 1f, 1f, 0.2f);
                system.Transform.Position = new Vector3(i, 0f, 0f);
            }
        });
        // Warms the systems past their opening burst, so that measured frames both emit and retire
        // particles.
        _runtime.StepFrames(200);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public int ParticlesFrame()
    {
        _runtime.Particles.Step(0.02f);
        return _runtime.Particles.Count;
    }
}

internal static class Benchmarks
{
    /// <summary>A headless runtime with a scene built by the given code, loaded at once.</summary>
    public static EngineRuntime Runtime(Action build)
    {
        // A new GUID for each runtime keeps saved data of one run from reaching the next.
        var dataPath = Path.Combine(Path.GetTempPath(), "shoptower-bench", Guid.NewGuid().ToString("N"));
        var runtime = new EngineRuntime(new EngineOptions { PersistentDataPath = dataPath, Language = "English" });
        runtime.RegisterScene("Bench", _ => build());
        runtime.LoadScene("Bench");
        return runtime;
    }
}
