/// <summary>A garment prop, hanging on its rail or packed.</summary>
public class ClothesSnapper : Snapper
{
    /// <summary>Switches between the packed look (true) and the hanging look.</summary>
    public void EnablePackedObject(bool value)
    {
    }
}
