using Quillfern.Engine.App;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Storage;

public static partial class LocalizationMgr
{
    /// <summary>Stored-settings key of the language the player picked in the settings window.</summary>
    public const string ChoiceKey = "Language";

    // The starting code is one no supported device reports, so the first check counts as a change.
    private static readonly HostLocal<SystemLanguage> s_currentSysLanguage = new(() => SystemLanguage.Afrikaans);

    /// <summary>The device language seen at the last check.</summary>
    public static SystemLanguage currentSysLanguage => s_currentSysLanguage.Value;

    /// <summary>Chooses the language (the player's stored choice, else the device's) and raises <see cref="OnLocalLize"/> when the device language changed.</summary>
    public static void CheckSystemLanguage(bool isFirst)
    {
        var device = Application.SystemLanguage;
        Log.Info(string.Format("检测到当前的系统语言是{0}", device));
        currentLanguageName = (StoredChoice() ?? FromDevice(device)).ToString();
        if (device == s_currentSysLanguage.Value) return;
        s_currentSysLanguage.Value = device;
        if (isFirst) return;
        Log.Info("检测到需要动态切换语言" + currentLanguageName);
        s_onLocalLize.Value?.Invoke();
    }

    /// <summary>Switches to <paramref name="language"/>, keeps the choice for the next start and refreshes every enabled label.</summary>
    public static void SwitchLanguage(LanguageName language)
    {
        StoredSettings.SetInt(ChoiceKey, (int)language);
        if (currentLanguageName == language.ToString()) return;
        currentLanguageName = language.ToString();
        Log.Info("Language switched to " + currentLanguageName);
        s_onLocalLize.Value?.Invoke();
    }

    /// <summary>
    /// The language of the text table that a device language reads in; English for every one not listed.
    /// A Hebrew device reads the Indonesian texts and an Indonesian one reads English: the mapping the game
    /// has always shipped with, kept so that no player's texts change under them. The settings window's
    /// language row picks any language by hand.
    /// </summary>
    public static LanguageName FromDevice(SystemLanguage device) => device switch
    {
        SystemLanguage.ChineseSimplified => LanguageName.c_chs,
        SystemLanguage.ChineseTraditional => LanguageName.c_cht,
        SystemLanguage.Japanese => LanguageName.c_japanese,
        SystemLanguage.Korean => LanguageName.c_korean,
        SystemLanguage.Thai => LanguageName.c_thai,
        SystemLanguage.Vietnamese => LanguageName.c_vietnamese,
        SystemLanguage.Hebrew => LanguageName.c_indonesia,
        SystemLanguage.Spanish => LanguageName.c_spanish,
        SystemLanguage.Portuguese => LanguageName.c_portuguese,
        SystemLanguage.French => LanguageName.c_french,
        SystemLanguage.Russian => LanguageName.c_russian,
        SystemLanguage.German => LanguageName.c_german,
        _ => LanguageName.c_english,
    };

    /// <summary>The BCP 47 tag of the current language, for the shaper's local glyph forms ("ja", "zh-Hant").</summary>
    public static string CurrentLanguageTag => currentLanguageName switch
    {
        nameof(LanguageName.c_chs) => "zh-Hans",
        nameof(LanguageName.c_cht) => "zh-Hant",
        nameof(LanguageName.c_japanese) => "ja",
        nameof(LanguageName.c_korean) => "ko",
        nameof(LanguageName.c_thai) => "th",
        nameof(LanguageName.c_vietnamese) => "vi",
        nameof(LanguageName.c_indonesia) => "id",
        nameof(LanguageName.c_spanish) => "es",
        nameof(LanguageName.c_portuguese) => "pt",
        nameof(LanguageName.c_french) => "fr",
        nameof(LanguageName.c_russian) => "ru",
        nameof(LanguageName.c_german) => "de",
        _ => "en",
    };

    private static LanguageName? StoredChoice()
    {
        if (!StoredSettings.HasKey(ChoiceKey)) return null;
        int stored = StoredSettings.GetInt(ChoiceKey);
        if (Enum.IsDefined((LanguageName)stored)) return (LanguageName)stored;
        Log.Warning($"Stored setting \"{ChoiceKey}\" holds {stored}, which is no language of the text table; using the device language");
        return null;
    }
}
