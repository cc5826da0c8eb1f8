/*
 * Checks the random, list, string and date helpers of Misc together with a few small extension
 * methods. The random helpers draw from one generator shared through static calls, so tests that
 * compare draws seed it first, and repeating a seed must repeat the sequence. Range tests draw
 * many samples and compare the set of distinct values, while the other tests compare direct
 * results, including those for empty, null, zero and negative input.
 */
using System.Numerics;
using System.Text;
using Quillo.Services.Utils;
using ShopTower.Engine;

namespace ShopTower.Utils.Tests.Toolbox;

public class MiscTests
{
    [Fact]
    public void Integer_ranges_include_both_ends_and_the_length_form_excludes_its_end()
    {
        Misc.RandomSeed(11);
        // With 300 draws over three values, missing one is practically impossible, so the set
        // shows that both 3 and 5 can come up. A set has no order of its own, hence the sorting.
        Assert.Equal([3, 4, 5], Enumerable.Range(0, 300).Select(_ => Misc.Random(3, 5)).ToHashSet().Order());
        // RandomL(5) takes a length, so it yields 0 to 4 and never 5, which makes it fit for
        // indexing a list.
        Assert.Equal([0, 1, 2, 3, 4], Enumerable.Range(0, 300).Select(_ => Misc.RandomL(5)).ToHashSet().Order());
        Assert.All(Enumerable.Range(0, 300).Select(_ => Misc.Random(-2f, 2f)), f => Assert.InRange(f, -2f, 2f));
        Assert.Equal(7, Misc.Random(7, 7));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(200)]
    public void Random_strings_use_the_alphabet_without_zero(int count)
    {
        var text = Misc.RandomString(count);
        Assert.Equal(count, text.Length);
        Assert.All(text, c => Assert.Contains(c, "qwertyuiopasdfghjklzxcvbnm123456789"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void No_count_gives_an_empty_string(int count) => Assert.Equal("", Misc.RandomString(count));

    [Fact]
    public void Seeding_by_number_or_text_repeats_the_draws()
    {
        Misc.RandomSeed("level");
        var byText = Misc.RandomString(12);
        Misc.RandomSeed(99);
        var byNumber = Misc.Random(0, 1000);
        // Another seed and another draw came in between, so a match here shows that seeding
        // restarts the sequence completely.
        Misc.RandomSeed("level");
        Assert.Equal(byText, Misc.RandomString(12));
        Misc.RandomSeed(99);
        Assert.Equal(byNumber, Misc.Random(0, 1000));
        Misc.RandomSeed("other");
        Assert.NotEqual(byText, Misc.RandomString(12));
    }

    [Fact]
    public void Random_normals_are_unit_long_or_inside_the_unit_ball()
    {
        Misc.RandomSeed(1);
        for (var i = 0; i < 50; i++)
        {
            Assert.Equal(1f, Misc.RandomNormal2().Length(), 4);
            Assert.Equal(1f, Misc.RandomNormal3().Length(), 4);
            // The bound is slightly above 1 because rounding in the length calculation can push a
            // point on the rim just past it.
            Assert.InRange(Misc.RandomNormal2(insidePoint: true).Length(), 0f, 1.0001f);
            Assert.InRange(Misc.RandomNormal3(insidePoint: true).Length(), 0f, 1.0001f);
        }
    }

    [Fact]
    public void Shuffle_keeps_the_elements_and_leaves_the_shared_generator_alone()
    {
        Misc.RandomSeed(4);
        // This is the first draw after seed 4. Seeding again and shuffling before the next draw
        // must give the same number; had Shuffle used the shared generator, the sequence would
        // have moved on.
        var expected = Misc.Random(0, 1_000_000);
        Misc.RandomSeed(4);
        var list = Enumerable.Range(0, 30).ToList();
        Assert.Same(list, Misc.Shuffle(list));
        Assert.Equal(Enumerable.Range(0, 30), list.Order());
        Assert.Equal(expected, Misc.Random(0, 1_000_000));
        Assert.Empty(Misc.Shuffle(new List<int>()));
    }

    /// <summary>
    /// A start at or past the length of 3 gives nothing, and a negative start counts as 0.
    /// </summary>
    [Theory]
    [InlineData(5, "")]
    [InlineData(3, "")]
    [InlineData(1, "b,c")]
    [InlineData(0, "a,b,c")]
    [InlineData(-2, "a,b,c")]
    public void Splice_takes_the_elements_from_start_on(int start, string expected) =>
        Assert.Equal(expected, string.Join(",", Misc.Splice(["a", "b", "c"], start)));

    [Fact]
    public void Swap_exchanges_and_the_date_number_is_today()
    {
        var (a, b) = (1, 2);
        Misc.Swap(ref a, ref b);
        Assert.Equal((2, 1), (a, b));
        var today = DateTime.Now;
        // The sum lays year, month and day side by side as decimal digits, so later days give
        // larger numbers.
        Assert.Equal(today.Year * 10000 + today.Month * 100 + today.Day, Misc.GetTimeInt());
    }

    [Theory]
    [InlineData("abcdef", 3, "abc")]
    [InlineData("ab", 3, "ab")]
    [InlineData("abc", 3, "abc")]
    [InlineData("", 3, "")]
    [InlineData(null, 3, null)]
    [InlineData("abc", 0, "")]
    public void Truncate_keeps_at_most_max_length_units(string? value, int maxLength, string? expected) =>
        Assert.Equal(expected, value.Truncate(maxLength));

    [Fact]
    public void Small_extensions()
    {
        Assert.Equal(TimeSpan.FromSeconds(1.5), 1.5f.ToTimeSpanSeconds());
        string[] items = ["x", "y"];
        Assert.Equal(["x", "y"], Enumerable.Range(0, 100).Select(_ => items.RandomItem()).ToHashSet().Order());
        Assert.Equal("a, b, c", new List<string> { "a", "b", "c" }.mkString(", "));
        Assert.Equal("", new List<string>().mkString(", "));
        Assert.Equal("Hé!", Convert.ToBase64String(Encoding.Unicode.GetBytes("Hé!")).ConvertFromURL());
        // Half the size is taken off the centre: 3 - 4/2 = 1 and 5 - 6/2 = 2 give the corner, and
        // the size stays (4, 6).
        Assert.Equal(new Rect(1, 2, 4, 6), RectUtils.FromCenter(new Vector2(3, 5), new Vector2(4, 6)));
    }
}
