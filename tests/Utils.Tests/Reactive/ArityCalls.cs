/*
 * Reaches the zip overload for any number of string sources by reflection, so the caller needs no
 * separate call per arity. Each public method passes its sources and a compiled delegate to Call,
 * which finds the overload by its count of type arguments, closes it over string and invokes it.
 * The delegates come from Joiner and Recorder, which build expression trees with one string
 * parameter per source.
 */
using System.Linq.Expressions;
using System.Reflection;
using Corvex.core.reactive;
using ZipOps = Lumitra.Functional.Reactive.RxValOps;

namespace ShopTower.Utils.Tests.Reactive;

/// <summary>
/// Calls a zip of any arity over string sources with a zipper that joins the values with commas, so one test
/// can walk every arity and see the parameter order.
/// </summary>
internal static class ArityCalls
{
    public static IRxObservable2<string> ZipObservable(IReadOnlyList<IRxObservable2<string>> sources) =>
        (IRxObservable2<string>)Call(typeof(ObservableSubscribeOps), "ZipObservable", sources, withResult: true, Joiner(sources.Count));

    public static ISubscription ZipSubscribe(IReadOnlyList<IRxObservable2<string>> sources, ITracker tracker, Action<string> onEvent) =>
        (ISubscription)Call(typeof(ObservableSubscribeOps), "ZipSubscribe", sources, withResult: false, tracker, Recorder(sources.Count, onEvent));

    public static IRxVal<string> Zip(IReadOnlyList<IRxVal<string>> sources) =>
        (IRxVal<string>)Call(typeof(ZipOps), "Zip", sources, withResult: true, Joiner(sources.Count));

    public static ISubscription RxZipSubscribe(IReadOnlyList<IRxVal<string>> sources, ITracker tracker, Action<string> onEvent) =>
        (ISubscription)Call(typeof(ZipOps), "ZipSubscribe", sources, withResult: false, tracker, Recorder(sources.Count, onEvent));

    private static object Call<TSource>(Type owner, string name, IReadOnlyList<TSource> sources, bool withResult, params object[] rest)
    {
        var arity = sources.Count;
        // With three sources, an overload that returns a zipped value has four type arguments and
        // a subscribing one has three. Single throws unless exactly one public static method has
        // that name and count.
        var method = owner.GetMethods(BindingFlags.Public | BindingFlags.Static)
            .Single(m => m.Name == name && m.GetGenericArguments().Length == arity + (withResult ? 1 : 0));
        var generic = method.MakeGenericMethod(Enumerable.Repeat(typeof(string), method.GetGenericArguments().Length).ToArray());
        // The order must match the target's parameters: sources first, then the tracker if there
        // is one, then the delegate.
        var arguments = sources.Cast<object>().Concat(rest).ToList();
        // Optional caller information is left to its defaults.
        while (arguments.Count < generic.GetParameters().Length) arguments.Add(generic.GetParameters()[arguments.Count].DefaultValue!);
        // Invoke wraps an exception thrown by the target in a TargetInvocationException, so
        // callers do not see the bare one.
        return generic.Invoke(null, arguments.ToArray())!;
    }

    private static ParameterExpression[] Parameters(int arity) =>
        Enumerable.Range(1, arity).Select(i => Expression.Parameter(typeof(string), $"a{i}")).ToArray();

    private static Expression Joined(ParameterExpression[] parameters) =>
        Expression.Call(
            typeof(string).GetMethod(nameof(string.Join), [typeof(string), typeof(string[])])!,
            Expression.Constant(","),
            Expression.NewArrayInit(typeof(string), parameters));

    private static Delegate Joiner(int arity)
    {
        var parameters = Parameters(arity);
        // The extra string is the return type, which comes last in a Func.
        var type = Expression.GetFuncType([.. Enumerable.Repeat(typeof(string), arity + 1)]);
        return Expression.Lambda(type, Joined(parameters), parameters).Compile();
    }

    private static Delegate Recorder(int arity, Action<string> onEvent)
    {
        var parameters = Parameters(arity);
        var type = Expression.GetActionType([.. Enumerable.Repeat(typeof(string), arity)]);
        // The caller's delegate is embedded as a constant, so the compiled lambda takes only the
        // source values.
        var body = Expression.Invoke(Expression.Constant(onEvent), Joined(parameters));
        return Expression.Lambda(type, body, parameters).Compile();
    }
}
