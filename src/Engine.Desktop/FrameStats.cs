using System.Diagnostics;
using System.Globalization;

namespace ShopTower.Engine.Desktop;

/// <summary>
/// The mean frame time, the share of it spent working (not sleeping) and the processor cores the process used (user
/// and system time over the time passed), reported once per span of time.
/// </summary>
internal sealed class FrameStats
{
    private readonly double _reportEverySeconds;
    private readonly Func<TimeSpan> _processorTime;
    private TimeSpan _processorAtStart;
    private int _frames;
    private double _total;
    private double _working;

    /// <param name="reportEverySeconds">The span of time a report covers.</param>
    /// <param name="processorTime">The processor time the process has used so far; by default, this process's.</param>
    public FrameStats(double reportEverySeconds = 5, Func<TimeSpan>? processorTime = null)
    {
        _reportEverySeconds = reportEverySeconds;
        _processorTime = processorTime ?? ProcessorTimeOfThisProcess;
        _processorAtStart = _processorTime();
    }

    /// <summary>Adds a frame; answers a report line when a span is full, and starts the next span.</summary>
    public string? Add(double frameSeconds, double workingSeconds)
    {
        _frames++;
        _total += frameSeconds;
        _working += workingSeconds;
        return _total >= _reportEverySeconds ? Report() : null;
    }

    /// <summary>The line for the frames since the last report, then starts again; null when there were none.</summary>
    public string? Report()
    {
        if (_frames == 0 || _total <= 0) return null;
        var mean = _total / _frames;
        var processor = _processorTime();
        var line = string.Format(CultureInfo.InvariantCulture,
            "Frame stats: {0} frames, mean frame {1:0.0} ms ({2:0.0} a second), working {3:0.0} ms of it ({4:0} %), {5:0.00} cores.",
            _frames, mean * 1000, 1 / mean, _working / _frames * 1000, _working / _total * 100,
            (processor - _processorAtStart).TotalSeconds / _total);
        _processorAtStart = processor;
        _frames = 0;
        _total = 0;
        _working = 0;
        return line;
    }

    private static TimeSpan ProcessorTimeOfThisProcess()
    {
        using var process = Process.GetCurrentProcess();
        return process.TotalProcessorTime;
    }
}
