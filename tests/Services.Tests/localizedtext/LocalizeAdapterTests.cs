/*
 * Checks that signs built from adapter components show the text or sprite of the current language,
 * and follow when it changes. The constructor registers an English and a French table, adds the
 * LanguageManager and switches to French, so each test starts in that language. A test builds its
 * sign with SpriteSign or TextSign, steps frames so that the adapter can do its work, and then
 * reads the renderer or text. Later language changes go through the shared _manager.
 */
using System.Numerics;
using Quillo.Services.Localization;
using ShopTower.Engine.UI;

namespace ShopTower.Services.Tests.Localization;

public sealed class LocalizeAdapterTests : IDisposable
{
    private readonly ServicesFixture _services;
    private readonly LanguageManager _manager;

    private static readonly Sprite s_english = Sprite.FromDrawing("english", Vector2.One, new VectorDrawing());
    private static readonly Sprite s_french = Sprite.FromDrawing("french", Vector2.One, new VectorDrawing());
    private static readonly Sprite s_french2 = Sprite.FromDrawing("french again", Vector2.One, new VectorDrawing());

    public LocalizeAdapterTests()
    {
        _services = new ServicesFixture();
        _services.AddText("Language/English", "Key,English\nSign_Shop,Shop\nSign_Toys,Toys\n");
        // Leaves out Sign_Toys on purpose, so that the text test can see the English "Toys" stand
        // in for a missing French entry.
        _services.AddText("Language/French", "Key,French\nSign_Shop,Boutique\n");
        _manager = _services.AddService<LanguageManager>("LanguageManager");
        _manager.ChangeLanguage(SystemLanguage.French, false);
    }

    public void Dispose() => _services.Dispose();

    private static SpriteRenderer SpriteSign(SystemLanguage[] languages, Sprite[] sprites)
    {
        var go = new GameObject("Sign");
        var renderer = go.AddComponent<SpriteRenderer>();
        var adapter = go.AddComponent<SpriteToLocalize>();
        // The pairs are set only after AddComponent, so they must be in place before the caller
        // steps its first frame. Languages and sprites match by index.
        adapter.m_Languages = languages;
        adapter.m_Sprites = sprites;
        return renderer;
    }

    [Theory]
    [InlineData(SystemLanguage.French, "french")]
    [InlineData(SystemLanguage.German, "english")]
    public void A_sprite_sign_shows_the_sprite_of_the_language_or_its_first(SystemLanguage language, string shown)
    {
        // German has no pair in the sign below, so index 0, the English sprite, is expected;
        // French matches index 1.
        _manager.ChangeLanguage(language, false);
        var sign = SpriteSign([SystemLanguage.English, SystemLanguage.French], [s_english, s_french]);

        _services.Step(2);

        Assert.Equal(shown, sign.Sprite!.Name);
        Assert.Single(sign.GetComponents<LocalizedSprite>());
    }

    [Fact]
    public void Of_two_pairs_with_the_same_language_the_first_wins_and_a_change_of_language_follows()
    {
        var sign = SpriteSign([SystemLanguage.English, SystemLanguage.French, SystemLanguage.French], [s_english, s_french, s_french2]);
        _services.Step(2);
        Assert.Same(s_french, sign.Sprite);

        // No frame is stepped after this call, so the sign has to be updated within the call
        // itself.
        _manager.ChangeLanguage(SystemLanguage.English, true);

        Assert.Same(s_english, sign.Sprite);
    }

    [Fact]
    public void Too_few_sprites_stop_the_adapter_with_a_log_line_and_the_pairs_so_far_still_translate()
    {
        // Two languages but one sprite: index 0 pairs French with its sprite, and index 1 runs
        // past the end of the sprites. The pair made before that must survive.
        var sign = SpriteSign([SystemLanguage.French, SystemLanguage.English], [s_french]);

        _services.Step(2);

        Assert.Contains(_services.Lines(LogType.Log), l => l.Contains("outside the bounds"));
        Assert.Same(s_french, sign.Sprite);
    }

    private static (Text Ui, TextRenderer Mesh) TextSign(string key)
    {
        var ui = new GameObject("Label");
        ui.AddComponent<RectTransform>();
        var text = ui.AddComponent<Text>();
        // Differs from each expected text, so a label that was never translated fails the test.
        text.Value = "authored";
        ui.AddComponent<TextToLocalize>().m_Key = key;
        var world = new GameObject("Board");
        var mesh = world.AddComponent<TextRenderer>();
        world.AddComponent<TextToLocalize>().m_Key = key;
        return (text, mesh);
    }

    [Theory]
    [InlineData("Sign_Shop", "Boutique")]
    [InlineData("Sign_Toys", "Toys")]
    [InlineData("Sign_None", "???Sign_None")]
    public void A_text_sign_shows_its_keys_translation_or_the_fallback_on_a_ui_text_and_in_the_world(string key, string shown)
    {
        var (ui, mesh) = TextSign(key);

        _services.Step();

        // Sign_None is in neither table, so the key itself comes back behind "???".
        Assert.Equal(shown, ui.Value);
        Assert.Equal(shown, mesh.Text);
        Assert.Equal(key, ui.GetComponent<LocalizedText>()!.textKey);
    }

    [Fact]
    public void A_text_sign_follows_a_change_of_language()
    {
        var (ui, mesh) = TextSign("Sign_Shop");
        _services.Step();

        _manager.ChangeLanguage(SystemLanguage.English, true);

        Assert.Equal("Shop", ui.Value);
        Assert.Equal("Shop", mesh.Text);
        Assert.Empty(_services.ErrorLines);
    }
}
