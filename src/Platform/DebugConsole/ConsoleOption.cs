/*
 * Defines the entries a debug console can list: buttons that run an action, and values reached
 * through a getter and a setter. The abstract ValueOption exposes a value as an object with its
 * type and attributes, so a console can show and edit it without knowing T; ValueOption<T> does
 * the typed work.
 */
namespace ShopTower.Platform.DebugConsole;

/// <summary>An entry of the console's option list.</summary>
public abstract class ConsoleOption(string title, string category, int sortPriority)
{
    public string Title { get; } = title;

    public string Category { get; } = category;

    public int SortPriority { get; } = sortPriority;
}

/// <summary>A button that runs its action when pressed.</summary>
public sealed class ButtonOption(string title, string category, int sortPriority, Action onClick)
    : ConsoleOption(title, category, sortPriority)
{
    public void Press() => onClick();
}

/// <summary>A value shown and changed through its getter and setter.</summary>
public abstract class ValueOption(string title, string category, int sortPriority, IReadOnlyList<Attribute> attributes)
    : ConsoleOption(title, category, sortPriority)
{
    public IReadOnlyList<Attribute> Attributes { get; } = attributes;

    public abstract Type ValueType { get; }

    public abstract object? Value { get; set; }
}

public sealed class ValueOption<T>(string title, string category, int sortPriority, Func<T> getter, Action<T> setter,
    IReadOnlyList<Attribute> attributes) : ValueOption(title, category, sortPriority, attributes)
{
    public override Type ValueType => typeof(T);

    public override object? Value
    {
        // Nothing is cached: each read calls the getter, so changes made elsewhere show up.
        get => getter();
        // The cast unboxes without converting: for a T of long, a boxed int throws
        // InvalidCastException, so callers must convert to ValueType first.
        set => setter((T)value!);
    }
}
