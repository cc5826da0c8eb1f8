using Quillo.Services.Bindings;
using Quillo.Services.State;
using ShopTower.Engine;

namespace ShopTower.Content.Tests.Scenes;

/// <summary>The real scenes booted from the first one, on a device whose promo popup was shown already.</summary>
public sealed class GameBoot : IDisposable
{
    public GameBoot()
    {
        RemoteConfig.ResetInstanceOnLoad();
        GameContent.Register(Fixture.Runtime);
        PromoPopupHistory.ShownOnBothLaunches();
        Fixture.Runtime.LoadScene(GameContent.FirstScene);
    }

    public RuntimeFixture Fixture { get; } = new();

    public EngineRuntime Runtime => Fixture.Runtime;

    public static GameStateBase? State => StateManager.Instance!.GetState().ValueOut(out var state) ? state : null;

    public void Dispose()
    {
        Fixture.Dispose();
        RemoteConfig.ResetInstanceOnLoad();
    }
}
