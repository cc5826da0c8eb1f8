/*
 * Checks the wording of the exit and reset questions in several languages, on the real content.
 * Each test calls Start to boot the runtime in a device language, opens a question, and asks Shows
 * whether the sentence stands on the drawn card. Change switches the language in mid-run and steps
 * a frame, so that Shows reads a picture made after the switch. The fixture is kept in a field
 * only so that Dispose can end it.
 */
using Quillo.Services.Localization;
using Quillo.Services.Reset;
using ShopTower.Content.Art;
using ShopTower.Content.Templates;
using ShopTower.Engine;

namespace ShopTower.Content.Tests.Templates;

/// <summary>The exit and reset questions of the real content speak the current language and follow its changes.</summary>
public sealed class DialogTextsTests : IDisposable
{
    /// <summary>
    /// Null until Start runs, because the language has to be known when the fixture is built;
    /// Dispose therefore accepts null.
    /// </summary>
    private RuntimeFixture? _fixture;

    public void Dispose() => _fixture?.Dispose();

    /// <summary>
    /// Call it once per test: a second call would replace the field, and Dispose would end only the
    /// later fixture.
    /// </summary>
    private EngineRuntime Start(string language)
    {
        _fixture = new RuntimeFixture(language);
        GameContent.Register(_fixture.Runtime);
        _fixture.Runtime.LoadScene(GameContent.FirstScene);
        // The boot waits 2 seconds for the remote values, then shows the intro.
        _fixture.Runtime.StepFrames(180);
        return _fixture.Runtime;
    }

    private static void Change(EngineRuntime runtime, SystemLanguage language)
    {
        LanguageManager.Instance!.ChangeLanguage(language, false);
        // Shows reads the last drawn frame, so without this step it would still see the old
        // language.
        runtime.Step();
    }

    /// <summary>Whether the open card shows the sentence: the text runs drawn on the card, joined again, give it back.</summary>
    private static bool Shows(EngineRuntime runtime, string sentence)
    {
        // With no card drawn this list is empty, no text run passes the filter below, and the
        // answer is false for any non-empty sentence.
        var card = runtime.DrawList.Items.Where(i => i.Sprite?.Name == SpriteNames.DialogPanel).Select(i => i.ScreenBounds).ToList();
        var runs = runtime.DrawList.Items
            .Where(i => i.Kind == DrawKind.Text && !string.IsNullOrWhiteSpace(i.Text.Text))
            .Where(i => card.Any(c => c.Contains(i.ScreenBounds.Center)))
            .Select(i => i.Text.Text!.Trim());
        // Contains rather than equality, since the card may carry other texts beside the sentence,
        // such as the reset question's note. A sentence broken over lines matches because the runs
        // are joined with single spaces.
        return string.Join(" ", runs).Contains(sentence, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("English", "Leave ShopTower?")]
    [InlineData("French", "Quitter ShopTower ?")]
    [InlineData("Arabic", "الخروج من شوب تاور؟")]
    [InlineData("Turkish", "ShopTower'dan çıkılsın mı?")]
    public void The_exit_question_is_asked_in_the_language_of_the_device(string language, string question)
    {
        var runtime = Start(language);

        runtime.PressBack();

        Assert.True(Shows(runtime, question));
    }

    [Fact]
    public void The_exit_question_follows_a_change_of_language_while_closed_and_while_open()
    {
        var runtime = Start("English");

        Change(runtime, SystemLanguage.Spanish);
        runtime.PressBack();
        Assert.True(Shows(runtime, "¿Salir de ShopTower?"));

        Change(runtime, SystemLanguage.German);
        Assert.True(Shows(runtime, "ShopTower verlassen?"));
        // The old sentence must be gone as well, or a second text drawn over the first would pass.
        Assert.False(Shows(runtime, "¿Salir de ShopTower?"));

        // Closes the question first, so the next change happens while it is hidden and must show
        // when it opens again.
        runtime.PressBack();
        Change(runtime, SystemLanguage.Russian);
        runtime.PressBack();
        Assert.True(Shows(runtime, "Выйти из ShopTower?"));
        Assert.False(Shows(runtime, "ShopTower verlassen?"));
    }

    [Fact]
    public void The_reset_question_and_its_note_speak_the_current_language_and_follow_a_change()
    {
        var runtime = Start("French");

        // Null callbacks are enough because no button is tapped; only the texts are read.
        ResetDialog.Instance!.ShowDialog(null, null);
        runtime.Step();
        Assert.True(Shows(runtime, "Vider l'immeuble et tout recommencer ?"));
        Assert.True(Shows(runtime, "Tout ce qui se trouve dans les magasins sera effacé."));

        Change(runtime, SystemLanguage.Indonesian);
        Assert.True(Shows(runtime, "Kosongkan gedung dan mulai dari awal?"));
        Assert.True(Shows(runtime, "Semua yang ada di toko akan dihapus."));
        Assert.False(Shows(runtime, "Tout ce qui se trouve dans les magasins sera effacé."));
    }

    [Fact]
    public void A_language_without_files_asks_in_english_rather_than_showing_keys()
    {
        var runtime = Start("Chinese");

        runtime.PressBack();

        Assert.True(Shows(runtime, "Leave ShopTower?"));
        // Searches the whole draw list, not just the card, so a raw key drawn anywhere fails the
        // test.
        Assert.DoesNotContain(runtime.DrawList.Items, i => i.Text.Text?.Contains(DialogTemplates.ExitQuestionKey) == true);
    }
}
