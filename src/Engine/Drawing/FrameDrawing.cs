using System.Numerics;
using ShopTower.Engine.UI;

namespace ShopTower.Engine;

/// <summary>
/// Builds each frame's draw list: the world seen by the cameras, then the user interface, then the labels of the
/// immediate-mode pass.
/// </summary>
internal sealed class FrameDrawing
{
    private readonly WorldPass _world;
    private readonly UiWorld _ui;
    private readonly UiPass _uiPass = new();
    private readonly ImmediateGuiWorld _immediateGui;

    public FrameDrawing(RenderSet rendering, UiWorld ui, ImmediateGuiWorld immediateGui)
    {
        _world = new WorldPass(rendering);
        _ui = ui;
        _immediateGui = immediateGui;
    }

    public DrawList List { get; } = new();

    public void Build(IEngineHost host)
    {
        List.Reset();
        var width = host.ScreenWidth;
        var height = host.ScreenHeight;
        _world.Build(List, width, height, host.TextMetrics);
        _ui.FitCanvases(width, height);
        _ui.RebuildLayouts();
        _uiPass.List = List;
        _ui.Walk(_uiPass, width, height);
        foreach (var label in _immediateGui.Labels) AddLabel(label, height, host.TextMetrics);
    }

    /// <summary>A label's line box has its top-left corner at its rectangle's (window pixels from the top-left).</summary>
    private void AddLabel(GuiLabel label, int height, ITextMetrics metrics)
    {
        if (label.Text.Length == 0) return;
        var pixels = Math.Clamp(label.FontSize, 1, TextLook.MaxLineHeight);
        var look = new TextLook(label.Text, pixels, label.TextColor, Color.Clear, 0f, false);
        var left = label.Position.X;
        var right = left + metrics.Advance(label.Text, pixels, false);
        var top = height - label.Position.Y;
        var bottom = top - pixels;
        List.AddQuad(DrawKind.Text, null, look,
            new Vector2(left, bottom), new Vector2(right, bottom), new Vector2(right, top), new Vector2(left, top),
            Vector2.Zero, Vector2.One, Color.White, null);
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
