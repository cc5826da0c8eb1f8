using ShopTower.Engine;

namespace ShopTower.TestKit;

/// <summary>What a headless runtime's audio output recorded.</summary>
public static class AudioRecording
{
    public static RecordingAudioOutput RecordedAudio(this EngineRuntime runtime) => (RecordingAudioOutput)runtime.AudioOutput;

    /// <summary>The names of the clips started so far, in order.</summary>
    public static IEnumerable<string> PlayedClips(this EngineRuntime runtime) => runtime.RecordedAudio().Started.Select(e => e.Clip.Name);
}
