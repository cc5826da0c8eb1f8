/// <summary>The hair pieces of a head: the children of its "Hair" node, one shown at a time, afros told apart by name.</summary>
public static class HairPieces
{
    public const string AfroMark = "Afro";
    public const string HairName = "Hair";

    public static bool IsAfro(Transform piece) => piece.Name.Contains(AfroMark, StringComparison.Ordinal);

    /// <summary>Gives a piece and the sprites of its direct children one colour.</summary>
    public static void Paint(Transform piece, Color color)
    {
        if (piece.GetComponent<SpriteRenderer>() is { } own) own.Color = color;
        foreach (var child in piece.Children)
            if (child.GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = color;
    }
}
