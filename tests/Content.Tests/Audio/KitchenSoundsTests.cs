/*
 * Renders the looping kitchen sounds and measures their raw samples: the jump and loudness across
 * the loop's seam, the peak, gaps of silence and the share of high frequencies. Each test makes
 * its clip anew by name and passes the samples to the helpers below, which keep no state.
 */
using ShopTower.Content.Audio;
using ShopTower.Engine;

namespace ShopTower.Content.Tests.Audio;

public sealed class KitchenSoundsTests
{
    /// <summary>
    /// Counted in samples, so its duration follows the clip's rate: at 44,100 Hz it would be about
    /// 25 ms.
    /// </summary>
    private const int SeamWindow = 1100;

    private static AudioClip Make(string name) => KitchenSounds.All.Single(s => s.Name == name).Make();

    [Theory]
    [InlineData(KitchenSounds.Fire)]
    [InlineData(KitchenSounds.Sizzle)]
    [InlineData(KitchenSounds.Sweep)]
    public void A_kitchen_loop_runs_from_its_end_into_its_start_without_a_click(string name)
    {
        var samples = Make(name).Samples;

        // A loop plays its first sample right after its last, so this difference is the jump heard
        // there. It is held against the sound's own usual step, since a noisy sound hides a larger
        // jump.
        var seamStep = MathF.Abs(samples[0] - samples[^1]);
        var usualStep = StepRms(samples);
        Assert.True(seamStep <= 3f * usualStep, $"the seam steps {seamStep}, the sound usually {usualStep}");
        var end = Rms(samples[^SeamWindow..]);
        var start = Rms(samples[..SeamWindow]);
        Assert.InRange(end / start, 0.5f, 2f);
    }

    [Theory]
    [InlineData(KitchenSounds.Fire)]
    [InlineData(KitchenSounds.Sizzle)]
    [InlineData(KitchenSounds.Sweep)]
    public void A_kitchen_loop_is_heard_all_along_and_stays_soft_with_mellow_highs(string name)
    {
        var clip = Make(name);
        var samples = clip.Samples;

        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, 1.5f, 5f);
        var peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        Assert.InRange(peak, 0.2f, KitchenSounds.LoopPeak);
        // Only whole windows are measured: 2,500 samples would give windows at 0 and 1,100 and
        // leave the last 300 out.
        for (var at = 0; at + SeamWindow <= samples.Length; at += SeamWindow)
            Assert.True(Rms(samples.Slice(at, SeamWindow)) > 0.005f, $"silent at {(float)at / clip.Frequency} s");
        var highs = ShareAbove(7000, samples, clip.Frequency);
        Assert.True(highs < 0.15f, $"{highs:P0} of the sound lies above 7 kHz");
    }

    /// <summary>The share of the sound's power above a frequency, from its spectrum in 100 Hz steps.</summary>
    private static float ShareAbove(int hz, ReadOnlySpan<float> samples, int rate)
    {
        double above = 0, total = 0;
        for (var f = 100; f < rate / 2; f += 100)
        {
            // Goertzel's recurrence: q1 and q2 hold the last two filter values and restart at zero
            // for each frequency, and the power follows from them without complex numbers.
            double coefficient = 2 * Math.Cos(2 * Math.PI * f / rate), q1 = 0, q2 = 0;
            foreach (var x in samples) (q1, q2) = (coefficient * q1 - q2 + x, q1);
            var power = q1 * q1 + q2 * q2 - coefficient * q1 * q2;
            total += power;
            if (f >= hz) above += power;
        }
        // Complete silence gives 0 / 0, which is NaN, and so fails the caller's "less than" check.
        return (float)(above / total);
    }

    private static float Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    private static float StepRms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        for (var i = 1; i < samples.Length; i++) sum += (samples[i] - samples[i - 1]) * (samples[i] - samples[i - 1]);
        // There is one step fewer than there are samples.
        return (float)Math.Sqrt(sum / (samples.Length - 1));
    }
}
