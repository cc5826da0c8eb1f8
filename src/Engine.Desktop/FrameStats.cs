using System.Globalization;

namespace ShopTower.Engine.Desktop;

/// <summary>The mean frame time and the share of it spent working (not sleeping), reported once per span of time.</summary>
internal sealed class FrameStats(double reportEverySeconds = 5)
{
    private int _frames;
    private double _total;
    private double _working;

    /// <summary>Adds a frame; answers a report line when a span is full, and starts the next span.</summary>
    public string? Add(double frameSeconds, double workingSeconds)
    {
        _frames++;
        _total += frameSeconds;
        _working += workingSeconds;
        return _total >= reportEverySeconds ? Report() : null;
    }

    /// <summary>The line for the frames since the last report, then starts again; null when there were none.</summary>
    public string? Report()
    {
        if (_frames == 0 || _total <= 0) return null;
        var mean = _total / _frames;
        var line = string.Format(CultureInfo.InvariantCulture,
            "Frame stats: {0} frames, mean frame {1:0.0} ms ({2:0.0} a second), working {3:0.0} ms of it ({4:0} %).",
            _frames, mean * 1000, 1 / mean, _working / _frames * 1000, _working / _total * 100);
        _frames = 0;
        _total = 0;
        _working = 0;
        return line;
    }
}
