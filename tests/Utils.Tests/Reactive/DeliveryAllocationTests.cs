/*
 * Measures the bytes allocated on the current thread while a prepared delivery step runs 100
 * times, and expects none. Build makes the sources and subscriptions for the named case and
 * returns the step, so that setup falls outside the measured part.
 */
using Corvex.core.reactive;
using ZipOps = Lumitra.Functional.Reactive.RxValOps;

namespace ShopTower.Utils.Tests.Reactive;

/// <summary>Once subscriptions exist, delivering values must not allocate: the library runs every frame.</summary>
public sealed class DeliveryAllocationTests
{
    private readonly DisposableTracker _tracker = new();

    public static TheoryData<string> Cases => new() { "push to 10", "equal set", "ref and map chain", "observed zip", "unobserved pull" };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Delivery_allocates_nothing(string name)
    {
        var step = Build(name);
        // A first run outside the measurement absorbs one-time costs such as JIT compilation.
        step(0);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Starting at 1 makes each step differ from the one before, so the reference cases deliver
        // a real change each time.
        for (var i = 1; i <= 100; i++) step(i);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private Action<int> Build(string name)
    {
        var sum = 0;
        switch (name)
        {
            case "push to 10":
                var subject = new Subject2<int>();
                for (var i = 0; i < 10; i++) subject.Subscribe(_tracker, v => sum += v);
                return subject.Push;
            case "equal set":
                var same = RxRef.A(7);
                same.Subscribe(_tracker, v => sum += v);
                // The reference already holds 7, so this covers assigning an equal value.
                return _ => same.value = 7;
            case "ref and map chain":
                var source = RxRef.A(0);
                source.Map(v => v * 2).Subscribe(_tracker, v => sum += v);
                return v => source.value = v;
            case "observed zip":
                var x = RxRef.A(0);
                var y = RxRef.A(0);
                ZipOps.Zip(x, y, (a, b) => a + b).Subscribe(_tracker, v => sum += v);
                return v => x.value = v;
            default:
                var pulled = RxRef.A(3);
                var mapped = pulled.Map(v => v + 1);
                // Nothing subscribes to mapped, so this covers reading a derived value without an
                // observer.
                return _ => sum += mapped.value;
        }
    }
}
