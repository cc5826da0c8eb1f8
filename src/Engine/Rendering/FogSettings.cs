namespace ShopTower.Engine;

/// <summary>The scene fog: whether it is on, its colour, its density and the distances where it starts and ends.</summary>
public sealed class FogSettings
{
    public bool Enabled { get; set; }

    public Color Color { get; set; } = new(0.5f, 0.5f, 0.5f);

    public float Density { get; set; } = 0.01f;
}
