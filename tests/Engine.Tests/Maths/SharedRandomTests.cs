/*
 * Checks that the shared random generator repeats its sequence after seeding and respects the
 * bounds of its ranges.
 */
namespace ShopTower.Engine.Tests.Maths;

public sealed class SharedRandomTests : IDisposable
{
    private readonly RuntimeFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void The_shared_generator_repeats_after_seeding_and_keeps_its_ranges()
    {
        SharedRandom.InitState(5);
        // ToList draws the numbers now; a lazy query would draw them only after the second
        // seeding.
        var first = Enumerable.Range(0, 20).Select(_ => SharedRandom.Range(0f, 1f)).ToList();
        SharedRandom.InitState(5);
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => SharedRandom.Range(0f, 1f)));

        // The upper bound of the integer range is excluded, so 3 must not appear.
        var ints = Enumerable.Range(0, 300).Select(_ => SharedRandom.Range(0, 3)).ToHashSet();
        Assert.Equal([0, 1, 2], ints.Order());
        var inclusive = Enumerable.Range(0, 300).Select(_ => SharedRandom.RangeInclusive(-1, 1)).ToHashSet();
        Assert.Equal([-1, 0, 1], inclusive.Order());
        Assert.Equal(4, SharedRandom.Range(4, 4));
        // An inclusive range ending at the largest int must not overflow, as adding one to the
        // bound would.
        Assert.Equal(int.MaxValue, SharedRandom.RangeInclusive(int.MaxValue, int.MaxValue));
        Assert.InRange(SharedRandom.RangeInclusive(int.MaxValue - 1, int.MaxValue), int.MaxValue - 1, int.MaxValue);
        Assert.Equal(2f, SharedRandom.Range(2f, 2f));
    }
}
