namespace Quillfern.Engine.App;

/// <summary>Languages a device can report.</summary>
public enum SystemLanguage
{
    /// <summary>No language could be told from the device.</summary>
    Unknown,
    /// <summary>English.</summary>
    English,
    /// <summary>Chinese in simplified characters.</summary>
    ChineseSimplified,
    /// <summary>Chinese in traditional characters.</summary>
    ChineseTraditional,
    /// <summary>Japanese.</summary>
    Japanese,
    /// <summary>Korean.</summary>
    Korean,
    /// <summary>German.</summary>
    German,
    /// <summary>French.</summary>
    French,
    /// <summary>Spanish.</summary>
    Spanish,
    /// <summary>Portuguese.</summary>
    Portuguese,
    /// <summary>Russian.</summary>
    Russian,
    /// <summary>Italian.</summary>
    Italian,
    /// <summary>Turkish.</summary>
    Turkish,
    /// <summary>Arabic.</summary>
    Arabic,
    /// <summary>Thai.</summary>
    Thai,
    /// <summary>Vietnamese.</summary>
    Vietnamese,
    /// <summary>Indonesian.</summary>
    Indonesian,
    /// <summary>Dutch.</summary>
    Dutch,
    /// <summary>Polish.</summary>
    Polish,
    /// <summary>Hindi.</summary>
    Hindi,
    /// <summary>Hebrew.</summary>
    Hebrew,
    /// <summary>Afrikaans.</summary>
    Afrikaans,
}

/// <summary>Reads the device language from the locale variables.</summary>
public static class DeviceLanguage
{
    /// <summary>The locale code from LC_ALL, LC_MESSAGES or LANG (first set wins), e.g. "de_DE.UTF-8".</summary>
    public static string LocaleCode(Func<string, string?> environment)
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            if (environment(name) is { Length: > 0 } value) return value;
        return "";
    }

    /// <summary>
    /// The languages the user reads messages in, best first: the list in LANGUAGE ("fr:en", as a Linux desktop
    /// sets it), then the locale's. As gettext does, the list counts only with a locale that is set and not "C"
    /// or "POSIX", which ask for untranslated messages.
    /// </summary>
    public static IReadOnlyList<string> MessageLanguages(Func<string, string?> environment)
    {
        var locale = LocaleCode(environment);
        var codes = new List<string>();
        if (locale.Split('.', '@')[0] is not ("" or "C" or "POSIX") && environment("LANGUAGE") is { Length: > 0 } list)
            codes.AddRange(list.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        codes.Add(locale);
        return codes;
    }

    /// <summary>The language of a locale or language code ("pt_BR.UTF-8", "zh-TW", "ja").</summary>
    public static SystemLanguage FromCode(string code)
    {
        var c = code.Split('.', '@')[0].Replace('-', '_').ToLowerInvariant();
        var lang = c.Split('_')[0];
        return lang switch
        {
            "en" => SystemLanguage.English,
            "zh" => IsTraditionalChinese(c.Split('_')) ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "de" => SystemLanguage.German,
            "fr" => SystemLanguage.French,
            "es" => SystemLanguage.Spanish,
            "pt" => SystemLanguage.Portuguese,
            "ru" => SystemLanguage.Russian,
            "it" => SystemLanguage.Italian,
            "tr" => SystemLanguage.Turkish,
            "ar" => SystemLanguage.Arabic,
            "th" => SystemLanguage.Thai,
            "vi" => SystemLanguage.Vietnamese,
            "id" or "in" => SystemLanguage.Indonesian, // "in" is the code older systems still report
            "nl" => SystemLanguage.Dutch,
            "pl" => SystemLanguage.Polish,
            "hi" => SystemLanguage.Hindi,
            "he" or "iw" => SystemLanguage.Hebrew,
            "af" => SystemLanguage.Afrikaans,
            _ => SystemLanguage.Unknown,
        };
    }

    // "zh_Hant_CN" names the script, which wins; without one, Taiwan, Hong Kong and Macau write traditional.
    private static bool IsTraditionalChinese(string[] parts) =>
        Array.IndexOf(parts, "hant") > 0
        || (Array.IndexOf(parts, "hans") < 0 && parts.Length > 1 && parts[^1] is "tw" or "hk" or "mo");
}
