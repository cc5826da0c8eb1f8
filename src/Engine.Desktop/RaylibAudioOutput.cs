using Raylib = Raylib_cs.Raylib;

namespace ShopTower.Engine.Desktop;

/// <summary>
/// Sounds the engine's voices on the audio device: a software mixer renders them into one float stereo stream that
/// the host tops up once per frame. Needs the audio device open.
/// </summary>
internal sealed class RaylibAudioOutput : IDisposable
{
    /// <summary>Frames per half of the stream's buffer: about 46 ms at 44.1 kHz, longer than a frame at 50 per second.</summary>
    public const int BufferFrames = 2048;

    private readonly Raylib_cs.AudioStream _stream;
    private readonly float[] _buffer = new float[BufferFrames * AudioMixer.Channels];
    private bool _disposed;

    public RaylibAudioOutput(int sampleRate = 44100)
    {
        Mixer = new AudioMixer(sampleRate);
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream((uint)sampleRate, 32, AudioMixer.Channels);
        Pump();
        Raylib.PlayAudioStream(_stream);
    }

    /// <summary>The output to hand to the runtime.</summary>
    public AudioMixer Mixer { get; }

    /// <summary>Mixes the next stretch of sound into every half of the stream the device has finished playing.</summary>
    public unsafe void Pump()
    {
        if (_disposed) return;
        for (var half = 0; half < 2 && Raylib.IsAudioStreamProcessed(_stream); half++)
        {
            Mixer.Render(_buffer);
            fixed (float* data = _buffer) Raylib.UpdateAudioStream(_stream, data, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
    }
}
