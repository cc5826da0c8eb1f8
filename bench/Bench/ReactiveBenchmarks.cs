using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;
using Corvex.core.reactive;
using R3;
using RxSubject = System.Reactive.Subjects.Subject<int>;

namespace ShopTower.Bench;

/// <summary>How the handlers of a subject are spread over methods: one method, or four in turn.</summary>
public enum HandlerMix
{
    Uniform,
    Mixed,
}

/// <summary>Handlers of four methods, so that a call site that meets them all cannot be specialised for one.</summary>
public sealed class HandlerSinks
{
    public long Sum;

    public Action<int> Handler(HandlerMix mix, int index) => (mix == HandlerMix.Uniform ? 0 : index % 4) switch
    {
        0 => Add,
        1 => AddTwice,
        2 => Subtract,
        _ => Xor,
    };

    private void Add(int value) => Sum += value;

    private void AddTwice(int value) => Sum += 2 * value;

    private void Subtract(int value) => Sum -= value;

    private void Xor(int value) => Sum ^= value;
}

/// <summary>
/// One push to the subscribers of our subject, R3's and System.Reactive's. Mixed handlers of a single subscriber
/// are four subjects of one subscriber each, of the four methods, pushed to in turn.
/// </summary>
public abstract class PushBenchmarksBase
{
    private readonly DisposableTracker _tracker = new();
    private readonly HandlerSinks _sinks = new();
    private readonly List<IDisposable> _peerSubscriptions = new();
    private Subject2<int>[] _ours = [];
    private R3.Subject<int>[] _r3 = [];
    private RxSubject[] _rx = [];
    private int _next;

    protected void Subscribe(int subscribers, HandlerMix mix)
    {
        var subjects = mix == HandlerMix.Mixed && subscribers == 1 ? 4 : 1;
        _ours = new Subject2<int>[subjects];
        _r3 = new R3.Subject<int>[subjects];
        _rx = new RxSubject[subjects];
        for (var s = 0; s < subjects; s++)
        {
            _ours[s] = new Subject2<int>();
            _r3[s] = new R3.Subject<int>();
            _rx[s] = new RxSubject();
            for (var i = 0; i < subscribers; i++)
            {
                var handler = _sinks.Handler(mix, s + i);
                _ours[s].Subscribe(_tracker, handler, out _);
                _peerSubscriptions.Add(_r3[s].Subscribe(handler));
                _peerSubscriptions.Add(System.ObservableExtensions.Subscribe(_rx[s], handler));
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _tracker.Dispose();
        foreach (var subscription in _peerSubscriptions) subscription.Dispose();
    }

    [Benchmark]
    public long Ours()
    {
        var next = ++_next;
        _ours[next & (_ours.Length - 1)].Push(next);
        return _sinks.Sum;
    }

    [Benchmark(Baseline = true)]
    public long R3Subject()
    {
        var next = ++_next;
        _r3[next & (_r3.Length - 1)].OnNext(next);
        return _sinks.Sum;
    }

    [Benchmark]
    public long SystemReactive()
    {
        var next = ++_next;
        _rx[next & (_rx.Length - 1)].OnNext(next);
        return _sinks.Sum;
    }
}

/// <summary>One push to N subscribers whose handlers are of one method or of four.</summary>
[MemoryDiagnoser]
public class PushBenchmarks : PushBenchmarksBase
{
    [Params(1, 10, 100, 1000)]
    public int Subscribers;

    [Params(HandlerMix.Uniform, HandlerMix.Mixed)]
    public HandlerMix Handlers;

    [GlobalSetup]
    public void Setup() => Subscribe(Subscribers, Handlers);
}

/// <summary>
/// One push to a single subscriber, a few nanoseconds: several launches, so that a difference of a tenth is more
/// than the spread between processes.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RuntimeMoniker.HostProcess, launchCount: 5)]
public class PushOneSubscriberBenchmarks : PushBenchmarksBase
{
    [Params(HandlerMix.Uniform, HandlerMix.Mixed)]
    public HandlerMix Handlers;

    [GlobalSetup]
    public void Setup() => Subscribe(1, Handlers);
}

/// <summary>
/// Set a reactive value at the head of a chain of derived values, each kept with its current value, and read the
/// last one; one subscriber at the end. The peer keeps state the same way: a read-only reactive property per link.
/// </summary>
[MemoryDiagnoser]
public class ValueChainBenchmarks
{
    private readonly DisposableTracker _tracker = new();
    private readonly List<IDisposable> _peerLinks = new();
    private IRxRef<int> _ours = null!;
    private IRxVal<int> _oursLast = null!;
    private ReactiveProperty<int> _r3 = null!;
    private ReadOnlyReactiveProperty<int> _r3Last = null!;
    private long _sink;
    private int _next;

    [Params(1, 4, 16)]
    public int Depth;

    [GlobalSetup]
    public void Setup()
    {
        _ours = RxRef.A(0);
        IRxVal<int> ours = _ours;
        for (var i = 0; i < Depth; i++) ours = ours.Map(static v => v + 1);
        _oursLast = ours;
        _oursLast.Subscribe(_tracker, v => _sink += v, out _);

        _r3 = new ReactiveProperty<int>(0);
        R3.Observable<int> peer = _r3;
        ReadOnlyReactiveProperty<int> last = null!;
        for (var i = 0; i < Depth; i++)
        {
            last = peer.Select(static v => v + 1).ToReadOnlyReactiveProperty();
            _peerLinks.Add(last);
            peer = last;
        }
        _r3Last = last;
        _peerLinks.Add(_r3Last.Subscribe(v => _sink += v));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _tracker.Dispose();
        foreach (var link in _peerLinks) link.Dispose();
        _r3.Dispose();
    }

    [Benchmark]
    public long Ours()
    {
        _ours.value = ++_next;
        return _oursLast.value + _sink;
    }

    [Benchmark(Baseline = true)]
    public long R3ReadOnlyReactiveProperty()
    {
        _r3.Value = ++_next;
        return _r3Last.CurrentValue + _sink;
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

/// <summary>Subscribe one handler and end it again, on a subject with no other subscriber or with a thousand.</summary>
[MemoryDiagnoser]
public class SubscribeDisposeOneBenchmarks
{
    private readonly DisposableTracker _tracker = new();
    private readonly List<IDisposable> _peerSubscriptions = new();
    private readonly Subject2<int> _ours = new();
    private readonly R3.Subject<int> _r3 = new();
    private readonly RxSubject _rx = new();
    private readonly Action<int> _handler = static _ => { };

    [Params(0, 1000)]
    public int Others;

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < Others; i++)
        {
            _ours.Subscribe(_tracker, _handler, out _);
            _peerSubscriptions.Add(_r3.Subscribe(_handler));
            _peerSubscriptions.Add(System.ObservableExtensions.Subscribe(_rx, _handler));
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _tracker.Dispose();
        foreach (var subscription in _peerSubscriptions) subscription.Dispose();
    }

    [Benchmark]
    public int Ours()
    {
        _ours.Subscribe(NoOpDisposableTracker.instance, _handler, out var subscription);
        subscription.Dispose();
        return _ours.subscriberCount;
    }

    [Benchmark(Baseline = true)]
    public int R3Subject()
    {
        _r3.Subscribe(_handler).Dispose();
        return Others;
    }

    [Benchmark]
    public int SystemReactive()
    {
        System.ObservableExtensions.Subscribe(_rx, _handler).Dispose();
        return Others;
    }
}
