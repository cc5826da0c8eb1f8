namespace ShopTower.Engine;

/// <summary>Immediate-mode drawing over the game: what a handler draws lasts for the frame it was drawn in.</summary>
public static class GUI
{
    private static ImmediateGuiWorld World => EngineRuntime.Require().ImmediateGui;

    /// <summary>Joins the pass; a component does this when enabled and leaves when disabled.</summary>
    public static void Register(IImmediateGuiHandler handler) => World.Register(handler);

    public static void Unregister(IImmediateGuiHandler handler) => EngineRuntime.Current?.ImmediateGui.Unregister(handler);

    /// <summary>The labels drawn in this frame's pass, in drawing order.</summary>
    public static IReadOnlyList<GuiLabel> Labels => World.Labels;

    /// <summary>A line of text whose top-left corner is the rectangle's; an empty text draws nothing.</summary>
    public static void Label(Rect position, string? text, GUIStyle style)
    {
        if (string.IsNullOrEmpty(text)) return;
        World.AddLabel(new GuiLabel(position, text, style.TextColor, Math.Max(1, style.FontSize)));
    }
}
