/// <summary>A bag of fries that sizzles when it lands in the fryer's oil.</summary>
public class PotatoBag : GravityObject
{
    public const string OilTag = "Oil";

    public override void DropSound()
    {
        if (GetGroundObject() is { Tag: OilTag }) App.Instance?.m_Sounds?.PlayOneShot(SoundType.WaterSound);
        else base.DropSound();
    }
}
