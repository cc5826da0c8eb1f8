using System.Reflection;

namespace ShopTower.Engine;

/// <summary>How a runtime is set up: its clock, folders, language and screen.</summary>
public sealed record EngineOptions
{
    public IClock Clock { get; init; } = new FakeClock();

    /// <summary>Where stored preferences and caches live.</summary>
    public required string PersistentDataPath { get; init; }

    public string StreamingAssetsPath { get; init; } = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    /// <summary>The app's own data folder, where authoring steps write built-in resources.</summary>
    public string DataPath { get; init; } = AppContext.BaseDirectory;

    /// <summary>A language name or locale; null reads the environment.</summary>
    public string? Language { get; init; }

    /// <summary>Where console lines are echoed as text from the start, before the preferences load; null keeps them silent.</summary>
    public TextWriter? ConsoleEcho { get; init; }

    /// <summary>The app's version, as the stores would show it.</summary>
    public string Version { get; init; } = DefaultVersion();

    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;

    /// <summary>The version of the program that runs, in three parts.</summary>
    private static string DefaultVersion() => (Assembly.GetEntryAssembly()?.GetName().Version ?? new Version(1, 0, 0)).ToString(3);
}
