/*
 * Pins down the arithmetic of the MinMax range types: interpolation and its inverse, containment,
 * clamping, size and random draws. The ranges are plain values built inside each test, and the
 * only state that carries over between calls is the generator behind SharedRandom. Tests whose
 * result depends on particular draws call InitState first; the others assert only bounds that hold
 * for any draw.
 */
using System.Numerics;
using Quillo.Services.Utils;
using ShopTower.Engine;

namespace ShopTower.Utils.Tests.MinMaxValues;

public class MinMaxTests
{
    /// <summary>
    /// Out of range t is pulled to 0 or 1 before interpolating. A range given backwards is not
    /// reordered: 10 to 0 at 0.25 gives 10 - 10 * 0.25 = 7.5.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0.5f, 5f)]
    [InlineData(0, 10, 1.5f, 10f)]
    [InlineData(0, 10, -1f, 0f)]
    [InlineData(10, 0, 0.25f, 7.5f)]
    public void Float_lerp_clamps_t(float min, float max, float t, float expected) =>
        Assert.Equal(expected, new MinMaxFloat(min, max).Lerp(t));

    /// <summary>
    /// The results 0 for 0.5 and 2 for 2.5 are what separate this from rounding halves away from
    /// zero, which would give 1 and 3. The -1.5 row rules out rounding halves upward, which would
    /// give -1.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0.5f, 2)] // 1.5 rounds to even
    [InlineData(0, 1, 0.5f, 0)] // 0.5 rounds to even
    [InlineData(0, 5, 0.5f, 2)] // 2.5 rounds to even
    [InlineData(2, 5, 0.5f, 4)] // 3.5 rounds to even
    [InlineData(0, 10, 0.26f, 3)]
    [InlineData(0, 10, 2f, 10)]
    [InlineData(0, 10, -2f, 0)]
    [InlineData(-3, 0, 0.5f, -2)] // -1.5 rounds to even
    public void Int_lerp_rounds_half_to_even(int min, int max, float t, int expected) =>
        Assert.Equal(expected, new MinMaxInt(min, max).Lerp(t));

    /// <summary>
    /// For the range 2 to 2 the plain formula would be 0 / 0, which is NaN, so an empty range needs
    /// its own answer of 0.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 2, 0f)]
    [InlineData(0, 10, 5, 0.5f)]
    [InlineData(0, 10, 20, 1f)]
    [InlineData(0, 10, -5, 0f)]
    public void Float_inverse_lerp_is_clamped_and_zero_for_an_empty_range(float min, float max, float v, float expected) =>
        Assert.Equal(expected, new MinMaxFloat(min, max).InverseLerp(v));

    [Fact]
    public void Contains_includes_both_ends_and_clamp_holds_values_inside()
    {
        var f = new MinMaxFloat(1f, 3f);
        Assert.True(f.Contains(1f) && f.Contains(3f) && f.Contains(2f));
        Assert.False(f.Contains(0.999f) || f.Contains(3.001f));
        Assert.Equal([1f, 2f, 3f], new[] { f.Clamp(-5f), f.Clamp(2f), f.Clamp(9f) });
        Assert.Equal(2f, f.Range());

        var i = new MinMaxInt(2, 5);
        Assert.True(i.Contains(2) && i.Contains(5));
        Assert.False(i.Contains(1) || i.Contains(6));
        Assert.Equal([2, 3, 5], new[] { i.Clamp(0), i.Clamp(3), i.Clamp(7) });
        // Range is max minus min, here 5 - 2 = 3, although four integers lie inside the inclusive
        // ends.
        Assert.Equal(3, i.Range());
    }

    [Fact]
    public void Random_reaches_both_ends_of_an_integer_range_and_stays_inside_the_others()
    {
        // The fixed seed makes the outcome repeatable. With 400 draws over four values, missing
        // one of them is practically impossible unless an end is excluded.
        SharedRandom.InitState(7);
        var ints = Enumerable.Range(0, 400).Select(_ => new MinMaxInt(2, 5).Random()).ToHashSet();
        Assert.Equal([2, 3, 4, 5], ints.Order());

        var floats = Enumerable.Range(0, 400).Select(_ => new MinMaxFloat(-1f, 1f).Random()).ToList();
        Assert.All(floats, f => Assert.InRange(f, -1f, 1f));
        Assert.Equal(3f, new MinMaxFloat(3f, 3f).Random());

        // Z has equal ends, so it must come out as exactly -1, while X and Y vary within their own
        // limits.
        var box = new MinMaxVector3(new Vector3(0, 10, -1), new Vector3(1, 20, -1));
        Assert.All(Enumerable.Range(0, 100).Select(_ => box.Random()), v =>
        {
            Assert.InRange(v.X, 0f, 1f);
            Assert.InRange(v.Y, 10f, 20f);
            Assert.Equal(-1f, v.Z);
        });

        var colours = new MinMaxColor(new Color(0, 0, 0, 0), new Color(1, 1, 1, 1));
        Assert.All(Enumerable.Range(0, 50).Select(_ => colours.Random()), c =>
        {
            // One random factor drives all channels. Between transparent black and opaque white
            // each channel equals that factor; separate draws per channel would almost never
            // match.
            Assert.Equal(c.R, c.G);
            Assert.Equal(c.R, c.A);
        });
    }

    [Fact]
    public void Vector_and_colour_lerps_clamp_t()
    {
        var box = new MinMaxVector3(Vector3.Zero, new Vector3(2, 4, 6));
        Assert.Equal(new Vector3(1, 2, 3), box.Lerp(0.5f));
        Assert.Equal(new Vector3(2, 4, 6), box.Lerp(3f));
        var colours = new MinMaxColor(Color.Black, Color.White);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), colours.Lerp(0.5f));
        Assert.Equal(Color.Black, colours.Lerp(-1f));
    }

    [Fact]
    public void The_same_seed_repeats_the_same_draws()
    {
        SharedRandom.InitState(42);
        // ToList forces the draws to happen now. LINQ is lazy, so without it they would run after
        // the second InitState, mixed with the other sequence.
        var first = Enumerable.Range(0, 10).Select(_ => new MinMaxFloat(0f, 100f).Random()).ToList();
        SharedRandom.InitState(42);
        Assert.Equal(first, Enumerable.Range(0, 10).Select(_ => new MinMaxFloat(0f, 100f).Random()));
    }
}
