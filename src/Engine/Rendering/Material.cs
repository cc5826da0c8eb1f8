namespace ShopTower.Engine;

/// <summary>How a renderer draws: a main colour and, for meshes, a main texture. Renderers share materials until one asks for its own copy.</summary>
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
        MainTexture = source.MainTexture;
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>The picture a mesh's texture coordinates sample, 0 to 1 across the sprite's rectangle; none draws plain colour.</summary>
    public Sprite? MainTexture { get; set; }

    /// <summary>The renderer this material was copied for; null for a shared material.</summary>
    internal Renderer? InstanceOwner { get; set; }
}
