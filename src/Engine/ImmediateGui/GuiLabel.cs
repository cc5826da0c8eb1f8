namespace ShopTower.Engine;

/// <summary>One label of this frame's immediate-mode pass; the rectangle is in screen pixels from the top-left.</summary>
public readonly record struct GuiLabel(Rect Position, string Text, Color TextColor, int FontSize);
