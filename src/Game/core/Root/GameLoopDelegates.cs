/// <summary>Hooks of the game loop; nothing assigns or raises them yet.</summary>
public sealed class GameLoopDelegates : MonoBehaviour
{
    public static ActionDelegate? OnApplicationStarted;
    public static ActionDelegate? OnLevelSelectEnteredFromGame;
    public static ActionDelegate? OnIntroEnteredFromLevelSelect;
    public static ActionDelegate? OnGameEnteredFromMenu;
}
