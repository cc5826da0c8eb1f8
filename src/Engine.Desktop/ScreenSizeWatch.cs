namespace ShopTower.Engine.Desktop;

/// <summary>Follows the screen size frame by frame: tells when it changed, and once when a new size has held a while.</summary>
internal sealed class ScreenSizeWatch(int settleFrames = 30)
{
    private (int Width, int Height) _size;
    private int _framesSinceChange = -1;

    /// <summary>
    /// Takes this frame's size. Changed: it differs from the last frame's. Settled: the size after a change has now
    /// held for the settle frames, told once per run of changes (a window dragged to a new size settles once).
    /// </summary>
    public (bool Changed, bool Settled) Next(int width, int height)
    {
        var changed = _size != default && _size != (width, height);
        _size = (width, height);
        if (changed)
        {
            _framesSinceChange = 0;
            return (true, false);
        }
        if (_framesSinceChange < 0 || ++_framesSinceChange < settleFrames) return (false, false);
        _framesSinceChange = -1;
        return (false, true);
    }
}
