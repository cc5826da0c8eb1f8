using BenchmarkDotNet.Attributes;
using Corvex.core.reactive;
using R3;
using RxSubject = System.Reactive.Subjects.Subject<int>;

namespace ShopTower.Bench;

/// <summary>One push to N subscribers: our subject against R3's and System.Reactive's.</summary>
[MemoryDiagnoser]
public class PushBenchmarks
{
    private readonly DisposableTracker _tracker = new();
    private Subject2<int> _ours = null!;
    private R3.Subject<int> _r3 = null!;
    private RxSubject _rx = null!;
    private readonly List<IDisposable> _peerSubscriptions = new();
    private long _sink;
    private int _next;

    [Params(1, 10, 100)]
    public int Subscribers;

    [GlobalSetup]
    public void Setup()
    {
        _ours = new Subject2<int>();
        _r3 = new R3.Subject<int>();
        _rx = new RxSubject();
        for (var i = 0; i < Subscribers; i++)
        {
            _ours.Subscribe(_tracker, Add, out _);
            _peerSubscriptions.Add(_r3.Subscribe(Add));
            _peerSubscriptions.Add(System.ObservableExtensions.Subscribe(_rx, Add));
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _tracker.Dispose();
        foreach (var subscription in _peerSubscriptions) subscription.Dispose();
    }

    private void Add(int value) => _sink += value;

    [Benchmark]
    public long Ours()
    {
        _ours.Push(++_next);
        return _sink;
    }

    [Benchmark(Baseline = true)]
    public long R3Subject()
    {
        _r3.OnNext(++_next);
        return _sink;
    }

    [Benchmark]
    public long SystemReactive()
    {
        _rx.OnNext(++_next);
        return _sink;
    }
}

/// <summary>Set a reactive reference and read a value mapped from it, with one subscriber on the mapped value.</summary>
[MemoryDiagnoser]
public class ValueChainBenchmarks
{
    private readonly DisposableTracker _tracker = new();
    private IRxRef<int> _ours = null!;
    private IRxVal<int> _oursMapped = null!;
    private ReactiveProperty<int> _r3 = null!;
    private IDisposable _r3Subscription = null!;
    private long _sink;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _ours = RxRef.A(0);
        _oursMapped = _ours.Map(static v => v * 2);
        _oursMapped.Subscribe(_tracker, v => _sink += v, out _);
        _r3 = new ReactiveProperty<int>(0);
        _r3Subscription = _r3.Select(static v => v * 2).Subscribe(v => _sink += v);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _tracker.Dispose();
        _r3Subscription.Dispose();
        _r3.Dispose();
    }

    [Benchmark]
    public long Ours()
    {
        _ours.value = ++_next;
        return _oursMapped.value + _sink;
    }

    [Benchmark(Baseline = true)]
    public long R3ReactiveProperty()
    {
        _r3.Value = ++_next;
        return _r3.CurrentValue * 2 + _sink;
    }
}

/// <summary>Subscribe a hundred handlers through an owner of subscriptions, then dispose the owner.</summary>
[MemoryDiagnoser]
public class SubscribeDisposeBenchmarks
{
    private const int Count = 100;

    private readonly Subject2<int> _ours = new();
    private readonly R3.Subject<int> _r3 = new();
    private readonly RxSubject _rx = new();
    private readonly Action<int> _handler = static _ => { };

    [Benchmark]
    public int Ours()
    {
        var tracker = new DisposableTracker();
        for (var i = 0; i < Count; i++) _ours.Subscribe(tracker, _handler, out _);
        var subscribed = _ours.subscriberCount;
        tracker.Dispose();
        return subscribed;
    }

    [Benchmark(Baseline = true)]
    public int R3Subject()
    {
        var composite = new R3.CompositeDisposable();
        for (var i = 0; i < Count; i++) _r3.Subscribe(_handler).AddTo(composite);
        var subscribed = composite.Count;
        composite.Dispose();
        return subscribed;
    }

    [Benchmark]
    public int SystemReactive()
    {
        var composite = new System.Reactive.Disposables.CompositeDisposable();
        for (var i = 0; i < Count; i++) composite.Add(System.ObservableExtensions.Subscribe(_rx, _handler));
        var subscribed = composite.Count;
        composite.Dispose();
        return subscribed;
    }
}
