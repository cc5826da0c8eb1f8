/*
 * Renders numbered voices into one stereo signal. Start registers a voice under the caller's id,
 * in a dictionary for lookup and in a list that Render walks; the control methods change state
 * that the next Render reads. Render sums the voices that are neither paused nor ended and moves
 * their positions on. A voice that ends is only marked, and stays registered until Stop or a Start
 * with the same id removes it. Start and Stop change the list Render enumerates, so they must not
 * run during it.
 */
namespace ShopTower.Engine;

/// <summary>
/// An output that mixes its voices into interleaved stereo at a fixed rate, for a host to hand to a sound device.
/// Voices are resampled by their pitch and clip rate with linear interpolation; the mix is held to full scale.
/// A voice's position moves only as the host renders, so what it reports is what was heard.
/// </summary>
public sealed class AudioMixer : IAudioOutput
{
    private readonly Dictionary<int, MixVoice> _voices = new();
    /// <summary>
    /// Holds the same voices as _voices; Start and Stop change both together.
    /// </summary>
    private readonly List<MixVoice> _playing = new();

    public AudioMixer(int sampleRate = 44100)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    public const int Channels = 2;

    public int VoiceCount => _voices.Count;

    public void Start(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        // Reusing an id replaces its voice; otherwise the old one would stay in _playing with no
        // id left to stop it.
        Stop(voice);
        var v = new MixVoice(clip) { Volume = volume, Pitch = pitch, Loop = loop };
        _voices[voice] = v;
        _playing.Add(v);
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var v)) _playing.Remove(v);
    }

    public void Pause(int voice)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Paused = true;
    }

    public void Resume(int voice)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Paused = false;
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Volume = volume;
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Pitch = pitch;
    }

    public void SetLoop(int voice, bool loop)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Loop = loop;
    }

    public void Seek(int voice, float seconds)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        // Seconds become clip frames: 1.5 s at 22050 Hz is frame 33075. A target past the end
        // clamps to SampleCount, where the next render that reaches the voice ends it or wraps it.
        v.Frame = Math.Clamp(seconds * v.Clip.Frequency, 0.0, v.Clip.SampleCount);
        v.Ended = false;
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && !v.Ended;

    public float GetPosition(int voice) => _voices.TryGetValue(voice, out var v) ? (float)(v.Frame / v.Clip.Frequency) : 0f;

    /// <summary>Mixes the next frames into the buffer (left, right, left, ...), replacing what it held.</summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        var frames = stereo.Length / Channels;
        foreach (var voice in _playing)
        {
            if (voice.Paused || voice.Ended) continue;
            if (voice.Volume > 0f) MixInto(voice, stereo, frames);
            else Advance(voice, frames);
        }
        // Clamped only after all voices are summed: two samples of 0.7 give 1, not 1.4.
        for (var i = 0; i < stereo.Length; i++) stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
    }

    private void MixInto(MixVoice voice, Span<float> stereo, int frames)
    {
        var clip = voice.Clip;
        var samples = clip.Samples;
        var count = clip.SampleCount;
        if (count == 0)
        {
            voice.Ended = true;
            return;
        }
        // Clip frames per output frame: a 22050 Hz clip at pitch 2 into 44100 Hz steps by 1. The
        // sign of the pitch is dropped, so -1 plays forward, and pitch 0 stays on one frame.
        var step = Math.Abs(voice.Pitch) * clip.Frequency / SampleRate;
        var stereoClip = clip.Channels == 2;
        var gain = voice.Volume;
        var at = voice.Frame;
        for (var f = 0; f < frames; f++)
        {
            if (at >= count)
            {
                if (!voice.Loop)
                {
                    voice.Ended = true;
                    break;
                }
                // The remainder keeps the overshoot, so the loop stays in time: 100.5 in a clip of
                // 100 frames goes on at 0.5.
                at %= count;
            }
            var i0 = (int)at;
            // The last frame blends toward frame 0 in a loop, and otherwise toward itself, which
            // holds its value.
            var i1 = i0 + 1 < count ? i0 + 1 : voice.Loop ? 0 : i0;
            var t = (float)(at - i0);
            float left, right;
            if (stereoClip)
            {
                left = samples[i0 * 2] + (samples[i1 * 2] - samples[i0 * 2]) * t;
                right = samples[i0 * 2 + 1] + (samples[i1 * 2 + 1] - samples[i0 * 2 + 1]) * t;
            }
            else
            {
                left = right = samples[i0] + (samples[i1] - samples[i0]) * t;
            }
            stereo[f * 2] += left * gain;
            stereo[f * 2 + 1] += right * gain;
            at += step;
        }
        voice.Frame = at;
    }

    /// <summary>A silent voice still moves on, so that it ends when it would have.</summary>
    private void Advance(MixVoice voice, int frames)
    {
        var count = voice.Clip.SampleCount;
        voice.Frame += Math.Abs(voice.Pitch) * voice.Clip.Frequency / SampleRate * frames;
        if (voice.Frame < count) return;
        // An empty clip ends even when looping, since a remainder by zero would make the position
        // NaN.
        if (voice.Loop && count > 0) voice.Frame %= count;
        else voice.Ended = true;
    }

    private sealed class MixVoice(AudioClip clip)
    {
        public AudioClip Clip { get; } = clip;
        public double Frame;
        public float Volume;
        public float Pitch;
        public bool Loop;
        public bool Paused;
        public bool Ended;
    }
}
