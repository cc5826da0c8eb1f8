namespace ShopTower.Engine;

/// <summary>A light in the scene: its colour and how strongly it shines.</summary>
public sealed class Light : Behaviour
{
    [field: SerializeField] public Color Color { get; set; } = Color.White;

    [field: SerializeField] public float Intensity { get; set; } = 1f;
}
