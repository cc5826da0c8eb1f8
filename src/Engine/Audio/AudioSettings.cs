namespace ShopTower.Engine;

/// <summary>Settings and queries of the sound for game code.</summary>
public static class AudioSettings
{
    /// <summary>How many voices may sound at once; a voice beyond it ends the oldest one-shot.</summary>
    public static int VoiceLimit
    {
        get => EngineRuntime.Require().AudioWorld.VoiceLimit;
        set => EngineRuntime.Require().AudioWorld.VoiceLimit = Math.Max(1, value);
    }

    public static int VoiceCount => EngineRuntime.Require().AudioWorld.VoiceCount;
}
