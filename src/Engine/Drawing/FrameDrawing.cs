using System.Numerics;

namespace ShopTower.Engine;

/// <summary>Builds each frame's draw list: the world seen by the cameras, then the user interface.</summary>
internal sealed class FrameDrawing
{
    private readonly WorldPass _world;
    private readonly ImmediateGuiWorld _labels;

    public FrameDrawing(RenderSet rendering, ImmediateGuiWorld labels)
    {
        _world = new WorldPass(rendering);
        _labels = labels;
    }

    public DrawList List { get; } = new();

    public void Build(IEngineHost host)
    {
        List.Reset();
        _world.Build(List, host.ScreenWidth, host.ScreenHeight, host.TextMetrics);
        AddLabels(host.ScreenHeight, host.TextMetrics);
    }

    /// <summary>The immediate-mode labels over everything: each line box's top-left corner at its rectangle's.</summary>
    private void AddLabels(int height, ITextMetrics metrics)
    {
        foreach (var label in _labels.Labels)
        {
            var pixels = Math.Clamp(label.FontSize, 1, TextLook.MaxLineHeight);
            var width = metrics.Advance(label.Text, pixels, bold: false);
            var top = height - label.Position.Y;
            var (left, right, bottom) = (label.Position.X, label.Position.X + width, top - pixels);
            List.AddQuad(DrawKind.Text, null, new TextLook(label.Text, pixels, label.TextColor, Color.Clear, 0f, false),
                new Vector2(left, bottom), new Vector2(right, bottom), new Vector2(right, top), new Vector2(left, top),
                Vector2.Zero, Vector2.One, Color.White, null);
        }
    }
}
