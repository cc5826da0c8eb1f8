namespace ShopTower.Engine;

/// <summary>A light in the scene: its colour and how strongly it shines.</summary>
public sealed class Light : Behaviour
{
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private float _intensity = 1f;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    public float Intensity
    {
        get => _intensity;
        set => _intensity = value;
    }
}
