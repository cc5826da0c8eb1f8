namespace ShopTower.Engine;

/// <summary>How a renderer draws: a main colour. Renderers share materials until one asks for its own copy.</summary>
public sealed class Material : Object
{
    public Material(string name)
    {
        Name = name;
    }

    /// <summary>A copy of another material.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>The renderer this material was copied for; null for a shared material.</summary>
    internal Renderer? InstanceOwner { get; set; }
}
