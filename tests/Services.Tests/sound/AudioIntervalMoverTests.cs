/*
 * Checks how a level glides toward its target in whole units: SetInitial places it, Set gives the
 * target, and Move steps it by the elapsed time.
 */
using Kelpa.Services.Sound;

namespace ShopTower.Services.Tests.Sound;

public sealed class AudioIntervalMoverTests
{
    [Theory]
    [InlineData(0f, 0.02f, 100000)] // no time: one step
    [InlineData(0.3f, 0.15f, 50000)] // half the time: half the way
    [InlineData(1e6f, 0.02f, 1)] // a long time still moves one unit
    public void A_move_from_silence_toward_full_goes_by_the_share_of_time(float time, float delta, int expected)
    {
        var mover = new AudioIntervalMover(100000, time, clamp: true);
        mover.SetInitial(0f);
        mover.Set(1f);

        Assert.True(mover.Move(delta));
        Assert.Equal(expected, mover.GetInt());
    }

    [Fact]
    public void Levels_round_to_units_and_stay_within_range_and_a_mover_at_its_target_does_not_move()
    {
        var mover = new AudioIntervalMover(4, 1f, clamp: false);
        mover.SetInitial(0.1f);
        Assert.Equal(0, mover.GetInt());
        // 0.125 of 4 units is 0.5, which rounds up to 1, while 0.1 gives 0.4 and rounds down to 0.
        mover.SetInitial(0.125f);
        Assert.Equal(1, mover.GetInt());

        mover.Set(3f);
        Assert.Equal(4f, mover.GetTarget());
        mover.Set(-2f);
        Assert.Equal(0f, mover.GetTarget());

        // SetInitial moves the target too, replacing the 0 left by Set, so Move finds no distance
        // to cover.
        mover.SetInitial(0.5f);
        Assert.False(mover.Move(1f));
        Assert.Equal(0.5f, mover.Get());
    }
}
