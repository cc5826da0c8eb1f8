using ShopTower.Content;
using ShopTower.Content.Scenes;
using ShopTower.Engine;

namespace ShopTower.Bench;

/// <summary>A headless runtime on a fake clock for a benchmark, with a data folder of its own.</summary>
internal static class BenchRuntime
{
    public static EngineRuntime Create()
    {
        var dataPath = Path.Combine(Path.GetTempPath(), "shoptower-bench", Guid.NewGuid().ToString("N"));
        return new EngineRuntime(new EngineOptions { PersistentDataPath = dataPath, Language = "English" });
    }

    /// <summary>A runtime with the real "Game" scene loaded and settled for a second.</summary>
    public static EngineRuntime Building()
    {
        var runtime = Create();
        GameContent.Register(runtime);
        runtime.LoadScene(GameScene.Name, LoadSceneMode.Additive);
        runtime.StepSeconds(1f);
        return runtime;
    }
}
