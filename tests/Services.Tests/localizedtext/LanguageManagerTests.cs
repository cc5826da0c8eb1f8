/*
 * Tests text lookup, label translation and the loading of language files on small files registered
 * by the test. The constructor registers English and French, a test may add or replace files, and
 * Manager then starts the service and picks a language. Files must therefore be added before
 * Manager is called, or be followed by a reload. Label makes a text that translates itself, to
 * show what reaches the screen.
 */
using Quillo.Services.Localization;
using ShopTower.Engine.UI;
using ConsoleFacade = Quillo.Services.DevConsole.DevConsole;

namespace ShopTower.Services.Tests.Localization;

public sealed class LanguageManagerTests : IDisposable
{
    private const string English = "Key,English\nPlay,Play\nBack,Back\n";
    /// <summary>
    /// Has no Back, so that key exercises the fallback to English.
    /// </summary>
    private const string French = "Key,French\nPlay,Jouer\n";

    private readonly ServicesFixture _services;

    public LanguageManagerTests()
    {
        _services = new ServicesFixture();
        _services.AddText("Language/English", English);
        _services.AddText("Language/French", French);
    }

    public void Dispose() => _services.Dispose();

    private LanguageManager Manager(SystemLanguage language = SystemLanguage.French)
    {
        var manager = _services.AddService<LanguageManager>("LanguageManager");
        manager.ChangeLanguage(language, false);
        return manager;
    }

    /// <summary>
    /// The key is written as the text's value before LocalizedText is added, since that value is
    /// the only place the component can get it from. An inactive label is switched off before it
    /// gets its components.
    /// </summary>
    private static Text Label(string key, bool active = true)
    {
        var go = new GameObject("Label");
        go.SetActive(active);
        go.AddComponent<RectTransform>();
        go.AddComponent<Text>().Value = key;
        go.AddComponent<LocalizedText>();
        return go.GetComponent<Text>()!;
    }

    [Fact]
    public void A_missing_text_falls_back_to_english_then_to_a_marker()
    {
        var manager = Manager();
        Assert.Equal("Jouer", manager.GetTextValue("Play", out var used));
        Assert.Equal(SystemLanguage.French, used);
        Assert.Equal("Back", manager.GetTextValue("Back", out used));
        Assert.Equal(SystemLanguage.English, used);
        Assert.Equal("???Nowhere", manager.GetTextValue("Nowhere", out used));
        // English is reported even for the marker, as it was the last language tried.
        Assert.Equal(SystemLanguage.English, used);

        // No Chinese file is registered, so the lookup goes to English.
        manager.ChangeLanguage(SystemLanguage.Chinese, false);
        Assert.Equal("Play", manager.GetTextValue("Play", out _));
    }

    [Fact]
    public void Labels_translate_on_waking_and_on_a_change_also_when_inactive()
    {
        var manager = Manager();
        var shown = Label("Play");
        var hidden = Label("Play", active: false);
        Assert.Equal("Jouer", shown.Value);

        manager.ChangeLanguage(SystemLanguage.English, true);
        Assert.Equal("Play", shown.Value);
        hidden.GameObject.SetActive(true);
        Assert.Equal("Play", hidden.Value);
    }

    [Fact]
    public void A_reload_in_the_same_language_shows_the_new_texts_and_drops_removed_ones()
    {
        var manager = Manager();
        var label = Label("Play");
        // Registering under the same path replaces the file. Nothing changes for the manager until
        // the reload below.
        _services.AddText("Language/French", "Key,French\nPlay,Jouons\n");
        _services.AddText("Language/English", "Key,English\nPlay,Play\n");

        manager.ChangeLanguage(SystemLanguage.French, true);

        Assert.Equal("Jouons", label.Value);
        // Back is gone from the new English file too, so an old text left in memory would show up
        // here instead of the marker.
        Assert.Equal("???Back", manager.GetTextValue("Back", out _));
    }

    [Fact]
    public void The_console_buttons_switch_the_language()
    {
        // Called for its effect: starting the service puts its buttons in the console.
        Manager();
        var label = Label("Play");
        var buttons = ConsoleFacade.Instance.panel.Options.Where(o => o.Category == LanguageManager.ConsoleCategory).ToList();
        Assert.Equal(14, buttons.Count);
        Assert.Equal("English", buttons[0].Title);

        ((ShopTower.Platform.DebugConsole.ButtonOption)buttons[0]).Press();
        Assert.Equal("Play", label.Value);
    }

    [Fact]
    public void Csv_files_keep_their_rows_past_a_blank_line_and_json_files_are_read_as_json_only()
    {
        // The first header cell is not Key, and a blank line precedes Back; both texts must still
        // load.
        _services.AddText("Language/German", "x,German\nPlay,Spielen\n\nBack,Zurück");
        // The empty French text counts as missing, so Shop is answered in English further down.
        // The entry with an empty key is passed over without an error line.
        _services.AddText("Language/Extra", """
            { "Languages": [ { "Key": "Shop", "English": "Shop", "French": "" }, { "Key": "", "English": "lost" } ] }
            """);
        var manager = Manager(SystemLanguage.German);

        Assert.Equal("Spielen", manager.GetTextValue("Play", out _));
        Assert.Equal("Zurück", manager.GetTextValue("Back", out _));
        manager.ChangeLanguage(SystemLanguage.French, false);
        Assert.Equal("Shop", manager.GetTextValue("Shop", out var used));
        Assert.Equal(SystemLanguage.English, used);
        Assert.DoesNotContain(_services.ErrorLines, l => l.StartsWith("Could not load", StringComparison.Ordinal));
    }

    /// <summary>
    /// In order: broken JSON, JSON without a Languages list, a header too short to name a language,
    /// and a good table with one row lacking its text.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{ \"Other\": [] }")]
    [InlineData("only one cell")]
    [InlineData("Key,French\nalone\nPlay,Jouer")]
    public void An_unreadable_file_is_reported_by_name(string text)
    {
        _services.AddText("Language/Broken", text);
        Manager();
        // Compared with whole lines, so the space at the end of the message is part of the match.
        Assert.Contains("Could not load a language file: Language/Broken ", _services.ErrorLines);
    }

    [Fact]
    public void Merged_texts_fill_gaps_but_never_replace_the_apps_own()
    {
        var manager = Manager();
        var json = """{ "Languages": [ { "Key": "Play", "French": "Acheter!" }, { "Key": "MoreApps", "French": "Plus de jeux" } ] }""";

        // With encoded: true the text is URL-escaped and gets decoded first. A bare array, as in
        // the next call, is turned down with false.
        Assert.True(manager.Load_JsonFile(Uri.EscapeDataString(json), encoded: true));
        Assert.False(manager.Load_JsonFile("[]", encoded: false));

        // The merged file also has a French text for Play, but the app's own one wins; only
        // MoreApps, which the app lacks, is taken over.
        Assert.Equal("Jouer", manager.GetTextValue("Play", out _));
        Assert.Equal("Plus de jeux", manager.GetTextValue("MoreApps", out _));
    }
}
