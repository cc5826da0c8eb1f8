using ShopTower.Engine;

namespace Quillo.Services.Utils;

/// <summary>The function run over found components, and the one list per type that the searches collect into.</summary>
public static class ComponentRunnerDelegate<T>
{
    public delegate void Run(T component);

    /// <summary>Shared by every search for this type: a function it runs must not start another such search.</summary>
    public static readonly List<T> List = new();
}

public static class ComponentRunnerDelegate2
{
    public delegate void Run(Component component);
}
