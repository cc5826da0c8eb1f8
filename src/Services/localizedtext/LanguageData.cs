/*
 * Gives the shape into which LanguageManager deserialises a JSON language file. The serializer
 * runs with its default options, so the property names must match the JSON names, including case.
 * ReadJson then asks TextOf for each supported language and stores the texts that are not empty.
 */
using ShopTower.Engine;

namespace Quillo.Services.Localization;

/// <summary>A JSON language file: one entry per key, one field per language.</summary>
public sealed class LanguageData_JsonFile
{
    /// <summary>
    /// Null when the JSON has no such field, which ReadJson reports as a failed read.
    /// </summary>
    public LanguageDataEntity_JsonFile[]? Languages { get; set; }
}

public sealed class LanguageDataEntity_JsonFile
{
    /// <summary>
    /// An entry with a null or empty key is skipped.
    /// </summary>
    public string? Key { get; set; }
    /// <summary>
    /// A new language needs a property here, a case in TextOf and a place in LanguageManager's
    /// supportedLanguages.
    /// </summary>
    public string? English { get; set; }
    public string? Arabic { get; set; }
    public string? French { get; set; }
    public string? German { get; set; }
    public string? Italian { get; set; }
    public string? Portuguese { get; set; }
    public string? Russian { get; set; }
    public string? Spanish { get; set; }
    public string? Lithuanian { get; set; }
    public string? Danish { get; set; }
    public string? Norwegian { get; set; }
    public string? Swedish { get; set; }
    public string? Turkish { get; set; }
    public string? Indonesian { get; set; }

    /// <summary>The text of a language, in the order of the supported languages.</summary>
    public string? TextOf(SystemLanguage language) => language switch
    {
        SystemLanguage.English => English,
        SystemLanguage.Arabic => Arabic,
        SystemLanguage.French => French,
        SystemLanguage.German => German,
        SystemLanguage.Italian => Italian,
        SystemLanguage.Portuguese => Portuguese,
        SystemLanguage.Russian => Russian,
        SystemLanguage.Spanish => Spanish,
        SystemLanguage.Lithuanian => Lithuanian,
        SystemLanguage.Danish => Danish,
        SystemLanguage.Norwegian => Norwegian,
        SystemLanguage.Swedish => Swedish,
        SystemLanguage.Turkish => Turkish,
        SystemLanguage.Indonesian => Indonesian,
        _ => null,
    };
}
