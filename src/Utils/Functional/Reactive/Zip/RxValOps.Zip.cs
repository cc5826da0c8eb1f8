/*
 * Builds one derived value, or one callback subscription, from a fixed number of separately typed
 * reactive values. A call wraps each source with Slot, makes a parameterless lambda that reads the
 * slots and calls the user's delegate, and hands that lambda together with the slots to
 * ZipValue<R>.Create or ZipSubscriber.Subscribe. The class itself holds no state; what a call
 * needs later lives in its slots and in the lambda. Within a method the slot tuple, the lambda's
 * arguments and the trailing slot list have to name the same slots in the same order.
 */
using System.Runtime.CompilerServices;
using Corvex.core.reactive;

namespace Lumitra.Functional.Reactive;

/// <summary>
/// Combines 2 to 15 reactive values: <c>Zip</c> into one derived value, <c>ZipSubscribe</c> into one callback.
/// Every arity is the same call of the shared zip core with its own slots; sources are read, subscribed and
/// joined in parameter order.
/// </summary>
public static class RxValOps
{
    /// <summary>
    /// The zipper receives both values together and is not told which source moved. With sources
    /// holding 2 and 3 and a zipper that adds, the lambda yields 5. The method never calls zipper
    /// directly: it runs when the core invokes the lambda, so side effects inside it would follow
    /// the core's timing.
    /// </summary>
    public static IRxVal<R> Zip<A1, A2, R>(
        IRxVal<A1> a1Src, IRxVal<A2> a2Src,
        Func<A1, A2, R> zipper)
    {
        // The tuple is evaluated left to right, so a1Src is wrapped before a2Src. The locals are
        // new in each call, so two Zip calls over the same sources share no slots.
        var (s1, s2) =
            (Slot(a1Src), Slot(a2Src));
        // The lambda is built here because A1 and A2 are known only here: the core is given R and
        // a function without parameters, so it needs no version per arity. Slot values are read
        // when the lambda runs, not when Zip is called. The trailing s1 and s2 tell the core which
        // sources take part.
        return ZipValue<R>.Create(() => zipper(
            s1.value, s2.value), s1, s2);
    }

    /// <summary>
    /// Callback counterpart of Zip: onEvent gets both values, including that of the source that did
    /// not move. The compiler fills the three caller parameters at the call site when they are
    /// omitted, so a wrapper that wants its own caller named has to take and pass them explicitly.
    /// </summary>
    public static ISubscription ZipSubscribe<A1, A2>(
        IRxVal<A1> a1Src, IRxVal<A2> a2Src,
        ITracker tracker, Action<A1, A2> onEvent, [CallerMemberName] string callerMemberName = "",
        [CallerFilePath] string callerFilePath = "", [CallerLineNumber] int callerLineNumber = 0)
    {
        var (s1, s2) =
            (Slot(a1Src), Slot(a2Src));
        // The caller details are forwarded rather than left to defaults, so the core receives the
        // place that called ZipSubscribe and not this method. The core's handle is returned
        // unchanged.
        return ZipSubscriber.Subscribe(() => onEvent(
            s1.value, s2.value), tracker, callerMemberName, callerFilePath, callerLineNumber, s1, s2);
    }

    /// <summary>
    /// The argument count picks the overload: four arguments mean three sources and a zipper. Each
    /// source has its own type parameter, so an int, a string and a bool can be combined without a
    /// common base type.
    /// </summary>
    public static IRxVal<R> Zip<A1, A2, A3, R>(
        IRxVal<A1> a1Src, IRxVal<A2> a2Src, IRxVal<A3> a3Src,
        Func<A1, A2, A3, R> zipper)
    {
        var (s1, s2, s3) =
            (Slot(a1Src), Slot(a2Src), Slot(a3Src));
        // One lambda over three slots gives one derived value; nesting two-source calls for the
        // same result would put an intermediate derived value between the sources and the zipper.
        return ZipValue<R>.Create(() => zipper(
            s1.value, s2.value, s3.value), s1, s2, s3);
    }

    /// <summary>
    /// The arguments form a full snapshot. If a2Src moves from 5 to 6 while the others hold 1 and
    /// 9, a run of the callback after that move passes 1, 6 and 9.
    /// </summary>
    public static ISubscription ZipSubscribe<A1, A2, A3>(
        IRxVal<A1> a1Src, IRxVal<A2> a2Src, IRxVal<A3> a3Src,
        ITracker tracker, Action<A1, A2, A3> onEvent, [CallerMemberName] string callerMemberName = "",
        [CallerFilePath] string callerFilePath = "", [CallerLineNumber] int callerLineNumber = 0)
    {
        var (s1, s2, s3) =
            (Slot(a1Src), Slot(a2Src), Slot(a3Src));
        return ZipSubscriber.Subscribe(() => onEvent(
            s1.value, s2.value, s3.value), tracker, callerMemberName, callerFilePath, callerLineNumber, s1, s2, s3);
    }

    /// <summary>
    /// The same source may stand in two positions. Slot makes a new slot for each position, so the
    /// core then receives that source twice, once per slot.
    /// </summary>
    public static IRxVal<R> Zip<A1, A2, A3, A4, R>(
        IRxVal<A1> a1Src, IRxVal<A2> a2Src, IRxVal<A3> a3Src, IRxVal<A4> a4Src,
        Func<A1, A2, A3, A4, R> zipper)
    {
        var (s1, s2, s3, s4) =
            (Slot(a1Src), Slot(a2Src), Slot(a3Src), Slot(a4Src));
        return ZipValue<R>.Create(() => zipper(
            s1.value, s2.value, s3.value, s4.value), s1, s2, s3, s4);
    }

    /// <summary>
    /// Caller details given by hand do not confuse the overloads. Four sources, tracker, onEvent
    /// and a member name make seven arguments, as many as the five-source form requires, but the
    /// fifth argument is an ITracker here and an IRxVal there, which settles the choice.
    /// </summary>
    public static ISubscription ZipSubscribe<A1, A2, A3, A4>(
        IRxVal<A1> a1Src, IRxVal<A2> a2Src, IRxVal<A3> a3Src, IRxVal<A4> a4Src,
        ITracker tracker, Action<A1, A2, A3, A4> onEvent, [CallerMemberName] string callerMemberName = "",
        [CallerFilePath] string callerFilePath = "", [CallerLineNumber] int callerLineNumber = 0)
    {
        var (s1, s2, s3, s4) =
            (Slot(a1Src), Slot(a2Src), Slot(a3Src), Slot(a4Src));
        return ZipSubscriber.Subscribe(() => onEvent(
            s1.value, s2.value, s3.value, s4.value), tracker, callerMemberName, callerFilePath, callerLineNumber, s1, s2, s3, s4);
    }

    /// <summary>
    /// The compiler notices swapped slots only when their types differ. If A4 and A5 are both int,
    /// writing s5.value before s4.value still compiles, and a zipper that subtracts the fifth value
    /// from the fourth would turn 10 - 3 into 3 - 10.
    /// </summary>
    public static IRxVal<R> Zip<A1, A2, A3, A4, A5, R>(
        IRxVal<A1> a1Src, IRxVal<A2> a2Src, IRxVal<A3> a3Src, IRxVal<A4> a4Src, IRxVal<A5> a5Src,
        Func<A1, A2, A3, A4, A5, R> zipper)
    {
        var (s1, s2, s3, s4, s5) =
            (Slot(a1Src), Slot(a2Src), Slot(a3Src), Slot(a4Src), Slot(a5Src));
        return ZipValue<R>.Create(() => zipper(
            s1.value, s2.value, s3.value, s4.value, s5.value), s1, s2, s3, s4, s5);
    }

    /// <summary>
    /// The lambda has no try block, so an exception thrown by onEvent passes through it to whatever
    /// invoked the lambda in the core.
    /// </summary>
    public static ISubscription ZipSubscribe<A1, A2, A3, A4, A5>(
        IRxVal<A1> a1Src, IRxVal<A2> a2Src, IRxVal<A3> a3Src, IRxVal<A4> a4Src, IRxVal<A5> a5Src,
        ITracker tracker, Action<A1, A2, A3, A4, A5> onEvent, [CallerMemberName] string callerMemberName = "",
        [CallerFilePath] string callerFilePath = "", [CallerLineNumber] int callerLineNumber = 0)
    {
        var (s1, s2, s3, s4, s5) =
            (Slot(a1Src), Slot(a2Src), Slot(a3Src), Slot(a4Src), Slot(a5Src));
        return ZipSubscriber.Subscribe(() => onEvent(
            s1.value, s2.value, s3.value, s4.value, s5.value), tracker, callerMemberName, callerFilePath, callerLineNumber, s1, s2, s3, s4, s5);
    }

    /// <summary>
    /// From this arity on, sources are laid out five to a row in both the parameter list and the
    /// slot tuple. A full first row plus one entry makes six, which is a quick check that neither
    /// list lost a source.
    /// </summary>
    public static IRxVal<R> Zip<A1, A2, A3, A4, A5, A6, R>(
        IRxVal<A1> a1Src, IRxVal<A2> a2Src, IRxVal<A3> a3Src, IRxVal<A4> a4Src, IRxVal<A5> a5Src,
        IRxVal<A6> a6Src,
        Func<A1, A2, A3, A4, A5, A6, R> zipper)
    {
        var (s1, s2, s3, s4, s5, s6) =
            (Slot(a1Src), Slot(a2Src), Slot(a3Src), Slot(a4Src), Slot(a5Src),
            Slot(a6Src));
        return ZipValue<R>.Create(() => zipper(
            s1.value, s2.value, s3.value, s4.value, s5.value, s6.value), s1, s2, s3, s4, s5, s6);
    }

    /// <summary>
    /// The six sources are represented by one returned handle. A caller cannot end the subscription
    /// to a single source through this method; that takes separate subscriptions.
    /// </summary>
    public static ISubscription ZipSubscribe<A1, A2, A3, A4, A5, A6>(
        IRxVal<A1> a1Src, IRxVal<A2> a2Src, IRxVal<A3> a3Src, IRxVal<A4> a4Src, IRxVal<A5> a5Src,
        IRxVal<A6> a6Src,
        ITracker tracker, Action<A1, A2, A3, A4, A5, A6> onEvent, [CallerMemberName] string callerMemberName = "",
        [CallerFilePath] string callerFilePath = "", [CallerLineNumber] int callerLineNumber = 0)
    {
        var (s1, s2, s3, s4, s5, s6) =
            (Slot(a1Src), Slot(a2Src), Slot(a3Src), Slot(a4Src), Slot(a5Src),
            Slot(a6Src));
        return ZipSubscriber.Subscribe(() => onEvent(
            s1.value, s2.value, s3.value, s4.value, s5.value, s6.value), tracker, callerMemberName, callerFilePath, callerLineNumber, s1, s2, s3, s4, s5, s6);
    }

    /// <summary>
    /// The result is typed as IRxVal&lt;R&gt;, so callers see a read-only reactive value: it
    /// changes through its seven sources and the zipper, not by assignment.
    /// </summary>
    public static IRxVal<R> Zip<A1, A2, A3, A4, A5, A6, A7, R>(
        IRxVal<A1> a1Src, IRxVal<A2> a2Src, IRxVal<A3> a3Src, IRxVal<A4> a4Src, IRxVal<A5> a5Src,
        IRxVal<A6> a6Src, IRxVal<A7> a7Src,
        Func<A1, A2, A3, A4, A5, A6, A7, R> zipper)
    {
        var (s1, s2, s3, s4, s5, s6, s7) =
            (Slot(a1Src), Slot(a2Src), Slot(a3Src), Slot(a4Src), Slot(a5Src),
            Slot(a6Src), Slot(a7Src));
        return ZipValue<R>.Create(() => zipper(
            s1.value, s2.value, s3.value, s4.value, s5.value, s6.value, s7.value), s1, s2, s3, s4, s5, s6, s7);
    }

    /// <summary>
    /// The lambda captures onEvent and the seven slots, so whatever onEvent refers to stays
    /// reachable for as long as the core keeps the lambda. The tracker and the caller details are
    /// plain arguments and are not captured.
    /// </summary>
    public static ISubscription ZipSubscribe<A1, A2, A3, A4, A5, A6, A7>(
        IRxVal<A1> a1Src, IRxVal<A2> a2Src, IRxVal<A3> a3Src, IRxVal<A4> a4Src, IRxVal<A5> a5Src,
        IRxVal<A6> a6Src, IRxVal<A7> a7Src,
        ITracker tracker, Action<A1, A2, A3, A4, A5, A6, A7> onEvent, [CallerMemberName] string callerMemberName = "",
        [CallerFilePath] string callerFilePath = "", [CallerLineNumber] int callerLineNumber = 0)
    {
        var (s1, s2, s3, s4, s5, s6, s7) =
            (Slot(a1Src), Slot(a2Src), Slot(a3Src), Slot(a4Src), Slot(a5Src),
            Slot(a6Src), Slot(a7Src));
        return ZipSubscriber.Subscribe(() => onEvent(
            s1.value, s2.value, s3.value, s4.value, s5.value, s6.value, s7.value), tracker, callerMemberName, callerFilePath, callerLineNumber, s1, s2, s3, s4, s5, s6, s7);
    }

    public static IRxVal<R> Zip<A1, A2, A3, A4, A5, A6, A7, A8, R>(
        IRxVal<A1> a1Src, IRxVal<A2> a2Src, IRxVal<A3> a3Src, IRxVal<A4> a4Src, IRxVal<A5> a5Src,
        IRxVal<A6> a6Src, IRxVal<A7> a7Src, IRxVal<A8> a8Src,
        Func<A1, A2, A3, A4, A5, A6, A7, A8, R> zipper)
    {
        // Eight items are more than a flat ValueTuple holds, but a tuple literal deconstructed
        // straight into locals is assigned item by item, so no nested tuple is built.
        var (s1, s2, s3, s4, s5, s6, s7, s8) =
            (Slot(a1Src), Slot(a2Src), Slot(a3Src), Slot(a4Src), Slot(a5Src),
            Slot(a6Src), Slot(a7Src), Slot(a8Src));
        return ZipValue<R>.Create(() => zipper(
            s1.value, s2.value, s3.value, s4.value, s5.value, s6.value, s7.value, s8.value), s1, s2, s3, s4, s5, s6, s7, s8);
    }

    /// <summary>
    /// onEvent receives values, not the IRxVal sources. A callback that needs a source's version or
    /// wants to subscribe further has to capture that source itself.
    /// </summary>
    public static ISubscription ZipSubscribe<A1, A2, A3, A4, A5, A6, A7, A8>(
        IRxVal<A1> a1Src, IRxVal<A2> a2Src, IRxVal<A3> a3Src, IRxVal<A4> a4Src, IRxVal<A5> a5Src,
        IRxVal<A6> a6Src, IRxVal<A7> a7Src, IRxVal<A8> a8Src,
        ITracker tracker, Action<A1, A2, A3, A4, A5, A6, A7, A8> onEvent, [CallerMemberName] string callerMemberName = "",
        [CallerFilePath] string callerFilePath = "", [CallerLineNumber] int callerLineNumber = 0)
    {
        var (s1, s2, s3, s4, s5, s6, s7, s8) =
            (Slot(a1Src), Slot(a2Src), Slot(a3Src), Slot(a4Src), Slot(a5Src),
            Slot(a6Src), Slot(a7Src), Slot(a8Src));
        return ZipSubscriber.Subscribe(() => onEvent(
            s1.value, s2.value, s3.value, s4.value, s5.value, s6.value, s7.value, s8.value), tracker, callerMemberName, callerFilePath, callerLineNumber, s1, s2, s3, s4, s5, s6, s7, s8);
    }

    public static IRxVal<R> Zip<A1, A2, A3, A4, A5, A6, A7, A8, A9, R>(
        IRxVal<A1> a1Src, IRxVal<A2> a2Src, IRxVal<A3> a3Src, IRxVal<A4> a4Src, IRxVal<A5> a5Src,
        IRxVal<A6> a6Src, IRxVal<A7> a7Src, IRxVal<A8> a8Src, IRxVal<A9> a9Src,
        Func<A1, A2, A3, A4, A5, A6, A7, A8, A9, R> zipper)
    {
        var (s1, s2, s3, s4, s5, s6, s7, s8, s9) =
            (Slot(a1Src), Slot(a2Src), Slot(a3Src), Slot(a4Src), Slot(a5Src),
            Slot(a6Src), Slot(a7Src), Slot(a8Src), Slot(a9Src));
        // Lambda arguments wrap after eight, while slots wrap after five. So s9 is the first entry
        // of the second argument row (9 - 8 = 1) but the fourth of the second slot row (9 - 5 =
        // 4); compare by number, not by position on the line.
        return ZipValue<R>.Create(() => zipper(
            s1.value, s2.value, s3.value, s4.value, s5.value, s6.value, s7.value, s8.value,
            s9.value), s1, s2, s3, s4, s5, s6, s7, s8, s9);
    }

    /// <summary>
    /// Whether onEvent already runs while subscribing is decided by ZipSubscriber.Subscribe, not
    /// here. Code that depends on a first call, or on its absence, depends on that method.
    /// </summary>
    public static ISubscription ZipSubscribe<A1, A2, A3, A4, A5, A6, A7, A8, A9>(
        IRxVal<A1> a1Src, IRxVal<A2> a2Src, IRxVal<A3> a3Src, IRxVal<A4> a4Src, IRxVal<A5> a5Src,
        IRxVal<A6> a6Src, IRxVal<A7> a7Src, IRxVal<A8> a8Src, IRxVal<A9> a9Src,
        ITracker tracker, Action<A1, A2, A3, A4, A5, A6, A7, A8, A9> onEvent, [CallerMemberName] string callerMemberName = "",
        [CallerFilePath] string callerFilePath = "", [CallerLineNumber] int callerLineNumber = 0)
    {
        var (s1, s2, s3, s4, s5, s6, s7, s8, s9) =
            (Slot(a1Src), Slot(a2Src), Slot(a3Src), Slot(a4Src), Slot(a5Src),
            Slot(a6Src), Slot(a7Src), Slot(a8Src), Slot(a9Src));
        return ZipSubscriber.Subscribe(() => onEvent(
            s1.value, s2.value, s3.value, s4.value, s5.value, s6.value, s7.value, s8.value,
            s9.value), tracker, callerMemberName, callerFilePath, callerLineNumber, s1, s2, s3, s4, s5, s6, s7, s8, s9);
    }

    /// <summary>
    /// Each run of the lambda reads all ten slots, even when a single source moved. A costly zipper
    /// over many fast-moving sources therefore pays its full price per run; deriving a smaller
    /// value first with a narrower Zip can keep unrelated changes out of that part.
    /// </summary>
    public static IRxVal<R> Zip<A1, A2, A3, A4, A5, A6, A7, A8, A9, A10, R>(
        IRxVal<A1> a1Src, IRxVal<A2> a2Src, IRxVal<A3> a3Src, IRxVal<A4> a4Src, IRxVal<A5> a5Src,
        IRxVal<A6> a6Src, IRxVal<A7> a7Src, IRxVal<A8> a8Src, IRxVal<A9> a9Src, IRxVal<A10> a10Src,
        Func<A1, A2, A3, A4, A5, A6, A7, A8, A9, A10, R> zipper)
    {
        var (s1, s2, s3, s4, s5, s6, s7, s8, s9, s10) =
            (Slot(a1Src), Slot(a2Src), Slot(a3Src), Slot(a4Src), Slot(a5Src),
            Slot(a6Src), Slot(a7Src), Slot(a8Src), Slot(a9Src), Slot(a10Src));
        return ZipValue<R>.Create(() => zipper(
            s1.value, s2.value, s3.value, s4.value, s5.value, s6.value, s7.value, s8.value,
            s9.value, s10.value), s1, s2, s3, s4, s5, s6, s7, s8, s9, s10);
    }

    /// <summary>
    /// The delegate's parameters are matched by position alone. Where several of the ten types are
    /// equal, the names chosen in the caller's lambda give no protection, so their order has to
    /// follow the source arguments.
    /// </summary>
    public static ISubscription ZipSubscribe<A1, A2, A3, A4, A5, A6, A7, A8, A9, A10>(
        IRxVal<A1> a1Src, IRxVal<A2> a2Src, IRxVal<A3> a3Src, IRxVal<A4> a4Src, IRxVal<A5> a5Src,
        IRxVal<A6> a6Src, IRxVal<A7> a7Src, IRxVal<A8> a8Src, IRxVal<A9> a9Src, IRxVal<A10> a10Src,
        ITracker tracker, Action<A1, A2, A3, A4, A5, A6, A7, A8, A9, A10> onEvent, [CallerMemberName] string callerMemberName = "",
        [CallerFilePath] string callerFilePath = "", [CallerLineNumber] int callerLineNumber = 0)
    {
        var (s1, s2, s3, s4, s5, s6, s7, s8, s9, s10) =
            (Slot(a1Src), Slot(a2Src), Slot(a3Src), Slot(a4Src), Slot(a5Src),
            Slot(a6Src), Slot(a7Src), Slot(a8Src), Slot(a9Src), Slot(a10Src));
        return ZipSubscriber.Subscribe(() => onEvent(
            s1.value, s2.value, s3.value, s4.value, s5.value, s6.value, s7.value, s8.value,
            s9.value, s10.value), tracker, callerMemberName, callerFilePath, callerLineNumber, s1, s2, s3, s4, s5, s6, s7, s8, s9, s10);
    }

    /// <summary>
    /// Going from ten sources to eleven takes seven additions: A11 in the type parameters and in
    /// Func, the a11Src parameter, the s11 local, its Slot call, s11.value in the lambda and s11 in
    /// the trailing list. The twin ZipSubscribe needs the same seven, with Action in place of Func.
    /// </summary>
    public static IRxVal<R> Zip<A1, A2, A3, A4, A5, A6, A7, A8, A9, A10, A11, R>(
        IRxVal<A1> a1Src, IRxVal<A2> a2Src, IRxVal<A3> a3Src, IRxVal<A4> a4Src, IRxVal<A5> a5Src,
        IRxVal<A6> a6Src, IRxVal<A7> a7Src, IRxVal<A8> a8Src, IRxVal<A9> a9Src, IRxVal<A10> a10Src,
        IRxVal<A11> a11Src,
        Func<A1, A2, A3, A4, A5, A6, A7, A8, A9, A10, A11, R> zipper)
    {
        var (s1, s2, s3, s4, s5, s6, s7, s8, s9, s10, s11) =
            (Slot(a1Src), Slot(a2Src), Slot(a3Src), Slot(a4Src), Slot(a5Src),
            Slot(a6Src), Slot(a7Src), Slot(a8Src), Slot(a9Src), Slot(a10Src),
            Slot(a11Src));
        // If s11 were missing from the trailing list, the zipper would still read that slot, but
        // the core would not be told that the source takes part.
        return ZipValue<R>.Create(() => zipper(
            s1.value, s2.value, s3.value, s4.value, s5.value, s6.value, s7.value, s8.value,
            s9.value, s10.value, s11.value), s1, s2, s3, s4, s5, s6, s7, s8, s9, s10, s11);
    }

    /// <summary>
    /// There is no result to compare, so nothing in this method drops a run whose eleven values
    /// equal those of the run before.
    /// </summary>
    public static ISubscription ZipSubscribe<A1, A2, A3, A4, A5, A6, A7, A8, A9, A10, A11>(
        IRxVal<A1> a1Src, IRxVal<A2> a2Src, IRxVal<A3> a3Src, IRxVal<A4> a4Src, IRxVal<A5> a5Src,
        IRxVal<A6> a6Src, IRxVal<A7> a7Src, IRxVal<A8> a8Src, IRxVal<A9> a9Src, IRxVal<A10> a10Src,
        IRxVal<A11> a11Src,
        ITracker tracker, Action<A1, A2, A3, A4, A5, A6, A7, A8, A9, A10, A11> onEvent, [CallerMemberName] string callerMemberName = "",
        [CallerFilePath] string callerFilePath = "", [CallerLineNumber] int callerLineNumber = 0)
    {
        var (s1, s2, s3, s4, s5, s6, s7, s8, s9, s10, s11) =
            (Slot(a1Src), Slot(a2Src), Slot(a3Src), Slot(a4Src), Slot(a5Src),
            Slot(a6Src), Slot(a7Src), Slot(a8Src), Slot(a9Src), Slot(a10Src),
            Slot(a11Src));
        return ZipSubscriber.Subscribe(() => onEvent(
            s1.value, s2.value, s3.value, s4.value, s5.value, s6.value, s7.value, s8.value,
            s9.value, s10.value, s11.value), tracker, callerMemberName, callerFilePath, callerLineNumber, s1, s2, s3, s4, s5, s6, s7, s8, s9, s10, s11);
    }

    /// <summary>
    /// The result can itself be a source. Zipping twelve values here and passing the result with
    /// three more sources to the four-source form covers fifteen inputs in two steps, and the first
    /// step can be shared by several consumers.
    /// </summary>
    public static IRxVal<R> Zip<A1, A2, A3, A4, A5, A6, A7, A8, A9, A10, A11, A12, R>(
        IRxVal<A1> a1Src, IRxVal<A2> a2Src, IRxVal<A3> a3Src, IRxVal<A4> a4Src, IRxVal<A5> a5Src,
        IRxVal<A6> a6Src, IRxVal<A7> a7Src, IRxVal<A8> a8Src, IRxVal<A9> a9Src, IRxVal<A10> a10Src,
        IRxVal<A11> a11Src, IRxVal<A12> a12Src,
        Func<A1, A2, A3, A4, A5, A6, A7, A8, A9, A10, A11, A12, R> zipper)
    {
        var (s1, s2, s3, s4, s5, s6, s7, s8, s9, s10, s11, s12) =
            (Slot(a1Src), Slot(a2Src), Slot(a3Src), Slot(a4Src), Slot(a5Src),
            Slot(a6Src), Slot(a7Src), Slot(a8Src), Slot(a9Src), Slot(a10Src),
            Slot(a11Src), Slot(a12Src));
        return ZipValue<R>.Create(() => zipper(
            s1.value, s2.value, s3.value, s4.value, s5.value, s6.value, s7.value, s8.value,
            s9.value, s10.value, s11.value, s12.value), s1, s2, s3, s4, s5, s6, s7, s8, s9, s10, s11, s12);
    }

    /// <summary>
    /// Optional parameters have to follow the required ones in C#, so a new required parameter
    /// belongs before callerMemberName. Adding one changes the signature for callers that pass the
    /// caller details by position.
    /// </summary>
    public static ISubscription ZipSubscribe<A1, A2, A3, A4, A5, A6, A7, A8, A9, A10, A11, A12>(
        IRxVal<A1> a1Src, IRxVal<A2> a2Src, IRxVal<A3> a3Src, IRxVal<A4> a4Src, IRxVal<A5> a5Src,
        IRxVal<A6> a6Src, IRxVal<A7> a7Src, IRxVal<A8> a8Src, IRxVal<A9> a9Src, IRxVal<A10> a10Src,
        IRxVal<A11> a11Src, IRxVal<A12> a12Src,
        ITracker tracker, Action<A1, A2, A3, A4, A5, A6, A7, A8, A9, A10, A11, A12> onEvent, [CallerMemberName] string callerMemberName = "",
        [CallerFilePath] string callerFilePath = "", [CallerLineNumber] int callerLineNumber = 0)
    {
        var (s1, s2, s3, s4, s5, s6, s7, s8, s9, s10, s11, s12) =
            (Slot(a1Src), Slot(a2Src), Slot(a3Src), Slot(a4Src), Slot(a5Src),
            Slot(a6Src), Slot(a7Src), Slot(a8Src), Slot(a9Src), Slot(a10Src),
            Slot(a11Src), Slot(a12Src));
        return ZipSubscriber.Subscribe(() => onEvent(
            s1.value, s2.value, s3.value, s4.value, s5.value, s6.value, s7.value, s8.value,
            s9.value, s10.value, s11.value, s12.value), tracker, callerMemberName, callerFilePath, callerLineNumber, s1, s2, s3, s4, s5, s6, s7, s8, s9, s10, s11, s12);
    }

    /// <summary>
    /// The two uses of the slots answer for different things: the order inside the lambda fixes
    /// which zipper parameter gets which value, while the order of the trailing list is the order
    /// in which the core is given the sources. Changing just the second leaves the zipper's
    /// arguments right but alters the order in which the sources are handled.
    /// </summary>
    public static IRxVal<R> Zip<A1, A2, A3, A4, A5, A6, A7, A8, A9, A10, A11, A12, A13, R>(
        IRxVal<A1> a1Src, IRxVal<A2> a2Src, IRxVal<A3> a3Src, IRxVal<A4> a4Src, IRxVal<A5> a5Src,
        IRxVal<A6> a6Src, IRxVal<A7> a7Src, IRxVal<A8> a8Src, IRxVal<A9> a9Src, IRxVal<A10> a10Src,
        IRxVal<A11> a11Src, IRxVal<A12> a12Src, IRxVal<A13> a13Src,
        Func<A1, A2, A3, A4, A5, A6, A7, A8, A9, A10, A11, A12, A13, R> zipper)
    {
        var (s1, s2, s3, s4, s5, s6, s7, s8, s9, s10, s11, s12, s13) =
            (Slot(a1Src), Slot(a2Src), Slot(a3Src), Slot(a4Src), Slot(a5Src),
            Slot(a6Src), Slot(a7Src), Slot(a8Src), Slot(a9Src), Slot(a10Src),
            Slot(a11Src), Slot(a12Src), Slot(a13Src));
        return ZipValue<R>.Create(() => zipper(
            s1.value, s2.value, s3.value, s4.value, s5.value, s6.value, s7.value, s8.value,
            s9.value, s10.value, s11.value, s12.value, s13.value), s1, s2, s3, s4, s5, s6, s7, s8, s9, s10, s11, s12, s13);
    }

    /// <summary>
    /// The tracker is not used here, only handed on, so the lifetime it gives the thirteen-source
    /// subscription is set by ZipSubscriber.Subscribe.
    /// </summary>
    public static ISubscription ZipSubscribe<A1, A2, A3, A4, A5, A6, A7, A8, A9, A10, A11, A12, A13>(
        IRxVal<A1> a1Src, IRxVal<A2> a2Src, IRxVal<A3> a3Src, IRxVal<A4> a4Src, IRxVal<A5> a5Src,
        IRxVal<A6> a6Src, IRxVal<A7> a7Src, IRxVal<A8> a8Src, IRxVal<A9> a9Src, IRxVal<A10> a10Src,
        IRxVal<A11> a11Src, IRxVal<A12> a12Src, IRxVal<A13> a13Src,
        ITracker tracker, Action<A1, A2, A3, A4, A5, A6, A7, A8, A9, A10, A11, A12, A13> onEvent, [CallerMemberName] string callerMemberName = "",
        [CallerFilePath] string callerFilePath = "", [CallerLineNumber] int callerLineNumber = 0)
    {
        var (s1, s2, s3, s4, s5, s6, s7, s8, s9, s10, s11, s12, s13) =
            (Slot(a1Src), Slot(a2Src), Slot(a3Src), Slot(a4Src), Slot(a5Src),
            Slot(a6Src), Slot(a7Src), Slot(a8Src), Slot(a9Src), Slot(a10Src),
            Slot(a11Src), Slot(a12Src), Slot(a13Src));
        return ZipSubscriber.Subscribe(() => onEvent(
            s1.value, s2.value, s3.value, s4.value, s5.value, s6.value, s7.value, s8.value,
            s9.value, s10.value, s11.value, s12.value, s13.value), tracker, callerMemberName, callerFilePath, callerLineNumber, s1, s2, s3, s4, s5, s6, s7, s8, s9, s10, s11, s12, s13);
    }

    /// <summary>
    /// Callers normally let the compiler infer the types from the sources and the zipper. Spelling
    /// them out takes fifteen type arguments, A1 to A14 and then R, because C# does not allow part
    /// of the list to be given.
    /// </summary>
    public static IRxVal<R> Zip<A1, A2, A3, A4, A5, A6, A7, A8, A9, A10, A11, A12, A13, A14, R>(
        IRxVal<A1> a1Src, IRxVal<A2> a2Src, IRxVal<A3> a3Src, IRxVal<A4> a4Src, IRxVal<A5> a5Src,
        IRxVal<A6> a6Src, IRxVal<A7> a7Src, IRxVal<A8> a8Src, IRxVal<A9> a9Src, IRxVal<A10> a10Src,
        IRxVal<A11> a11Src, IRxVal<A12> a12Src, IRxVal<A13> a13Src, IRxVal<A14> a14Src,
        Func<A1, A2, A3, A4, A5, A6, A7, A8, A9, A10, A11, A12, A13, A14, R> zipper)
    {
        var (s1, s2, s3, s4, s5, s6, s7, s8, s9, s10, s11, s12, s13, s14) =
            (Slot(a1Src), Slot(a2Src), Slot(a3Src), Slot(a4Src), Slot(a5Src),
            Slot(a6Src), Slot(a7Src), Slot(a8Src), Slot(a9Src), Slot(a10Src),
            Slot(a11Src), Slot(a12Src), Slot(a13Src), Slot(a14Src));
        return ZipValue<R>.Create(() => zipper(
            s1.value, s2.value, s3.value, s4.value, s5.value, s6.value, s7.value, s8.value,
            s9.value, s10.value, s11.value, s12.value, s13.value, s14.value), s1, s2, s3, s4, s5, s6, s7, s8, s9, s10, s11, s12, s13, s14);
    }

    /// <summary>
    /// Arities 2 to 15 make fourteen ZipSubscribe methods with the same closing call, so a change
    /// to the parameters of ZipSubscriber.Subscribe has to be carried through fourteen bodies. The
    /// Zip methods depend on ZipValue&lt;R&gt;.Create in the same way.
    /// </summary>
    public static ISubscription ZipSubscribe<A1, A2, A3, A4, A5, A6, A7, A8, A9, A10, A11, A12, A13, A14>(
        IRxVal<A1> a1Src, IRxVal<A2> a2Src, IRxVal<A3> a3Src, IRxVal<A4> a4Src, IRxVal<A5> a5Src,
        IRxVal<A6> a6Src, IRxVal<A7> a7Src, IRxVal<A8> a8Src, IRxVal<A9> a9Src, IRxVal<A10> a10Src,
        IRxVal<A11> a11Src, IRxVal<A12> a12Src, IRxVal<A13> a13Src, IRxVal<A14> a14Src,
        ITracker tracker, Action<A1, A2, A3, A4, A5, A6, A7, A8, A9, A10, A11, A12, A13, A14> onEvent, [CallerMemberName] string callerMemberName = "",
        [CallerFilePath] string callerFilePath = "", [CallerLineNumber] int callerLineNumber = 0)
    {
        var (s1, s2, s3, s4, s5, s6, s7, s8, s9, s10, s11, s12, s13, s14) =
            (Slot(a1Src), Slot(a2Src), Slot(a3Src), Slot(a4Src), Slot(a5Src),
            Slot(a6Src), Slot(a7Src), Slot(a8Src), Slot(a9Src), Slot(a10Src),
            Slot(a11Src), Slot(a12Src), Slot(a13Src), Slot(a14Src));
        return ZipSubscriber.Subscribe(() => onEvent(
            s1.value, s2.value, s3.value, s4.value, s5.value, s6.value, s7.value, s8.value,
            s9.value, s10.value, s11.value, s12.value, s13.value, s14.value), tracker, callerMemberName, callerFilePath, callerLineNumber, s1, s2, s3, s4, s5, s6, s7, s8, s9, s10, s11, s12, s13, s14);
    }

    /// <summary>
    /// This is the widest form. For sixteen inputs, zip two of them into a pair first and pass that
    /// derived value as one source: fourteen plain sources and one pair fill the fifteen places.
    /// The limit is not set by Func, which takes up to sixteen inputs.
    /// </summary>
    public static IRxVal<R> Zip<A1, A2, A3, A4, A5, A6, A7, A8, A9, A10, A11, A12, A13, A14, A15, R>(
        IRxVal<A1> a1Src, IRxVal<A2> a2Src, IRxVal<A3> a3Src, IRxVal<A4> a4Src, IRxVal<A5> a5Src,
        IRxVal<A6> a6Src, IRxVal<A7> a7Src, IRxVal<A8> a8Src, IRxVal<A9> a9Src, IRxVal<A10> a10Src,
        IRxVal<A11> a11Src, IRxVal<A12> a12Src, IRxVal<A13> a13Src, IRxVal<A14> a14Src, IRxVal<A15> a15Src,
        Func<A1, A2, A3, A4, A5, A6, A7, A8, A9, A10, A11, A12, A13, A14, A15, R> zipper)
    {
        var (s1, s2, s3, s4, s5, s6, s7, s8, s9, s10, s11, s12, s13, s14, s15) =
            (Slot(a1Src), Slot(a2Src), Slot(a3Src), Slot(a4Src), Slot(a5Src),
            Slot(a6Src), Slot(a7Src), Slot(a8Src), Slot(a9Src), Slot(a10Src),
            Slot(a11Src), Slot(a12Src), Slot(a13Src), Slot(a14Src), Slot(a15Src));
        // The zipper's fifteen arguments are eight in the first row and seven in the second, and
        // s15 closes both the lambda and the trailing list.
        return ZipValue<R>.Create(() => zipper(
            s1.value, s2.value, s3.value, s4.value, s5.value, s6.value, s7.value, s8.value,
            s9.value, s10.value, s11.value, s12.value, s13.value, s14.value, s15.value), s1, s2, s3, s4, s5, s6, s7, s8, s9, s10, s11, s12, s13, s14, s15);
    }

    /// <summary>
    /// A wider callback follows the same route: combine some sources with Zip and pass the result
    /// as one of the fifteen. onEvent then receives the combined value as a single argument and has
    /// to take it apart itself.
    /// </summary>
    public static ISubscription ZipSubscribe<A1, A2, A3, A4, A5, A6, A7, A8, A9, A10, A11, A12, A13, A14, A15>(
        IRxVal<A1> a1Src, IRxVal<A2> a2Src, IRxVal<A3> a3Src, IRxVal<A4> a4Src, IRxVal<A5> a5Src,
        IRxVal<A6> a6Src, IRxVal<A7> a7Src, IRxVal<A8> a8Src, IRxVal<A9> a9Src, IRxVal<A10> a10Src,
        IRxVal<A11> a11Src, IRxVal<A12> a12Src, IRxVal<A13> a13Src, IRxVal<A14> a14Src, IRxVal<A15> a15Src,
        ITracker tracker, Action<A1, A2, A3, A4, A5, A6, A7, A8, A9, A10, A11, A12, A13, A14, A15> onEvent, [CallerMemberName] string callerMemberName = "",
        [CallerFilePath] string callerFilePath = "", [CallerLineNumber] int callerLineNumber = 0)
    {
        var (s1, s2, s3, s4, s5, s6, s7, s8, s9, s10, s11, s12, s13, s14, s15) =
            (Slot(a1Src), Slot(a2Src), Slot(a3Src), Slot(a4Src), Slot(a5Src),
            Slot(a6Src), Slot(a7Src), Slot(a8Src), Slot(a9Src), Slot(a10Src),
            Slot(a11Src), Slot(a12Src), Slot(a13Src), Slot(a14Src), Slot(a15Src));
        return ZipSubscriber.Subscribe(() => onEvent(
            s1.value, s2.value, s3.value, s4.value, s5.value, s6.value, s7.value, s8.value,
            s9.value, s10.value, s11.value, s12.value, s13.value, s14.value, s15.value), tracker, callerMemberName, callerFilePath, callerLineNumber, s1, s2, s3, s4, s5, s6, s7, s8, s9, s10, s11, s12, s13, s14, s15);
    }

    /// <summary>
    /// A generic method lets the compiler infer A from the source, which a written-out constructor
    /// call would have to name; that keeps the slot tuples short. Nothing is cached, so each call
    /// returns a new slot for one position of one zip.
    /// </summary>
    private static ZipSlot<A> Slot<A>(IRxVal<A> src) => new(src);
}
