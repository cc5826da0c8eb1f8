using Quillo.Services.Functional;
using ShopTower.Engine;
using ShopTower.Engine.Async;

namespace Quillo.Services.DevConsole;

/// <summary>
/// Watches the first touch and raises <see cref="swipeSequenceComplete"/> when it has passed through the regions of
/// the sequence, in order, within the time window.
/// </summary>
public sealed class SwipeSequence : IDisposable
{
    public readonly struct RegionEntry(float time, int regionId)
    {
        public readonly float time = time;
        public readonly int regionId = regionId;
    }

    private readonly int columns;
    private readonly int rows;
    private readonly int[] sequence;
    private readonly float maxSequenceSeconds;
    private readonly Queue<RegionEntry> sequenceQueue;
    private Option<int> lastRegionId;
    private bool _stopped;

    public event Action? swipeSequenceComplete;

    public SwipeSequence(int columns, int rows, int[] sequence, float maxSequenceSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(columns, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(rows, 1);
        ArgumentNullException.ThrowIfNull(sequence);
        this.columns = columns;
        this.rows = rows;
        this.sequence = sequence.ToArray();
        this.maxSequenceSeconds = maxSequenceSeconds;
        sequenceQueue = new Queue<RegionEntry>(this.sequence.Length);
        Watch().Forget();
    }

    /// <summary>Stops the watch.</summary>
    public void Dispose() => _stopped = true;

    private async Tasklet Watch()
    {
        while (!_stopped)
        {
            Update();
            await Tasklet.NextFrame();
        }
    }

    private void Update()
    {
        if (Input.TouchCount == 0) return;
        var position = Input.GetTouch(0).Position;
        var region = RegionAt(position.X, position.Y, Screen.Width, Screen.Height);
        AddRegion(region, Time.RealtimeSinceStartup);
        lastRegionId = Option<int>.Some(region);
    }

    /// <summary>
    /// The region of a point in pixels from the bottom-left corner. Each cell is width / columns wide, and a point on
    /// the far edge or beyond it (odd sizes, rounding) belongs to the last cell, so no point falls into a region of
    /// another row.
    /// </summary>
    public int RegionAt(float x, float y, int width, int height)
    {
        var column = Math.Clamp((int)MathF.Floor(x * columns / Math.Max(1, width)), 0, columns - 1);
        var row = Math.Clamp((int)MathF.Floor(y * rows / Math.Max(1, height)), 0, rows - 1);
        return column + columns * row;
    }

    private void AddRegion(int region, float now)
    {
        if (lastRegionId.ValueOut(out var last) && last == region) return;
        if (sequenceQueue.Count >= sequence.Length) sequenceQueue.Dequeue();
        sequenceQueue.Enqueue(new RegionEntry(now, region));
        if (!Recognised(now)) return;
        sequenceQueue.Clear();
        swipeSequenceComplete?.Invoke();
    }

    private bool Recognised(float now)
    {
        if (sequenceQueue.Count != sequence.Length) return false;
        if (now > sequenceQueue.Peek().time + maxSequenceSeconds) return false;
        var i = 0;
        foreach (var entry in sequenceQueue)
            if (entry.regionId != sequence[i++]) return false;
        return true;
    }
}
