using Quillfern.Engine.App;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Storage;

namespace Quillfern.Data;

public static partial class LocalizationMgr
{
    /// <summary>Stored-settings key of the language the player picked in the settings window.</summary>
    public const string ChoiceKey = "Language";

    // The starting code is one no supported device reports, so the first check counts as a change.
    private static readonly HostLocal<SystemLanguage> s_currentSysLanguage = new(() => SystemLanguage.Afrikaans);

    /// <summary>The device language seen at the last check.</summary>
    public static SystemLanguage currentSysLanguage => s_currentSysLanguage.Value;

    /// <summary>
    /// Chooses the language and raises <see cref="OnLocalLize"/> when the device language changed: a language
    /// given for the run (--lang) first, then the player's stored choice, then the first of the device's
    /// languages the game has. A --lang code that names no language at all leaves the choice to the other two.
    /// </summary>
    public static void CheckSystemLanguage(bool isFirst)
    {
        var device = PreferredDeviceLanguage();
        Log.Info(string.Format("检测到当前的系统语言是{0}", device));
        currentLanguageName = (Application.LanguageGivenForRun ? FromDevice(device) : StoredChoice() ?? FromDevice(device)).ColumnName;
        if (device == s_currentSysLanguage.Value) return;
        s_currentSysLanguage.Value = device;
        if (isFirst) return;
        Log.Info("检测到需要动态切换语言" + currentLanguageName);
        s_onLocalLize.Value?.Invoke();
    }

    /// <summary>Switches to <paramref name="language"/>, keeps the choice for the next start and refreshes every enabled label.</summary>
    public static void SwitchLanguage(LanguageInfo language)
    {
        StoredSettings.SetInt(ChoiceKey, language.Number);
        if (currentLanguageName == language.ColumnName) return;
        currentLanguageName = language.ColumnName;
        Log.Info("Language switched to " + currentLanguageName);
        s_onLocalLize.Value?.Invoke();
    }

    /// <summary>The language of the text table that a device language reads in; English for every one the game has not.</summary>
    public static LanguageInfo FromDevice(SystemLanguage device) => Languages.ForDevice(device);

    /// <summary>The current language's entry in the catalogue (English while the name is none of them).</summary>
    public static LanguageInfo CurrentLanguage => Languages.Named(currentLanguageName) ?? Languages.Fallback;

    /// <summary>The BCP 47 tag of the current language, for the shaper's local glyph forms ("ja", "zh-Hant").</summary>
    public static string CurrentLanguageTag => CurrentLanguage.Tag;

    // The first of the user's languages with a table ("it:fr" reads French), else the first ("it" reads English).
    private static SystemLanguage PreferredDeviceLanguage()
    {
        var languages = Application.SystemLanguages;
        foreach (var language in languages)
            if (Languages.Speaks(language)) return language;
        return languages is [var first, ..] ? first : SystemLanguage.Unknown;
    }

    private static LanguageInfo? StoredChoice()
    {
        if (!StoredSettings.HasKey(ChoiceKey)) return null;
        int stored = StoredSettings.GetInt(ChoiceKey);
        if (Languages.Numbered(stored) is { } language) return language;
        Log.Warning($"Stored setting \"{ChoiceKey}\" holds {stored}, which is no language of the text table; using the device language");
        return null;
    }
}
