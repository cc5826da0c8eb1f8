using ShopTower.Content.Art;
using ShopTower.Engine;

namespace ShopTower.Content.Tests.Scenes;

/// <summary>The real building: each shop's name board hangs where nothing drawn in front of it covers it.</summary>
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
    public void Nothing_drawn_in_front_of_a_shops_name_board_covers_it(int floor, bool right)
    {
        ShopHalf.Open(_fixture, floor, right, settleSeconds: 2f);
        var runtime = _fixture.Runtime;
        var items = runtime.DrawList.Items;
        var board = Enumerable.Range(0, items.Count)
            .Single(i => items[i].Sprite?.Name == SpriteNames.NameBoard && runtime.InsideScreen(items[i].ScreenBounds));
        var plank = items[board].ScreenBounds;

        var covering = items.Skip(board + 1)
            .Where(i => i.Sprite is not null && i.ScreenBounds.Overlaps(plank))
            .Select(i => i.Sprite!.Name);

        Assert.Empty(covering);
        Assert.Empty(_fixture.Errors);
    }
}
