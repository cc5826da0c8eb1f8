/*
 * Checks that SoundList hands out its clips in order and wraps round: three clips asked seven
 * times give a b c a b c a.
 */
namespace ShopTower.Game.Tests.core.Characters;

public sealed class SoundListTests
{
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "a a a a")]
    [InlineData(3, "a b c a b c a")]
    public void Clips_play_in_turn_and_start_again_after_the_last(int clips, string expected)
    {
        var list = new SoundList();
        for (var i = 0; i < clips; i++) list.m_Sounds.Add(CharacterRig.Clip(((char)('a' + i)).ToString(), 0.1f));

        // With no clips the list is still asked three times, and each null name is dropped before
        // joining.
        var played = Enumerable.Range(0, clips == 0 ? 3 : expected.Split(' ').Length).Select(_ => list.GetSound()?.Name).Where(n => n is not null);

        Assert.Equal(expected, string.Join(' ', played));
    }
}
