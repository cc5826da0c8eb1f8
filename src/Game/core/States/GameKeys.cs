using Quillo.Services.GuiManager;

/// <summary>The GUI keys the game states take and release, and the owners they take them as.</summary>
public static class GameKeys
{
    public const string StateOwner = "State";
    public const string DialogOwner = "Dialog";

    public const string MoreAppsIcon = "MoreAppsIcon";
    public const string GrownUpsIcon = "GrownUpsIcon";
    public const string IntroPrivacyPolicy = "IntroPrivacyPolicy";
    public const string Back = "Back";
    public const string Reload = "Reload";
    public const string MoreAppsBanner = "MoreAppsBanner";
    public const string GHome = "GHome";
    public const string GSelect = "GSelect";
    public const string GUp = "GUp";
    public const string GDown = "GDown";
    public const string PlayButton = "PlayButton";

    public const string IntroScene = "Intro";
    public const string GameScene = "Game";

    /// <summary>Takes (hides) or releases a key under an owner; nothing without the GUI manager.</summary>
    public static void Set(string owner, bool taken, params string[] keys)
    {
        if (GuiElementsManager.Instance is not { } manager) return;
        foreach (var key in keys) manager.SetElementStatus(key, owner, taken);
    }

    /// <summary>The reload button shows only while a building exists to reset.</summary>
    public static void SetReloadForBuilding() => Set(StateOwner, App.Instance is null, Reload);
}
