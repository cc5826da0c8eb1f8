using ShopTower.Engine;

namespace ShopTower.TestKit;

/// <summary>
/// A headless runtime on a fake clock with its own data folder, torn down after the test. The data folder stands alone
/// in a folder of its own, so that nothing another test writes shows beside it.
/// </summary>
public sealed class RuntimeFixture : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "shoptower-tests", Guid.NewGuid().ToString("N"));

    public RuntimeFixture(string? language = "English")
    {
        Directory.CreateDirectory(_root);
        DataPath = Path.Combine(_root, "data");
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
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }
}
