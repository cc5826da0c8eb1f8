namespace ShopTower.Engine.Desktop;

/// <summary>
/// Decides which first items of the frames are kept drawn in a picture of their own: the items that stayed the same,
/// in place, through a run of frames. A damaged box then starts from that picture and draws only the items after
/// them. The picture is dropped as soon as one of its items changes, and made again once the items in place have
/// held still for <see cref="SettleFrames"/> frames.
/// </summary>
public sealed class StillLayers
{
    public const int SettleFrames = 25;

    private int _leastInPlace = int.MaxValue;
    private int _frames;

    /// <summary>The first items of the frame that the still picture holds; 0 when there is none.</summary>
    public int Count { get; private set; }

    /// <summary>
    /// Follows a frame whose first <paramref name="inPlace"/> items are those of the last frame; answers true when the
    /// still picture must be drawn again, from the frame's first <see cref="Count"/> items.
    /// </summary>
    public bool Follow(int inPlace)
    {
        if (inPlace < Count) Count = 0;
        _leastInPlace = Math.Min(_leastInPlace, inPlace);
        if (++_frames < SettleFrames) return false;
        var settled = _leastInPlace;
        _leastInPlace = int.MaxValue;
        _frames = 0;
        if (settled <= Count) return false;
        Count = settled;
        return true;
    }
}
