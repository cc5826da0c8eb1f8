/*
 * Describes validation errors as a message plus, optionally, a reference to the place where it
 * arose. Components return ICustomError values from Validate; CustomErrorWithRef joins such a
 * message to an IErrorRef. The reference types differ in what they keep: some only text, others
 * the live object, which GetContext then offers. The Prefix extensions add a label to errors
 * without changing the originals.
 */
using Quillo.Services.Functional;
using ShopTower.Engine;
using EngineObject = ShopTower.Engine.Object;

namespace Validation;

public interface IError
{
    string AsString();
}

/// <summary>An error that a component reports about itself.</summary>
public interface ICustomError : IError;

public interface ISceneObjectError : IError
{
    IErrorRef errorRef { get; }
}

/// <summary>Where an error sits.</summary>
public interface IErrorRef
{
    string AsString();

    /// <summary>
    /// None means the place can only be described in text, so callers must handle a missing object.
    /// </summary>
    Option<EngineObject> GetContext();
}

/// <summary>A component that checks itself.</summary>
public interface ICustomValidation
{
    IEnumerable<ICustomError> Validate();
}

public sealed class Error(string error) : IError
{
    public readonly string error = error;

    public string AsString() => error;
}

public sealed class CustomError(string error) : ICustomError
{
    public readonly string error = error;

    /// <summary>
    /// A null message reads as empty text, so joining it into longer messages works.
    /// </summary>
    public string AsString() => error ?? "";
}

public sealed class CustomErrorWithRef : ICustomError, ISceneObjectError
{
    public readonly CustomError error;

    public CustomErrorWithRef(CustomError error, IErrorRef errorRef)
    {
        this.error = error;
        this.errorRef = errorRef;
    }

    public CustomErrorWithRef(string error, IErrorRef errorRef) : this(new CustomError(error), errorRef)
    {
    }

    public IErrorRef errorRef { get; }

    /// <summary>
    /// For a message "no icon" with FieldBelowRef this gives "Error in field below: no icon".
    /// </summary>
    public string AsString() => "Error in " + errorRef.AsString() + ": " + error.AsString();
}

/// <summary>
/// Carries no data, so one shared instance serves all uses and the constructor is private.
/// </summary>
public sealed class FieldBelowRef : IErrorRef
{
    public static readonly FieldBelowRef _ = new();

    private FieldBelowRef()
    {
    }

    public string AsString() => "field below";

    public Option<EngineObject> GetContext() => Option<EngineObject>.None();
}

/// <summary>
/// Copies both names on construction and keeps neither object, so the text stays the same after the
/// scene is unloaded; for that reason there is no context to offer.
/// </summary>
public sealed class SceneErrorRef(Scene scene, GameObject sceneObject) : IErrorRef
{
    public readonly string scenePath = scene.Name;
    public readonly string sceneObjectName = sceneObject.Name;

    public string AsString() => "[ScenePath=" + scenePath + ", ObjetName=" + sceneObjectName + "]";

    public Option<EngineObject> GetContext() => Option<EngineObject>.None();
}

/// <summary>
/// Names are read when the text is asked for, so a later rename shows. The context is the template
/// as a whole, not the object inside it.
/// </summary>
public sealed class TemplateErrorRef(EngineObject template, GameObject go) : IErrorRef
{
    public readonly EngineObject template = template;
    public readonly GameObject go = go;

    public string AsString() => "[TemplateName=" + template.Name + ", ObjectName=" + go.Name + "]";

    public Option<EngineObject> GetContext() => Option<EngineObject>.Some(template);
}

public sealed class DataAssetErrorRef(EngineObject dataAsset) : IErrorRef
{
    public readonly EngineObject dataAsset = dataAsset;

    public string AsString() => "[DataAssetName=" + dataAsset.Name + "]";

    public Option<EngineObject> GetContext() => Option<EngineObject>.Some(dataAsset);
}

public sealed class SceneObjectErrorRef(GameObject go) : IErrorRef
{
    public readonly GameObject go = go;

    /// <summary>
    /// An object destroyed since the error was made reads as "null".
    /// </summary>
    public string AsString() => "[ObjectName=" + (EngineObject.IsAlive(go) ? go.Name : "null") + "]";

    public Option<EngineObject> GetContext() => Option<EngineObject>.Some(go);
}

/// <summary>Marks a field whose value must not be empty.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonEmptyAttribute : Attribute
{
    /// <summary>
    /// Leaves allowNullObjects at false.
    /// </summary>
    public NonEmptyAttribute()
    {
    }

    public NonEmptyAttribute(bool allowNullObjects) => this.allowNullObjects = allowNullObjects;

    public bool allowNullObjects { get; }
}

/// <summary>Marks a field that holds a remote configuration key.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RemoteConfigKey : Attribute;

public static class ValidatorExts
{
    /// <summary>
    /// Builds a new error of the same kind, so a reference survives. It labels the inner message
    /// rather than the full text, which keeps "Error in" from being nested. Repeated calls put the
    /// latest label first: "A" then "B" on "empty" gives "[B] [A] empty". Any other ICustomError
    /// type throws, so a new implementation needs its own case here.
    /// </summary>
    public static ICustomError Prefix(this ICustomError error, string prefix) => error switch
    {
        CustomError custom => new CustomError("[" + prefix + "] " + custom.AsString()),
        CustomErrorWithRef withRef => new CustomErrorWithRef("[" + prefix + "] " + withRef.error.AsString(), withRef.errorRef),
        _ => throw new System.Runtime.CompilerServices.SwitchExpressionException(error),
    };

    /// <summary>
    /// Evaluated lazily: errors are built anew on each enumeration, and an unsupported type throws
    /// only then.
    /// </summary>
    public static IEnumerable<ICustomError> Prefix(this IEnumerable<ICustomError> errors, string prefix) => errors.Select(e => e.Prefix(prefix));
}
