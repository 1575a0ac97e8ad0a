using Quillfern.Engine.App;

namespace Quillfern.Data;

/// <summary>
/// The catalogue of the game's languages, in menu order: the text reader, the choice of language, the settings
/// window's list, the exporter and the font script all read it, so a language is added here and in the text
/// table's column alone. A language's place here is its number in the stored choice: a new one goes at the end.
/// </summary>
public static class Languages
{
    /// <summary>Every language, in menu order; the index of each is its <see cref="LanguageInfo.Number"/>.</summary>
    public static readonly IReadOnlyList<LanguageInfo> All =
    [
        // The column positions are the table file's tags and may not move: a text row keeps them in this order
        // English, the two Chinese, Japanese, Korean, Portuguese, Russian, Spanish, Thai, Vietnamese, Indonesian, French, German.
        new("c_english", "en", 1, [SystemLanguage.English], "English", "Latn"),
        new("c_chs", "zh-Hans", 2, [SystemLanguage.ChineseSimplified], "简体中文", "Hans"),
        new("c_cht", "zh-Hant", 3, [SystemLanguage.ChineseTraditional], "繁體中文", "Hant"),
        new("c_japanese", "ja", 4, [SystemLanguage.Japanese], "日本語", "Jpan"),
        new("c_korean", "ko", 5, [SystemLanguage.Korean], "한국어", "Kore"),
        new("c_thai", "th", 9, [SystemLanguage.Thai], "ภาษาไทย", "Thai"),
        new("c_vietnamese", "vi", 10, [SystemLanguage.Vietnamese], "Tiếng Việt", "Latn"),
        new("c_indonesia", "id", 11, [SystemLanguage.Indonesian], "Bahasa Indonesia", "Latn"),
        new("c_spanish", "es", 8, [SystemLanguage.Spanish], "Español", "Latn"),
        new("c_portuguese", "pt", 6, [SystemLanguage.Portuguese], "Português", "Latn"),
        new("c_french", "fr", 12, [SystemLanguage.French], "Français", "Latn"),
        new("c_russian", "ru", 7, [SystemLanguage.Russian], "Русский", "Cyrl"),
        new("c_german", "de", 13, [SystemLanguage.German], "Deutsch", "Latn"),
    ];

    /// <summary>The language every device language without one of its own reads in.</summary>
    public static LanguageInfo Fallback => All[0];

    /// <summary>The entry whose number is <paramref name="number"/>, or null.</summary>
    public static LanguageInfo? Numbered(int number) => number >= 0 && number < All.Count ? All[number] : null;

    /// <summary>The number of <paramref name="language"/>: its place in <see cref="All"/>.</summary>
    public static int NumberOf(LanguageInfo language)
    {
        for (int i = 0; i < All.Count; i++)
            if (ReferenceEquals(All[i], language)) return i;
        throw new ArgumentException($"{language.ColumnName} is no language of the catalogue", nameof(language));
    }

    /// <summary>The entry named <paramref name="columnName"/> ("c_thai"), or null.</summary>
    public static LanguageInfo? Named(string columnName)
    {
        foreach (var language in All)
            if (language.ColumnName == columnName) return language;
        return null;
    }

    /// <summary>True when the game has a table for <paramref name="device"/>.</summary>
    public static bool Speaks(SystemLanguage device) => All.Any(language => Array.IndexOf(language.Devices, device) >= 0);

    /// <summary>The language a device language reads in: its own where the game has it, else English.</summary>
    public static LanguageInfo ForDevice(SystemLanguage device)
    {
        foreach (var language in All)
            if (Array.IndexOf(language.Devices, device) >= 0) return language;
        return Fallback;
    }
}
