using ShopTower.Content.Characters;
using ShopTower.Content.Scenes;
using ShopTower.Content.Templates;

namespace ShopTower.Content.Props;

/// <summary>The object layers and tags of the building, in one place for the props; the layers are those their owners use.</summary>
public static class BuildingLayers
{
    /// <summary>Characters' own triggers: touch rays leave them out.</summary>
    public const int CharacterTriggers = CharacterTemplate.TriggerLayer;
    public const int Ui = ServiceTemplates.UiLayer;
    public const int Ground = GameScene.GroundLayer;
    public const int SecondGround = 9;
    public const int Containers = 10;
    public const int HeadColliders = 11;
    public const int Cones = 12;
    public const int CharactersResting = Character.RestLayer;
    public const int CharactersDragged = Character.DraggedLayer;
    public const int CharactersWorn = Character.WornLayer;
    public const int FaderCover = GameTemplates.CoverLayer;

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

    /// <summary>Garments, which hangers take.</summary>
    public const string Clothes = "Clothes";
}
