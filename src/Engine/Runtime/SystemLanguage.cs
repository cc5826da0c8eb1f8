/*
 * Maps a language name, culture code or locale string to a SystemLanguage value. Parse tries the
 * enum's own names first and only then asks CultureInfo; FromEnvironment feeds it the locale
 * variables in turn. Text that matches nothing gives Unknown rather than an exception, which lets
 * FromEnvironment go on to the next variable.
 */
using System.Globalization;

namespace ShopTower.Engine;

/// <summary>
/// Parse matches these member names against the first word of a culture's English name, so renaming
/// one breaks its lookup.
/// </summary>
public enum SystemLanguage
{
    Afrikaans, Arabic, Basque, Belarusian, Bulgarian, Catalan, Chinese, Czech, Danish, Dutch, English, Estonian, Faroese,
    Finnish, French, German, Greek, Hebrew, Hungarian, Icelandic, Indonesian, Italian, Japanese, Korean, Latvian, Lithuanian,
    Norwegian, Polish, Portuguese, Romanian, Russian, SerboCroatian, Slovak, Slovenian, Spanish, Swedish, Thai, Turkish,
    Ukrainian, Vietnamese, ChineseSimplified, ChineseTraditional, Hindi, Unknown,
}

/// <summary>Finds the system language from a name ("German"), a culture ("de-DE") or a locale variable ("de_DE.UTF-8").</summary>
public static class SystemLanguages
{
    public static SystemLanguage Parse(string? value)
    {
        if (string.IsNullOrWhiteSpace(value)) return SystemLanguage.Unknown;
        // Enum.TryParse also accepts digits, so the int check stops "5" from passing as a
        // language.
        if (Enum.TryParse<SystemLanguage>(value, ignoreCase: true, out var named) && !int.TryParse(value, out _)) return named;
        var culture = value.Split('.', '@')[0].Replace('_', '-');
        try
        {
            var info = CultureInfo.GetCultureInfo(culture);
            // Chinese is split by script: "zh_TW.UTF-8" has become "zh-TW" and gives
            // ChineseTraditional, plain "zh" gives ChineseSimplified.
            if (info.TwoLetterISOLanguageName == "zh")
                return info.Name.Contains("Hant") || info.Name.EndsWith("TW") || info.Name.EndsWith("HK")
                    ? SystemLanguage.ChineseTraditional
                    : SystemLanguage.ChineseSimplified;
            if (info.TwoLetterISOLanguageName == "nb" || info.TwoLetterISOLanguageName == "nn") return SystemLanguage.Norwegian;
            // A regional culture is named through its parent: "de-DE" leads to "de", whose English
            // name is "German".
            var english = (info.IsNeutralCulture ? info : info.Parent).EnglishName.Split(' ')[0];
            return Enum.TryParse<SystemLanguage>(english, out var found) && Enum.IsDefined(found) && !int.TryParse(english, out _)
                ? found
                : SystemLanguage.Unknown;
        }
        catch (CultureNotFoundException)
        {
            return SystemLanguage.Unknown;
        }
    }

    /// <summary>The language of the environment's locale variables, English when none is set.</summary>
    public static SystemLanguage FromEnvironment()
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(name);
            // These locales name no language, so LC_ALL=C.UTF-8 with LANG=fr_FR.UTF-8 gives
            // French.
            if (string.IsNullOrEmpty(value) || value is "C" or "POSIX" || value.StartsWith("C.")) continue;
            var language = Parse(value);
            if (language != SystemLanguage.Unknown) return language;
        }
        return SystemLanguage.English;
    }
}
