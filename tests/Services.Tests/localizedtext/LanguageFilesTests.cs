/*
 * Compares the built-in language files with the texts the app really asks for. KeysInUse opens the
 * pages and dialogs and collects the keys of their labels, Table reads one language file into a
 * dictionary, and Links pulls out the link ids of a text. The tests combine these to find missing
 * texts, differing links and names that disagree, and one switches to Arabic to check the labels
 * themselves.
 */
using Quillo.Services.Back;
using Quillo.Services.Localization;
using Quillo.Services.Reset;
using ShopTower.Content.Templates;
using ShopTower.Engine.UI;
using ShopTower.Services.Tests.KidLock;

namespace ShopTower.Services.Tests.Localization;

/// <summary>The built-in language files against the texts the app shows.</summary>
public sealed class LanguageFilesTests : IDisposable
{
    private readonly AppServicesFixture _shell = new();

    public void Dispose() => _shell.Dispose();

    /// <summary>
    /// Every key shown: the localised labels of every service, with the privacy page, the exit question and a reset question
    /// open, and the gate's questions.
    /// </summary>
    private IReadOnlySet<string> KeysInUse()
    {
        // Opening the page and the dialogs puts their labels into the scene, where the scan below
        // can find them.
        _shell.Tap(_shell.Find("IntroPrivacyPolicyButton(Clone)"));
        _shell.Settle();
        BackWindow.Instance!.ShowDialog(true);
        ResetDialog.Instance!.ShowDialog(null, null);
        var keys = SceneManager.LoadedScenes
            .SelectMany(s => s.GetRootGameObjects())
            .SelectMany(r => r.GetComponentsInChildren<LocalizedText>(includeInactive: true))
            .Select(t => t.textKey)
            .Concat(ShellTemplates.GateQuestions.Select(q => q.Question))
            .Where(key => key.Length > 0) // labels whose key arrives with downloaded content
            .ToHashSet();
        // One known key from each area proves that the scan reached it; otherwise a page that
        // failed to open would just shorten the list and let the test pass.
        Assert.Contains("Privacy_Contact", keys);
        Assert.Contains("GrownUps_HowToPlay4", keys);
        Assert.Contains(DialogTemplates.ExitQuestionKey, keys);
        Assert.Contains(DialogTemplates.ResetNoteKey, keys);
        return keys;
    }

    /// <summary>
    /// Strict on purpose: a missing file, a header naming another language, a repeated key or a row
    /// without a second cell each fails the test.
    /// </summary>
    private static Dictionary<string, string> Table(string language)
    {
        var file = Resources.Load<TextAsset>("Language/" + language) ?? throw new InvalidOperationException("No file for " + language);
        var rows = CSVReader.ParseFromString(file.Text);
        Assert.Equal(language, rows[0][1]);
        return rows.Skip(1).ToDictionary(r => r[0], r => r[1]);
    }

    [Fact]
    public void Every_language_has_a_text_for_every_key_in_use_with_the_same_links()
    {
        var keys = KeysInUse();
        var manager = LanguageManager.Instance!;
        var english = Table("English");
        foreach (var language in manager.supportedLanguages)
        {
            var table = Table(language.ToString());
            foreach (var key in keys)
            {
                Assert.True(table.TryGetValue(key, out var text) && !string.IsNullOrWhiteSpace(text), $"{language} lacks {key}");
                // The English text is the reference, so a translation may move its links around
                // but not lose, add or rename one.
                Assert.Equal(Links(english[key]), Links(text));
            }
        }
    }

    [Fact]
    public void The_gate_and_the_grown_ups_area_call_the_place_by_one_name_in_every_language()
    {
        foreach (var language in LanguageManager.Instance!.supportedLanguages)
        {
            var table = Table(language.ToString());
            Assert.True(table["GrownUps_Title"] == table["KidLock_Title"],
                $"{language}: the gate says {table["KidLock_Title"]}, the area {table["GrownUps_Title"]}");
        }
        Assert.Equal("For grown-ups", Table("English")["GrownUps_Title"]);
    }

    [Fact]
    public void The_labels_show_arabic_from_the_right_when_the_language_changes()
    {
        // Called only for its effect of opening the privacy page, whose title and intro are read
        // below.
        KeysInUse();
        LanguageManager.Instance!.ChangeLanguage(SystemLanguage.Arabic, false);
        var title = _shell.Find("PagePopupController(Clone)/Pages").GetComponentsInChildren<Text>().First(t => t.GameObject.Name == "Title");
        Assert.Equal("سياسة الخصوصية", title.Value);
        var intro = title.Transform.Parent!.Find("Intro")!.GetComponent<Text>()!;
        Assert.Equal(TextAnchor.UpperRight, intro.Alignment);

        LanguageManager.Instance.ChangeLanguage(SystemLanguage.English, false);
        Assert.Equal(TextAnchor.UpperLeft, intro.Alignment);
    }

    /// <summary>
    /// Sorted, so that word order in a translation does not matter; repeated ids are kept.
    /// </summary>
    private static string[] Links(string text)
    {
        var ids = new List<string>();
        // The opening mark is 7 characters long, so the id runs from at + 7 to the next quote. In
        // <link="a"> found at 0, that is the single character at 7. A link without a closing quote
        // throws.
        for (var at = text.IndexOf("<link=\"", StringComparison.Ordinal); at >= 0; at = text.IndexOf("<link=\"", at + 1, StringComparison.Ordinal))
            ids.Add(text[(at + 7)..text.IndexOf('"', at + 7)]);
        return ids.Order(StringComparer.Ordinal).ToArray();
    }
}
