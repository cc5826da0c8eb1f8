/*
 * Keeps a method call as plain data (a target, a method name and at most one argument) and turns
 * it into a real call through reflection. The constructors fill the fields, EngineEvent.Invoke
 * runs each stored call through Invoke, and Argument picks the type and value that the lookup and
 * the call both use. The method is looked up anew on every Invoke, so a wrong name shows only
 * then, as a logged error.
 */
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace ShopTower.Engine;

/// <summary>The kind of the one stored argument of an authored call, if any.</summary>
public enum PersistentCallArgument
{
    None,
    Bool,
    Int,
    Float,
    String,
    Object,
}

/// <summary>
/// An authored call: a public method of an engine object by name, with no argument or one stored argument.
/// A destroyed target is passed over; a method that is not there is reported on the console.
/// </summary>
[Serializable]
public sealed class PersistentCall
{
    [SerializeField] private Object? _target;
    [SerializeField] private string _methodName = "";
    /// <summary>
    /// Says which one of the argument fields below counts; the others are ignored. Its default,
    /// None, is what the constructor without an argument leaves in place.
    /// </summary>
    [SerializeField] private PersistentCallArgument _argument;
    [SerializeField] private bool _boolArgument;
    [SerializeField] private int _intArgument;
    [SerializeField] private float _floatArgument;
    [SerializeField] private string _stringArgument = "";
    [SerializeField] private Object? _objectArgument;

    public PersistentCall(Object target, string methodName)
    {
        _target = target;
        _methodName = methodName;
    }

    public PersistentCall(Object target, string methodName, bool argument) : this(target, methodName)
    {
        _argument = PersistentCallArgument.Bool;
        _boolArgument = argument;
    }

    public PersistentCall(Object target, string methodName, int argument) : this(target, methodName)
    {
        _argument = PersistentCallArgument.Int;
        _intArgument = argument;
    }

    public PersistentCall(Object target, string methodName, float argument) : this(target, methodName)
    {
        _argument = PersistentCallArgument.Float;
        _floatArgument = argument;
    }

    public PersistentCall(Object target, string methodName, string argument) : this(target, methodName)
    {
        _argument = PersistentCallArgument.String;
        _stringArgument = argument;
    }

    public PersistentCall(Object target, string methodName, Object? argument) : this(target, methodName)
    {
        _argument = PersistentCallArgument.Object;
        _objectArgument = argument;
    }

    public Object? Target => _target;

    internal void Invoke()
    {
        if (!Object.IsAlive(_target)) return;
        var (parameterType, value) = Argument();
        Type[] parameters = parameterType is null ? [] : [parameterType];
        // The parameter types choose the overload: an empty array matches only a method without
        // parameters, [typeof(int)] one that can take an int.
        var method = _target.GetType().GetMethod(_methodName, BindingFlags.Instance | BindingFlags.Public, parameters);
        if (method is null)
        {
            Debug.LogError($"Method '{_methodName}' of '{_target}' could not be found for an authored call.", _target);
            return;
        }
        try
        {
            method.Invoke(_target, parameterType is null ? null : [value]);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Reflection wraps what the method throws; rethrowing the inner exception with its own
            // stack trace lets the event's caller catch the real type.
            ExceptionDispatchInfo.Throw(e.InnerException);
        }
    }

    /// <summary>
    /// An object is typed by its runtime class, so the lookup also finds methods that take a base
    /// class of it. A null has no class and is looked up as Object.
    /// </summary>
    private (Type? Type, object? Value) Argument() => _argument switch
    {
        PersistentCallArgument.None => (null, null),
        PersistentCallArgument.Bool => (typeof(bool), _boolArgument),
        PersistentCallArgument.Int => (typeof(int), _intArgument),
        PersistentCallArgument.Float => (typeof(float), _floatArgument),
        PersistentCallArgument.String => (typeof(string), _stringArgument),
        _ => (_objectArgument?.GetType() ?? typeof(Object), _objectArgument),
    };
}
