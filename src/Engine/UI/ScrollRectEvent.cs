using System.Numerics;

namespace ShopTower.Engine.UI;

/// <summary>The listeners told a scroll view's normalised position when its content moves.</summary>
public sealed class ScrollRectEvent : EngineEvent<Vector2>;
