using System.Runtime.InteropServices;

namespace ShopTower.Engine.Desktop;

/// <summary>
/// The part of a window to redraw, as a few boxes that neither overlap nor touch: a box added joins those it touches,
/// and past <see cref="MaxBoxes"/> the two boxes whose union grows least are joined.
/// </summary>
public sealed class DamageRegion
{
    public const int MaxBoxes = 8;

    private readonly List<PixelBox> _boxes = new(MaxBoxes + 1);
    private PixelBox _screen;

    public ReadOnlySpan<PixelBox> Boxes => CollectionsMarshal.AsSpan(_boxes);

    public bool IsEmpty => _boxes.Count == 0;

    /// <summary>The pixels the boxes cover.</summary>
    public long Area
    {
        get
        {
            long area = 0;
            foreach (var box in _boxes) area += box.Area;
            return area;
        }
    }

    /// <summary>Empties the region of a window of the given size.</summary>
    public void Clear(int width, int height)
    {
        _boxes.Clear();
        _screen = new PixelBox(0, 0, width, height);
    }

    /// <summary>The whole window.</summary>
    public void Whole(int width, int height)
    {
        Clear(width, height);
        Add(_screen);
    }

    /// <summary>Adds the part of a box inside the window.</summary>
    public void Add(PixelBox box)
    {
        box = box.Intersect(_screen);
        if (box.IsEmpty) return;
        for (var i = _boxes.Count - 1; i >= 0; i--)
        {
            if (!_boxes[i].Touches(box)) continue;
            box = box.Union(_boxes[i]);
            _boxes.RemoveAt(i);
            i = _boxes.Count;
        }
        _boxes.Add(box);
        if (_boxes.Count > MaxBoxes) JoinCheapestPair();
    }

    private void JoinCheapestPair()
    {
        var (first, second, growth) = (0, 1, long.MaxValue);
        for (var i = 0; i < _boxes.Count; i++)
        for (var j = i + 1; j < _boxes.Count; j++)
        {
            var grows = _boxes[i].Union(_boxes[j]).Area - _boxes[i].Area - _boxes[j].Area;
            if (grows < growth) (first, second, growth) = (i, j, grows);
        }
        var joined = _boxes[first].Union(_boxes[second]);
        _boxes.RemoveAt(second);
        _boxes.RemoveAt(first);
        Add(joined);
    }
}
