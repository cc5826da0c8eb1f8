namespace ShopTower.Engine.UI;

/// <summary>Clips the elements below it, and touches on them, to its rectangle; its own graphic may be hidden.</summary>
public sealed class Mask : Behaviour
{
    [SerializeField] private bool _showMaskGraphic = true;

    public bool ShowMaskGraphic
    {
        get => _showMaskGraphic;
        set => _showMaskGraphic = value;
    }
}
