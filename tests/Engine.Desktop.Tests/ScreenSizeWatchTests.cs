/*
 * Feeds a ScreenSizeWatch one size per frame and checks which frames it reports as changed or
 * settled.
 */
namespace ShopTower.Engine.Desktop.Tests;

public sealed class ScreenSizeWatchTests
{
    [Fact]
    public void A_run_of_size_changes_is_told_frame_by_frame_and_settles_once_the_last_size_has_held()
    {
        var watch = new ScreenSizeWatch(settleFrames: 3);
        var told = new List<string>();
        (int, int)[] sizes = [(1280, 720), (1280, 720), (1000, 700), (900, 650), (900, 650), (900, 650), (900, 650), (900, 650), (900, 650)];
        foreach (var (width, height) in sizes)
        {
            var (changed, settled) = watch.Next(width, height);
            told.Add(changed ? "changed" : settled ? "settled" : "-");
        }

        // The last size arrives in frame 4 and settles in frame 7, three equal frames later, and
        // only once. The starting size is reported as neither.
        Assert.Equal(["-", "-", "changed", "changed", "-", "-", "settled", "-", "-"], told);
    }
}
