namespace ShopTower.Engine;

/// <summary>The size of the window's drawing area in pixels.</summary>
public static class Screen
{
    public static int Width => EngineRuntime.Require().ScreenWidth;

    public static int Height => EngineRuntime.Require().ScreenHeight;

    public static float Dpi => 96f;

    /// <summary>A sleep time-out that keeps the screen on.</summary>
    public const int NeverSleep = -1;

    /// <summary>A sleep time-out that leaves the screen to the system's own setting.</summary>
    public const int SystemSleepSetting = -2;

    /// <summary>Seconds without a touch before the screen may dim, or one of the two settings above.</summary>
    public static int SleepTimeout { get; set; } = SystemSleepSetting;
}
