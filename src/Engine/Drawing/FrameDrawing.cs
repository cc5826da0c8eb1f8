namespace ShopTower.Engine;

/// <summary>Builds each frame's draw list: the world seen by the cameras, then the user interface.</summary>
internal sealed class FrameDrawing
{
    private readonly WorldPass _world;

    public FrameDrawing(RenderSet rendering) => _world = new WorldPass(rendering);

    public DrawList List { get; } = new();

    public void Build(IEngineHost host)
    {
        List.Reset();
        _world.Build(List, host.ScreenWidth, host.ScreenHeight, host.TextMetrics);
    }
}
