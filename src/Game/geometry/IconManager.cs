/// <summary>
/// Coloured editor icons on scene objects. The game runs without the editor, so setting or removing an icon does
/// nothing and the icon textures are empty.
/// </summary>
public static class IconManager
{
    public enum LabelIcon
    {
        Gray,
        Blue,
        Teal,
        Green,
        Yellow,
        Orange,
        Red,
        Purple,
    }

    public enum Icon
    {
        CircleGray,
        CircleBlue,
        CircleTeal,
        CircleGreen,
        CircleYellow,
        CircleOrange,
        CircleRed,
        CirclePurple,
        DiamondGray,
        DiamondBlue,
        DiamondTeal,
        DiamondGreen,
        DiamondYellow,
        DiamondOrange,
        DiamondRed,
        DiamondPurple,
    }

    public static void SetIcon(GameObject gameObject, LabelIcon icon)
    {
    }

    public static void SetIcon(GameObject gameObject, Icon icon)
    {
    }

    public static void SetIcon(GameObject gameObject, Texture? texture)
    {
    }

    public static void RemoveIcon(GameObject gameObject)
    {
    }

    /// <summary><paramref name="count"/> empty entries: there are no editor textures to load.</summary>
    public static Texture?[] GetTextures(string baseName, string suffix, int startIndex, int count) => new Texture?[count];
}
