namespace ShopTower.Engine.UI;

/// <summary>Clips the elements below it, and touches on them, to its rectangle.</summary>
public sealed class RectMask2D : Behaviour
{
}
