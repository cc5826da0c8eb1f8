using System.Numerics;
using ShopTower.Engine.UI;

namespace ShopTower.Engine;

/// <summary>
/// Builds each frame's draw list: the world seen by the cameras, the user interface, then the labels; and, when one is
/// read, a render texture's list.
/// </summary>
internal sealed class FrameDrawing
{
    private readonly WorldPass _world;
    private readonly UiWorld _ui;
    private readonly UiPass _uiPass = new();
    private readonly ImmediateGuiWorld _labels;

    public FrameDrawing(RenderSet rendering, UiWorld ui, ImmediateGuiWorld labels)
    {
        _world = new WorldPass(rendering);
        _ui = ui;
        _labels = labels;
    }

    public DrawList List { get; } = new();

    /// <summary>The list of the render texture drawn last, reused by the next one.</summary>
    public DrawList TextureList { get; } = new();

    /// <summary>Fills <see cref="TextureList"/> with what the cameras drawing into a render texture see.</summary>
    public void BuildFor(RenderTexture target, ITextMetrics metrics)
    {
        TextureList.Reset();
        _world.Build(TextureList, target, metrics);
    }

    public void Build(IEngineHost host)
    {
        List.Reset();
        var width = host.ScreenWidth;
        var height = host.ScreenHeight;
        _world.Build(List, width, height, host.TextMetrics);
        _ui.FitCanvases(width, height);
        _ui.RebuildLayouts();
        _uiPass.List = List;
        _uiPass.Frame++;
        _ui.Walk(_uiPass, width, height);
        _ui.ReportGraphicsWithoutCanvas(_uiPass.Frame);
        foreach (var label in _labels.Labels) AddLabel(label, height, host.TextMetrics);
    }

    /// <summary>A label's line box has its top-left corner at its rectangle's, counted from the screen's top-left.</summary>
    private void AddLabel(in GuiLabel label, int screenHeight, ITextMetrics metrics)
    {
        if (string.IsNullOrEmpty(label.Text)) return;
        var lineHeight = Math.Clamp(label.FontSize, 1, TextLook.MaxLineHeight);
        var width = metrics.Advance(label.Text, lineHeight, bold: false);
        if (!(width > 0f)) return;
        var top = screenHeight - label.Position.Y;
        var left = label.Position.X;
        var look = new TextLook(label.Text, lineHeight, label.TextColor, Color.Clear, 0f, false);
        List.AddQuad(DrawKind.Text, null, look, new Vector2(left, top - lineHeight), new Vector2(left + width, top - lineHeight),
            new Vector2(left + width, top), new Vector2(left, top), Vector2.Zero, Vector2.One, Color.White, null);
    }

    /// <summary>Adds each graphic's quads as the walk meets it.</summary>
    private sealed class UiPass : IUiVisitor
    {
        public DrawList List { get; set; } = null!;

        public long Frame { get; set; }

        public void Visit(Graphic graphic, in UiContext context)
        {
            graphic.WalkedFrame = Frame;
            if (context.Alpha <= 0f) return;
            var quads = new UiQuads(List, context.LocalToScreen(graphic.Transform), context.Alpha, context.ClipOrNull);
            graphic.Draw(ref quads);
        }
    }
}
