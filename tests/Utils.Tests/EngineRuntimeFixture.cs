using ShopTower.Engine;

namespace ShopTower.Utils.Tests;

/// <summary>A headless runtime on a fake clock with its own data folder, torn down after the test.</summary>
public sealed class EngineRuntimeFixture : IDisposable
{
    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "shoptower-utils-tests", Guid.NewGuid().ToString("N"));

    public EngineRuntimeFixture() => Runtime = new EngineRuntime(new EngineOptions { PersistentDataPath = _dataPath, Language = "English" });

    public EngineRuntime Runtime { get; }

    public IReadOnlyList<LogEntry> Entries => Runtime.Console.Entries;

    public IEnumerable<string> Lines(LogType type) => Entries.Where(e => e.Type == type).Select(e => e.Message);

    public void Dispose()
    {
        Runtime.Dispose();
        if (Directory.Exists(_dataPath)) Directory.Delete(_dataPath, recursive: true);
    }
}
