/*
 * Checks how Bidi splits one line of mixed text into directional runs and how it picks the
 * direction of the whole line. The helper Visual feeds the detected direction back into VisualRuns
 * and turns the runs into the string an eye would see. The last test gives the direction itself
 * and looks at the runs directly.
 */
using ShopTower.Engine.Typography;

namespace ShopTower.Engine.Tests.Typography;

public sealed class BidiTests
{
    /// <summary>The line as it is seen from left to right: right-to-left runs read backwards.</summary>
    private static string Visual(string line)
    {
        var runs = new List<BidiRun>();
        Bidi.VisualRuns(line, Bidi.IsRightToLeft(line), runs);
        var seen = new System.Text.StringBuilder();
        foreach (var run in runs)
        {
            var part = line.Substring(run.Start, run.Length).ToCharArray();
            // Reversal goes char by char, so brackets are not mirrored: "(سلام)" comes out as
            // ")مالس(".
            if (run.RightToLeft) Array.Reverse(part);
            seen.Append(part);
        }
        return seen.ToString();
    }

    [Theory]
    [InlineData("Hello, world 2026!", "Hello, world 2026!")]
    [InlineData("سلام", "مالس")]
    [InlineData("سنة 2026", "2026 ةنس")]
    [InlineData("سنة 2026 جديدة", "ةديدج 2026 ةنس")]
    [InlineData("احفظ prefs.json الآن", "نآلا prefs.json ظفحا")]
    [InlineData("بين 1.5 و 20%", "20% و 1.5 نيب")]
    [InlineData("Say سلام now", "Say مالس now")]
    [InlineData("Say سلام 12 now", "Say 12 مالس now")]
    [InlineData("(سلام)", ")مالس(")]
    [InlineData("שלום abc", "abc םולש")]
    public void A_line_is_seen_in_the_order_of_its_directional_runs(string line, string seen) =>
        Assert.Equal(seen, Visual(line));

    [Theory]
    [InlineData("Hello", false)]
    [InlineData("2026 سنة", true)]
    [InlineData("... abc سلام", false)]
    [InlineData("123", false)]
    [InlineData("", false)]
    public void The_first_strong_letter_decides_the_line_direction(string line, bool rightToLeft) =>
        Assert.Equal(rightToLeft, Bidi.IsRightToLeft(line));

    [Fact]
    public void Numbers_and_latin_words_inside_arabic_are_their_own_left_to_right_runs()
    {
        var runs = new List<BidiRun>();
        const string line = "سنة 2026 و abc";

        Bidi.VisualRuns(line, rightToLeft: true, runs);

        // Runs come in visual order: the line runs right to left, so "abc", last in the string, is
        // leftmost and comes first.
        Assert.Equal([("abc", false), (" و ", true), ("2026", false), ("سنة ", true)],
            runs.Select(r => (line.Substring(r.Start, r.Length), r.RightToLeft)));
    }
}
