/*
 * Opens one half of one floor at a time and reads the runtime's draw list to see what shares the
 * screen with the shop's name board. The comparison uses screen bounds, so it catches overlaps
 * whether a sprite is drawn before or after the board.
 */
using ShopTower.Content.Art;
using ShopTower.Engine;

namespace ShopTower.Content.Tests.Scenes;

/// <summary>The real building: each shop's name board hangs on its room's wall where nothing drawn covers it or is covered by it.</summary>
public sealed class NameBoardLayoutTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Theory]
    [InlineData(0, false)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(3, true)]
    public void A_shops_name_board_overlaps_nothing_drawn_but_its_room(int floor, bool right)
    {
        ShopHalf.Open(_fixture, floor, right, settleSeconds: 2f);
        var runtime = _fixture.Runtime;
        var items = runtime.DrawList.Items;
        // Single fails the test unless exactly one board lies inside the screen. Its index is kept
        // so that the board can be left out of its own overlaps.
        var board = Enumerable.Range(0, items.Count)
            .Single(i => items[i].Sprite?.Name == SpriteNames.NameBoard && runtime.InsideScreen(items[i].ScreenBounds));
        var plank = items[board].ScreenBounds;

        var overlapping = items.Where((item, i) => i != board && item.Sprite is not null && item.ScreenBounds.Overlaps(plank))
            .Select(item => item.Sprite!.Name);

        Assert.Equal([InteriorArt.RoomName(floor, right)], overlapping);
        Assert.Empty(_fixture.Errors);
    }
}
