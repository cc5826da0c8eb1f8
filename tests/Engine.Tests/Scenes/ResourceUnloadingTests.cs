/*
 * Checks through a factory that counts its calls that unloading unused assets drops an
 * unreferenced asset, which the next load then builds again, while an asset the test still refers
 * to comes back as the same instance.
 */
using System.Runtime.CompilerServices;

namespace ShopTower.Engine.Tests.Scenes;

public sealed class ResourceUnloadingTests : IDisposable
{
    private readonly RuntimeFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Unloading_unused_assets_keeps_what_is_still_held_and_remakes_the_rest()
    {
        var made = new Dictionary<string, int>();
        foreach (var name in new[] { "Held", "Dropped" })
            _engine.Runtime.Resources.Add(name, () =>
            {
                made[name] = made.GetValueOrDefault(name) + 1;
                return new TextAsset(name, "text");
            });
        var held = Resources.Load<TextAsset>("Held");
        LoadWithoutKeeping("Dropped");

        Assert.True(Resources.UnloadUnusedAssets().IsDone);
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.Same(held, Resources.Load<TextAsset>("Held"));
        LoadWithoutKeeping("Dropped");
        Assert.Equal(1, made["Held"]);
        Assert.Equal(2, made["Dropped"]);
        Assert.True(_engine.Runtime.Resources.Contains("Dropped"));
    }

    /// <summary>
    /// Kept out of line so that no temporary in the test method still refers to the asset at the
    /// collection; inlined, it could stay reachable and be built only once.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void LoadWithoutKeeping(string name) => Assert.NotNull(Resources.Load<TextAsset>(name));
}
