/*
 * Covers three helpers of the desktop frame loop: the pacer that sleeps between frames, the
 * statistics line, and the pause on minimising. Time never comes from a real clock here: the pacer
 * reads a field that its own sleep callback moves forward, and the statistics get their durations
 * and processor time from the test. The results are therefore exact and the tests do not wait.
 */
using System.Text.RegularExpressions;

namespace ShopTower.Engine.Desktop.Tests;

public sealed class FramePacerTests
{
    private double _now;
    private readonly List<double> _slept = new();

    private FramePacer Pacer() => new(() => _now, span =>
    {
        // Rounded to a thousandth of a millisecond, so that the expected lengths can be compared
        // exactly.
        _slept.Add(Math.Round(span.TotalMilliseconds, 3));
        _now += span.TotalSeconds;
    });

    [Fact]
    public void It_sleeps_the_rest_of_each_frame_and_a_short_sleep_is_made_up_in_the_next()
    {
        var pacer = Pacer();
        // At 50 frames a second a frame lasts 20 ms. The first wait starts at 5 ms and ends at 25,
        // work runs to 37, and the next frame is due at 45, hence 8.
        _now += 0.005;
        pacer.WaitForNextFrame(50);
        _now += 0.012;
        pacer.WaitForNextFrame(50);
        // The first wait knows no earlier frame, so it waits a whole one.
        Assert.Equal([20.0, 8.0], _slept);

        // A sleep that woke 1 ms early leaves the next frame 1 ms more.
        _now -= 0.001;
        _now += 0.004;
        pacer.WaitForNextFrame(50);
        Assert.Equal(17.0, _slept[^1]);
    }

    [Fact]
    public void A_late_frame_does_not_sleep_and_one_far_behind_starts_the_count_again()
    {
        var pacer = Pacer();
        pacer.WaitForNextFrame(50);
        // The first wait ended at 20 ms, so the frame due at 40 is reached at 45 and gets no
        // sleep. The schedule stays, and the next one, due at 60, leaves 15.
        _now += 0.025;
        Assert.Equal(0, pacer.WaitForNextFrame(50));
        Assert.Equal(15.0, Math.Round(pacer.WaitForNextFrame(50) * 1000, 3));

        // Half a second late is too far to catch up: the count restarts at this moment, so 2 ms of
        // work leave 18 of the next frame.
        _now += 0.5;
        Assert.Equal(0, pacer.WaitForNextFrame(50));
        _now += 0.002;
        pacer.WaitForNextFrame(50);
        Assert.Equal(18.0, _slept[^1]);
    }
}

public sealed class FrameStatsTests
{
    [Fact]
    public void It_reports_the_mean_frame_the_working_share_and_the_cores_used_once_per_span()
    {
        // Starts at an arbitrary 7 seconds to show that only the growth of processor time counts.
        var processor = TimeSpan.FromSeconds(7);
        var stats = new FrameStats(reportEverySeconds: 1, processorTime: () => processor);
        string? line = null;
        for (var i = 0; i < 50 && line is null; i++)
        {
            // 6 ms of processor time in a frame of 20 ms gives the 0.30 cores of the report.
            processor += TimeSpan.FromMilliseconds(6);
            line = stats.Add(0.02, 0.005);
        }

        Assert.Equal("Frame stats: 50 frames, mean frame 20.0 ms (50.0 a second), working 5.0 ms of it (25 %), 0.30 cores.", line);
        // The line just returned emptied the span, so there is nothing to report until another
        // frame is added.
        Assert.Null(stats.Report());
        processor += TimeSpan.FromMilliseconds(80);
        stats.Add(0.04, 0.04);
        Assert.Matches(new Regex(@"^Frame stats: 1 frames, mean frame 40\.0 ms .*\(100 %\), 2\.00 cores\.$"), stats.Report());
    }
}

public sealed class MinimisedWindowTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private sealed class PauseRecorder : MonoBehaviour
    {
        public readonly List<bool> Pauses = new();

        protected override void OnApplicationPause(bool paused) => Pauses.Add(paused);
    }

    [Fact]
    public void Minimising_pauses_the_game_once_and_showing_the_window_again_resumes_it()
    {
        _fixture.Runtime.RegisterScene("S", _ => { });
        _fixture.Runtime.LoadScene("S", LoadSceneMode.Additive);
        var recorder = new GameObject("R").AddComponent<PauseRecorder>();
        _fixture.Runtime.Step();
        var window = new MinimisedWindow(_fixture.Runtime);

        // Follow answers true only when the state differs from the last one, so repeating it must
        // not pause the game again.
        Assert.False(window.Follow(false));
        Assert.True(window.Follow(true));
        Assert.False(window.Follow(true));
        Assert.True(_fixture.Runtime.IsPaused);
        Assert.True(window.Follow(false));

        Assert.Equal([true, false], recorder.Pauses);
        Assert.False(_fixture.Runtime.IsPaused);
    }
}
