namespace ShopTower.Content.Props;

/// <summary>
/// Copies of templates under a name of their own: a plain copy is named after its template with "(Clone)" added, and
/// the props that look things up by name need the name without it.
/// </summary>
public static class NamedCopy
{
    public static GameObject Of(GameObject template, Transform? parent, string? name = null)
    {
        var copy = Engine.Object.Instantiate(template, parent);
        copy.Name = name ?? template.Name;
        return copy;
    }
}
