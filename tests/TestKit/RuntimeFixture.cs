using ShopTower.Engine;

namespace ShopTower.TestKit;

/// <summary>A headless runtime on a fake clock with its own data folder, torn down after the test.</summary>
public sealed class RuntimeFixture : IDisposable
{
    public RuntimeFixture(string? language = "English")
    {
        DataPath = Path.Combine(Path.GetTempPath(), "shoptower-tests", Guid.NewGuid().ToString("N"));
        Runtime = new EngineRuntime(new EngineOptions { PersistentDataPath = DataPath, Language = language });
    }

    public EngineRuntime Runtime { get; }

    public string DataPath { get; }

    public IReadOnlyList<LogEntry> Entries => Runtime.Console.Entries;

    public IEnumerable<string> Lines(LogType type) => Entries.Where(e => e.Type == type).Select(e => e.Message);

    public IEnumerable<LogEntry> Errors => Entries.Where(e => e.Type is LogType.Error or LogType.Exception);

    /// <summary>A scene to put objects in, loaded at once.</summary>
    public Scene LoadEmptyScene(string name = "Test")
    {
        Runtime.RegisterScene(name, _ => { });
        return Runtime.LoadScene(name, LoadSceneMode.Additive)!;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        if (Directory.Exists(DataPath)) Directory.Delete(DataPath, recursive: true);
    }
}
