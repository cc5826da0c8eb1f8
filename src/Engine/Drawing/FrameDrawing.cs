using ShopTower.Engine.UI;

namespace ShopTower.Engine;

/// <summary>Builds each frame's draw list: the world seen by the cameras, then the user interface.</summary>
internal sealed class FrameDrawing
{
    private readonly WorldPass _world;
    private readonly UiWorld _ui;
    private readonly UiPass _uiPass = new();

    public FrameDrawing(RenderSet rendering, UiWorld ui)
    {
        _world = new WorldPass(rendering);
        _ui = ui;
    }

    public DrawList List { get; } = new();

    public void Build(IEngineHost host)
    {
        List.Reset();
        var width = host.ScreenWidth;
        var height = host.ScreenHeight;
        _world.Build(List, width, height, host.TextMetrics);
        _ui.FitCanvases(width, height);
        _uiPass.List = List;
        _ui.Walk(_uiPass, width, height);
    }

    /// <summary>Adds each graphic's quads as the walk meets it.</summary>
    private sealed class UiPass : IUiVisitor
    {
        public DrawList List { get; set; } = null!;

        public void Visit(Graphic graphic, in UiContext context)
        {
            if (context.Alpha <= 0f) return;
            var quads = new UiQuads(List, context.LocalToScreen(graphic.Transform), context.Alpha, context.ClipOrNull);
            graphic.Draw(ref quads);
        }
    }
}
