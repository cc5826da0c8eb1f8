namespace ShopTower.Engine.UI;

/// <summary>Clips the elements below it, and touches on them, to its rectangle; its own graphic may be hidden.</summary>
public sealed class Mask : Behaviour
{
    [field: SerializeField] public bool ShowMaskGraphic { get; set; } = true;
}
