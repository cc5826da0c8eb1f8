/*
 * Checks the one warning given at start when the system language has no texts, and its absence
 * otherwise.
 */
using Quillo.Services.Localization;

namespace ShopTower.Services.Tests.Localization;

public sealed class LanguageLineTests
{
    /// <summary>
    /// The language may come as a name or a code: he is reported as Hebrew. fr gives no line,
    /// though the test adds only an English file.
    /// </summary>
    [Theory]
    [InlineData("Japanese", "LanguageManager: the game has no texts in Japanese; it plays in English.")]
    [InlineData("he", "LanguageManager: the game has no texts in Hebrew; it plays in English.")]
    [InlineData("fr", null)]
    public void A_system_language_without_texts_says_in_one_line_which_language_plays(string language, string? line)
    {
        using var services = new ServicesFixture(language: language);
        services.AddText("Language/English", "Key,English\nPlay,Play\n");

        services.AddService<LanguageManager>("LanguageManager");

        var said = services.Runtime.Lines(LogType.Warning).Where(l => l.StartsWith("LanguageManager", StringComparison.Ordinal));
        if (line is null) Assert.Empty(said);
        else Assert.Equal(line, Assert.Single(said));
    }
}
