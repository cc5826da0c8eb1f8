using ShopTower.Content.Characters;
using ShopTower.Content.Props.Music;

namespace ShopTower.Content.Tests.Props;

/// <summary>The stage's loops keep one tempo and length, so that loops started at different moments stay together.</summary>
public sealed class BandLoopsTests
{
    [Fact]
    public void Every_loop_is_as_long_as_a_sung_tune()
    {
        using var fixture = new RuntimeFixture();
        var sung = CharacterVoices.SingingVoice("Kai", 400f).Length;
        Assert.Equal(BandLoops.LoopSeconds, sung, 0.001f);
        foreach (var loop in new[] { BandLoops.Drums(), BandLoops.Keyboard(), BandLoops.Violin(), BandLoops.Clapper() })
            Assert.True(Math.Abs(loop.Length - sung) < 0.001f, $"{loop.Name} lasts {loop.Length} s, the tune {sung} s");
    }
}
