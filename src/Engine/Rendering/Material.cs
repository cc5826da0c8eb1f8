namespace ShopTower.Engine;

/// <summary>
/// How a renderer draws: a main colour, for meshes a main texture with its offset, and named float and texture
/// settings. Renderers share materials until one asks for its own copy.
/// </summary>
public sealed class Material : Object
{
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, Texture?> _textures = new();
    private readonly Dictionary<string, Color> _colors = new();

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
        MainTextureOffset = source.MainTextureOffset;
        foreach (var (name, value) in source._floats) _floats[name] = value;
        foreach (var (name, texture) in source._textures) _textures[name] = texture;
        foreach (var (name, color) in source._colors) _colors[name] = color;
        RenderQueue = source.RenderQueue;
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>The picture a mesh's texture coordinates sample, 0 to 1 across the sprite's rectangle; none draws plain colour.</summary>
    public Sprite? MainTexture { get; set; }

    /// <summary>Where the main texture starts, in fractions of its size; a sprite drawn with the material shows its picture moved by it, repeated.</summary>
    public System.Numerics.Vector2 MainTextureOffset { get; set; }

    /// <summary>
    /// The float that makes a liquid of a mesh or sprite: once set, the renderer fills it from its bottom up to that
    /// fraction of its height (0 empty, 1 full), in the material's colour.
    /// </summary>
    public const string FillLevel = "_Alpha";

    /// <summary>A named float setting; 0 when it was never set.</summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => _floats[name] = value;

    public bool HasFloat(string name) => _floats.ContainsKey(name);

    /// <summary>The fill level, clamped to 0..1, when the material is a liquid.</summary>
    internal bool TryGetFillLevel(out float level)
    {
        var found = _floats.TryGetValue(FillLevel, out level);
        level = Math.Clamp(level, 0f, 1f);
        return found;
    }

    /// <summary>A named texture setting; null when it was never set or was cleared.</summary>
    public Texture? GetTexture(string name) => _textures.GetValueOrDefault(name);

    public void SetTexture(string name, Texture? texture) => _textures[name] = texture;

    /// <summary>A named colour setting; clear when it was never set.</summary>
    public Color GetColor(string name) => _colors.GetValueOrDefault(name, Color.Clear);

    public void SetColor(string name, Color value) => _colors[name] = value;

    public bool HasColor(string name) => _colors.ContainsKey(name);

    /// <summary>The queue the material asks to be drawn in; kept as a setting, the draw order comes from sorting layers and orders.</summary>
    public int RenderQueue { get; set; } = DefaultRenderQueue;

    public const int DefaultRenderQueue = 2000;

    /// <summary>The renderer this material was copied for; null for a shared material.</summary>
    internal Renderer? InstanceOwner { get; set; }
}
