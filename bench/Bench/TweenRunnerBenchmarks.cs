using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvex.tween.scene_tween;
using ShopTower.Engine;
using Object = ShopTower.Engine.Object;

namespace ShopTower.Bench;

/// <summary>What the tweens of a runner benchmark look like.</summary>
public enum TweenScene
{
    /// <summary>One ease, one float target, one duration, endless yo-yo.</summary>
    Uniform,

    /// <summary>Several eases, targets, durations and lifetimes, endless yo-yo.</summary>
    Mixed,

    /// <summary>Tweens that play once and are started again when they end.</summary>
    OneShot,
}

public sealed class FloatBox
{
    public float Value;
}

public sealed class VectorBox
{
    public Vector3 Value;
}

/// <summary>
/// One frame of the tween runner advancing N running tweens, against a plain loop that keeps the same state in flat
/// arrays and calls the same eases. Divide by N for the cost per tween.
/// </summary>
[MemoryDiagnoser]
public class TweenRunnerBenchmarks
{
    private const float FrameTime = 0.02f;

    private static readonly Ease[] MixedEases = [Eases.quadInOut, Eases.linear, Eases.cubicOut, Eases.sineInOut, Eases.backOut];
    private static readonly float[] MixedDurations = [1f, 0.5f, 2f, 0.75f, 1.5f];

    private EngineRuntime _runtime = null!;
    private TweenManagerRunner.Tweens _onUpdate = null!;
    private TweenManager[] _managers = null!;
    private FloatBox[] _floats = null!;
    private VectorBox[] _vectors = null!;
    // The one-shot managers that ended in a pass, told by their end events, and the plain loop's tweens likewise.
    private List<TweenManager> _ended = null!;
    private List<int> _plainEnded = null!;

    private Ease[] _plainEases = null!;
    private float[] _plainDurations = null!;
    private float[] _plainTimes = null!;
    private bool[] _plainForwards = null!;
    private bool[] _plainPlaying = null!;
    private bool[] _plainIsVector = null!;
    private GameObject?[] _plainOwners = null!;
    // Each tween's start and end, side by side.
    private float[] _plainFloatEnds = null!;
    private Vector3[] _plainVectorEnds = null!;

    [Params(100, 1000, 10000, 100000)]
    public int Tweens;

    [Params(TweenScene.Uniform, TweenScene.Mixed, TweenScene.OneShot)]
    public TweenScene Scene;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create();
        var owner = new GameObject("Tween owner");
        _managers = new TweenManager[Tweens];
        _floats = new FloatBox[Tweens];
        _vectors = new VectorBox[Tweens];
        _plainEases = new Ease[Tweens];
        _plainDurations = new float[Tweens];
        _plainTimes = new float[Tweens];
        _plainForwards = new bool[Tweens];
        _plainPlaying = new bool[Tweens];
        _plainIsVector = new bool[Tweens];
        _plainOwners = new GameObject?[Tweens];
        _plainFloatEnds = new float[2 * Tweens];
        _plainVectorEnds = new Vector3[2 * Tweens];
        var mixed = Scene == TweenScene.Mixed;
        var looping = Scene == TweenScene.OneShot ? TweenManager.Loop.single : TweenManager.Loop.foreverYoYo;
        for (var i = 0; i < Tweens; i++)
        {
            var ease = mixed ? MixedEases[i % MixedEases.Length] : Eases.quadInOut;
            var duration = mixed ? MixedDurations[i % MixedDurations.Length] : 1f;
            var lifetime = mixed && i % 2 == 1 ? TweenManagerLifetime.fromGameObject(owner) : TweenManagerLifetime.unbounded;
            var isVector = mixed && i % 3 == 2;
            _floats[i] = new FloatBox();
            _vectors[i] = new VectorBox();
            TweenTimelineElement element = isVector
                ? Tweener.a(TweenOps.tween(TweenOps.vector3, Vector3.Zero, Vector3.One, isRelative: false, ease, duration), _vectors[i],
                    static (value, box, _) => box.Value = value)
                : Tweener.a(TweenOps.tween(TweenOps.float_, 0f, 1f, isRelative: false, ease, duration), _floats[i],
                    static (value, box, _) => box.Value = value);
            _managers[i] = element.managed(lifetime, looping, TweenTime.OnUpdate).play();
            _plainEases[i] = ease;
            _plainDurations[i] = duration;
            _plainForwards[i] = true;
            _plainPlaying[i] = true;
            _plainIsVector[i] = isVector;
            _plainFloatEnds[2 * i + 1] = 1f;
            _plainVectorEnds[2 * i + 1] = Vector3.One;
            _plainOwners[i] = ReferenceEquals(lifetime, TweenManagerLifetime.unbounded) ? null : owner;
        }
        _ended = new List<TweenManager>(Tweens);
        _plainEnded = new List<int>(Tweens);
        // Subscribed after all tweens are made, so that what a step reads of each tween lies together as before.
        if (Scene == TweenScene.OneShot)
            foreach (var manager in _managers)
                manager.addOnEndCallback(_ => _ended.Add(manager));
        _onUpdate = TweenManagerRunner.instance.onUpdate;
        _runtime.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    /// <summary>
    /// The same tweens kept in flat arrays: a tween of a scene object's lifetime asks whether the object lives, a value
    /// is made from its tween's ends, and a one-shot tween stops at its end, is noted, and is started again after the pass,
    /// as the runner's side does with the managers its end events told of.
    /// </summary>
    [Benchmark(Baseline = true)]
    public float PlainEasedLoop()
    {
        var sum = 0f;
        var oneShot = Scene == TweenScene.OneShot;
        for (var i = 0; i < _plainTimes.Length; i++)
        {
            if (!_plainPlaying[i] || _plainOwners[i] is { } owner && !Object.IsAlive(owner)) continue;
            var duration = _plainDurations[i];
            var time = _plainTimes[i] + (_plainForwards[i] ? FrameTime : -FrameTime);
            if (oneShot)
            {
                if (time >= duration)
                {
                    _plainPlaying[i] = false;
                    _plainEnded.Add(i);
                }
            }
            else if (time >= duration || time <= 0f) _plainForwards[i] = !_plainForwards[i];
            time = Math.Clamp(time, 0f, duration);
            _plainTimes[i] = time;
            var progress = _plainEases[i](time / duration);
            if (_plainIsVector[i])
            {
                var from = _plainVectorEnds[2 * i];
                _vectors[i].Value = from + (_plainVectorEnds[2 * i + 1] - from) * progress;
            }
            else
            {
                var from = _plainFloatEnds[2 * i];
                var value = from + (_plainFloatEnds[2 * i + 1] - from) * progress;
                _floats[i].Value = value;
                sum += value;
            }
        }
        foreach (var i in _plainEnded)
        {
            _plainTimes[i] = 0f;
            _plainPlaying[i] = true;
        }
        _plainEnded.Clear();
        return sum;
    }

    [Benchmark]
    public float RunnerFrame()
    {
        _onUpdate.runOn(FrameTime);
        foreach (var manager in _ended) manager.play();
        _ended.Clear();
        return _floats[0].Value + _floats[^1].Value;
    }
}

/// <summary>Making a tween, playing it on the runner and stopping it again.</summary>
[MemoryDiagnoser]
public class TweenLifecycleBenchmarks
{
    private EngineRuntime _runtime = null!;
    private readonly FloatBox _box = new();

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create();
        _ = TweenManagerRunner.instance;
        _runtime.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public bool CreatePlayStop()
    {
        var manager = Tweener.a(TweenOps.tween(TweenOps.float_, 0f, 1f, isRelative: false, Eases.quadInOut, 1f), _box,
                static (value, box, _) => box.Value = value)
            .managed(TweenManagerLifetime.unbounded, TweenManager.Loop.single, TweenTime.OnUpdate)
            .play();
        manager.stop();
        return manager.isPlaying;
    }
}

/// <summary>One manager whose timeline holds a thousand tweeners, side by side or one after another.</summary>
[MemoryDiagnoser]
public class TweenTimelineBenchmarks
{
    private const int Elements = 1000;

    private EngineRuntime _runtime = null!;
    private TweenManagerRunner.Tweens _onUpdate = null!;

    [Params(false, true)]
    public bool Sequential;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create();
        var elements = new TweenTimelineElement[Elements];
        for (var i = 0; i < Elements; i++)
            elements[i] = Tweener.a(TweenOps.tween(TweenOps.float_, 0f, 1f, isRelative: false, Eases.quadInOut, Sequential ? 0.01f : 1f),
                new FloatBox(), static (value, box, _) => box.Value = value);
        var builder = Sequential ? TweenTimeline.sequential(elements) : TweenTimeline.parallel(elements);
        builder.build().managed(TweenManagerLifetime.unbounded, TweenManager.Loop.foreverYoYo, TweenTime.OnUpdate).play();
        _onUpdate = TweenManagerRunner.instance.onUpdate;
        _runtime.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public bool ManagerFrame()
    {
        _onUpdate.runOn(0.02f);
        return _onUpdate.running;
    }
}
