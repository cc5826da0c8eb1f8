/// <summary>
/// A stand-in for a garment prop, hanging on its rail or packed: it snaps as any snapper, but does not change its look
/// yet.
/// </summary>
public class ClothesSnapper : Snapper
{
    /// <summary>Switches between the packed look (true) and the hanging look.</summary>
    public void EnablePackedObject(bool value)
    {
    }
}
