/*
 * Checks how AppOptions.Parse reads the program's arguments and how ScreenshotFile.WhyNotWritable
 * judges a path. Parse gives back options and an error, and the tests read the one that the case
 * calls for. The path tests touch the real disk under a uniquely named temporary folder, which
 * Dispose removes after each test.
 */
using ShopTower.Engine.Desktop;

namespace ShopTower.App.Tests;

public sealed class AppOptionsTests
{
    [Theory]
    [InlineData("--screenshot shot.png")]
    [InlineData("--screenshot=shot.png --data-dir d")]
    public void A_screenshot_without_frames_is_refused_at_the_start(string args)
    {
        // The first row splits into a name and a separate value, the second starts with the joined
        // form "--screenshot=shot.png", so both spellings must reach the same refusal.
        var (options, error) = AppOptions.Parse(args.Split(' '));
        Assert.Null(options);
        Assert.Equal("--screenshot needs --frames N: it saves the last of those frames.", error);
    }

    [Theory]
    [InlineData("Japanese", true)]
    [InlineData("he", true)]
    [InlineData("ar-EG", true)]
    [InlineData("123", false)]
    [InlineData("Klingon", false)]
    public void A_language_is_taken_when_it_names_one_and_refused_with_a_reason_when_it_does_not(string language, bool taken)
    {
        var (options, error) = AppOptions.Parse(["--language", language]);

        if (taken) Assert.Equal(language, options!.Language);
        else Assert.Contains($"'{language}' is not a language name or locale that is known", error);
    }

    [Fact]
    public void A_screenshot_with_frames_is_taken()
    {
        var (options, error) = AppOptions.Parse(["--frames", "3", "--screenshot", "shot.png"]);
        Assert.Null(error);
        Assert.Equal(3, options!.Frames);
        // The parsed path is absolute, so the expected one is resolved against the current
        // directory too.
        Assert.Equal(Path.GetFullPath("shot.png"), options.Screenshot);
    }
}

public sealed class ScreenshotFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "shoptower-shots", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Deleting a missing folder throws, and a test may end before the folder exists.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_file_in_a_new_folder_can_be_written_and_the_check_leaves_no_file_behind()
    {
        var path = Path.Combine(_folder, "deeper", "shot.png");
        Assert.Null(ScreenshotFile.WhyNotWritable(path));
        Assert.True(Directory.Exists(Path.GetDirectoryName(path)));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_or_written_gives_the_reason()
    {
        Directory.CreateDirectory(_folder);
        var inTheWay = Path.Combine(_folder, "a-file");
        File.WriteAllText(inTheWay, "");

        // A file stands where a folder is needed, so no folder can be made at that path.
        Assert.NotNull(ScreenshotFile.WhyNotWritable(Path.Combine(inTheWay, "shot.png")));
        Assert.Contains("denied", ScreenshotFile.WhyNotWritable("/sys/shot.png"));
    }
}
