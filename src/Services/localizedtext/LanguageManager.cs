using System.Text.Json;
using Quillo.Services.Utils;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine;
using ConsoleFacade = Quillo.Services.DevConsole.DevConsole;
using Resources = ShopTower.Engine.Resources;

namespace Quillo.Services.Localization;

/// <summary>
/// The texts of the app in every supported language, read from the built-in language files when it wakes. Texts merged
/// in later (downloaded ones) fill gaps but never replace a text of the app's own files.
/// </summary>
public sealed class LanguageManager : InstanceComponent<LanguageManager>
{
    public const string LanguageFolder = "Language";
    public const string ConsoleCategory = "Change Language";
    public const string MissingPrefix = "???";

    public readonly SystemLanguage[] supportedLanguages =
    [
        SystemLanguage.English, SystemLanguage.Arabic, SystemLanguage.French, SystemLanguage.German, SystemLanguage.Italian,
        SystemLanguage.Portuguese, SystemLanguage.Russian, SystemLanguage.Spanish, SystemLanguage.Lithuanian,
        SystemLanguage.Danish, SystemLanguage.Norwegian, SystemLanguage.Swedish, SystemLanguage.Turkish,
        SystemLanguage.Indonesian,
    ];

    private int m_LanguageTest;
    private SystemLanguage m_Language;
    private readonly SystemLanguage m_DefaultLanguage = SystemLanguage.English;
    private Dictionary<string, string> m_Keys = new();
    private readonly Dictionary<string, string> _merged = new();

    protected override void Awake()
    {
        base.Awake();
        m_Language = Application.SystemLanguage;
        if (Array.IndexOf(supportedLanguages, m_Language) < 0)
            Log.Warning("LanguageManager: the game has no texts in " + m_Language + "; it plays in " + m_DefaultLanguage + ".");
        LoadLanguage();
        foreach (var language in supportedLanguages)
            ConsoleFacade.Instance.CreateButton(language.ToString(), ConsoleCategory, () => ChangeLanguage(language, true));
    }

    public SystemLanguage GetLanguage() => m_Language;

    /// <summary>The text of the key in the current language, else in English, else a visible marker.</summary>
    public string GetTextValue(string key, out SystemLanguage language)
    {
        language = m_Language;
        if (TryGet(m_Language, key, out var text)) return text;
        language = m_DefaultLanguage;
        return TryGet(m_DefaultLanguage, key, out text) ? text : MissingPrefix + key;
    }

    /// <summary>Switches the language, rereading the files first when asked, and has every text and sprite translate again.</summary>
    public void ChangeLanguage(SystemLanguage language, bool load)
    {
        if (load) LoadLanguage();
        m_Language = language;
        foreach (var scene in SceneManager.LoadedScenes)
            foreach (var root in scene.GetRootGameObjects())
            {
                foreach (var text in root.GetComponentsInChildren<LocalizedText>(includeInactive: true))
                    if (load) text.ReTranslate();
                    else text.Translate();
                foreach (var sprite in root.GetComponentsInChildren<LocalizedSprite>(includeInactive: true)) sprite.Translate();
            }
    }

    /// <summary>Steps through the supported languages, one per call.</summary>
    public void ChangeLanguage()
    {
        var language = supportedLanguages[m_LanguageTest % supportedLanguages.Length];
        ChangeLanguage(language, true);
        Log.Debug(language.ToString());
        m_LanguageTest++;
    }

    /// <summary>Reads every built-in language file afresh; a text taken out of a file is gone after the reload.</summary>
    public void LoadLanguage()
    {
        var own = new Dictionary<string, string>();
        foreach (var file in Resources.LoadAll<TextAsset>(LanguageFolder))
        {
            var read = LooksLikeJson(file.Text) ? ReadJson(file.Text, own) : ReadCsv(file.Text, own);
            if (!read) Log.Error("Could not load a language file: " + file.Name + " ");
        }
        m_Keys = own;
    }

    /// <summary>Merges a JSON language text (URL-escaped when <paramref name="encoded"/>); false when it is not one.</summary>
    public bool Load_JsonFile(string json, bool encoded) => ReadJson(encoded ? Uri.UnescapeDataString(json) : json, _merged);

    /// <summary>Merges a CSV language text; false when it could not be read to its end.</summary>
    public bool Load_CsvFile(string text) => ReadCsv(text, _merged);

    /// <summary>Stores a merged text; an empty one leaves the earlier text.</summary>
    public void Load_JsonFileEntity(string language, string key, string text) => Store(_merged, language, key, text);

    /// <summary>Whether the app's own files hold a text of the key, in any language.</summary>
    public bool IsOwnKey(string key) => supportedLanguages.Any(language => m_Keys.ContainsKey(Compose(language.ToString(), key)));

    private bool TryGet(SystemLanguage language, string key, out string text)
    {
        var composed = Compose(language.ToString(), key);
        return m_Keys.TryGetValue(composed, out text!) || _merged.TryGetValue(composed, out text!);
    }

    private static string Compose(string language, string key) => language + "_" + key;

    private static void Store(Dictionary<string, string> table, string language, string key, string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        table[Compose(language, key)] = text;
    }

    private static bool LooksLikeJson(string text) => text.AsSpan().TrimStart().StartsWith("{");

    private bool ReadJson(string json, Dictionary<string, string> table)
    {
        LanguageData_JsonFile? data;
        try
        {
            data = JsonSerializer.Deserialize<LanguageData_JsonFile>(json);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            return false;
        }
        if (data?.Languages is null) return false;
        foreach (var entry in data.Languages)
        {
            if (string.IsNullOrEmpty(entry?.Key)) continue;
            foreach (var language in supportedLanguages) Store(table, language.ToString(), entry.Key, entry.TextOf(language));
        }
        return true;
    }

    /// <summary>The language is the second cell of the first row; each later row is a key and its text. Blank lines are skipped.</summary>
    private static bool ReadCsv(string text, Dictionary<string, string> table)
    {
        var rows = CSVReader.ParseFromString(text);
        if (rows.Count == 0 || rows[0].Count < 2) return false;
        var language = rows[0][1];
        foreach (var row in rows.Skip(1))
        {
            if (row is [""]) continue;
            if (row.Count < 2) return false;
            Store(table, language, row[0], row[1]);
        }
        return true;
    }
}
