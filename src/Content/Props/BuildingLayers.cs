namespace ShopTower.Content.Props;

/// <summary>The object layers and tags of the building, in one place.</summary>
public static class BuildingLayers
{
    /// <summary>Characters' own triggers: touch rays leave them out.</summary>
    public const int CharacterTriggers = 2;
    public const int Ui = 5;
    public const int Ground = 8;
    public const int SecondGround = 9;
    public const int Containers = 10;
    public const int HeadColliders = 11;
    public const int Cones = 12;
    public const int CharactersResting = 14;
    public const int CharactersDragged = 21;
    public const int CharactersWorn = 22;
    public const int FaderCover = 30;

    public const string Fruit = "Fruit";
    public const string Food = "Food";
    public const string FoodExchangable = "FoodExchangable";
    public const string FoodExchangableNoEat = "FoodExchangableNoEat";
    public const string Money = "Money";
    public const string FireExtinguisher = "FireExtinguisher";
    public const string Log = "Log";
    public const string Oil = "Oil";
    public const string Potatoes = "Potatoes";
    public const string Microphone = "Microphone";
    public const string Respawn = "Respawn";
}
