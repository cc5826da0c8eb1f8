/// <summary>The particle effects of the game; each value indexes the particle templates.</summary>
public enum ParticleType
{
    ClothesWear = 0,
    GiftOpen = 1,
}
