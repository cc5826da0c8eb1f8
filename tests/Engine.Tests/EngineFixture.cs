namespace ShopTower.Engine.Tests;

/// <summary>A headless runtime on a fake clock with its own data folder, torn down after the test.</summary>
public sealed class EngineFixture : IDisposable
{
    public EngineFixture(string? language = "English")
    {
        DataPath = Path.Combine(Path.GetTempPath(), "shoptower-tests", Guid.NewGuid().ToString("N"));
        Runtime = new EngineRuntime(new EngineOptions { PersistentDataPath = DataPath, Language = language });
    }

    public EngineRuntime Runtime { get; }

    public string DataPath { get; }

    /// <summary>A scene to put objects in, loaded at once.</summary>
    public Scene LoadEmptyScene(string name = "Test")
    {
        Runtime.RegisterScene(name, _ => { });
        return Runtime.LoadScene(name, LoadSceneMode.Additive)!;
    }

    public IEnumerable<LogEntry> Errors => Runtime.Console.Entries.Where(e => e.Type is LogType.Error or LogType.Exception);

    public void Dispose()
    {
        Runtime.Dispose();
        if (Directory.Exists(DataPath)) Directory.Delete(DataPath, recursive: true);
    }
}
