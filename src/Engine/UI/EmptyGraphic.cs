namespace ShopTower.Engine.UI;

/// <summary>A graphic that draws nothing but still takes touches in its rectangle: an invisible touch area.</summary>
public sealed class EmptyGraphic : Graphic
{
    private protected override void Populate(ref UiQuads quads, Rect rect)
    {
    }
}
