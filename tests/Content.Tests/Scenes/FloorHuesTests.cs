using ShopTower.Content.Art;
using ShopTower.Engine;

namespace ShopTower.Content.Tests.Scenes;

/// <summary>The title building and the level select paint each floor in the colours of the rooms that floor opens onto.</summary>
public sealed class FloorHuesTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_outside_of_each_floor_has_the_accent_of_its_rooms(int floor)
    {
        var outside = Hue(Palette.ShopHues[floor].Accent);
        var rooms = Hue(InteriorArt.Hues[floor].Accent);
        var apart = Math.Abs(outside - rooms);
        Assert.True(Math.Min(apart, 360f - apart) < 60f, $"floor {floor}: outside accent {outside:0}°, rooms {rooms:0}°");
    }

    private static float Hue(Color c)
    {
        var max = Math.Max(c.R, Math.Max(c.G, c.B));
        var span = max - Math.Min(c.R, Math.Min(c.G, c.B));
        if (span <= 0f) return 0f;
        var h = max == c.R ? (c.G - c.B) / span : max == c.G ? 2f + (c.B - c.R) / span : 4f + (c.R - c.G) / span;
        return (h * 60f + 360f) % 360f;
    }
}
