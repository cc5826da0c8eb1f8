namespace ShopTower.Engine;

/// <summary>The application: its folders, language, frame rate, links and lifetime events.</summary>
public static class Application
{
    private static EngineRuntime Runtime => EngineRuntime.Require();

    /// <summary>True while a runtime runs; false when nothing plays (an authoring tool editing data).</summary>
    public static bool IsPlaying => EngineRuntime.Current is not null;

    public static string PersistentDataPath => Runtime.Options.PersistentDataPath;

    public static string StreamingAssetsPath => Runtime.Options.StreamingAssetsPath;

    public static string DataPath => Runtime.Options.DataPath;

    /// <summary>The app's version text.</summary>
    public static string Version => Runtime.Options.Version;

    public static SystemLanguage SystemLanguage => Runtime.Language;

    public static bool IsFocused => Runtime.IsFocused;

    public static int TargetFrameRate
    {
        get => Runtime.Time.TargetFrameRate;
        set => Runtime.Time.TargetFrameRate = value;
    }

    public static void SetStackTraceLogType(LogType type, StackTraceLogType value) => Debug.Console.SetStackTraceLogType(type, value);

    public static StackTraceLogType GetStackTraceLogType(LogType type) => Debug.Console.GetStackTraceLogType(type);

    /// <summary>Hands the address to the host; every address asked for is recorded.</summary>
    public static void OpenURL(string url) => Runtime.OpenUrl(url);

    public static void Quit() => Runtime.Quit();

    public static event Action? Quitting
    {
        add => Runtime.Quitting += value;
        remove => Runtime.Quitting -= value;
    }

    public static event Action<bool>? FocusChanged
    {
        add => Runtime.FocusChanged += value;
        remove => Runtime.FocusChanged -= value;
    }
}
