using Quillfern.Engine.App;
using Quillfern.Engine.Loop;

namespace Quillfern.Data;

/// <summary>
/// The text tables, one per language, and the current language. The tables are filled once at start-up
/// from the table file; the language comes from the player's stored choice, else the device language.
/// </summary>
public static partial class LocalizationMgr
{
    private static readonly HostLocal<Dictionary<string, Dictionary<string, string>>> s_allLanguage = new(() => new());
    private static readonly HostLocal<string> s_currentLanguageName = new(() => Languages.Fallback.ColumnName);
    private static readonly HostLocal<Action?> s_onLocalLize = new();
    private static readonly HostLocal<int> s_version = new();

    /// <summary>The text tables by language name, then by key.</summary>
    public static IReadOnlyDictionary<string, Dictionary<string, string>> m_AllLanguage => s_allLanguage.Value;

    /// <summary>The name of the current language.</summary>
    public static string currentLanguageName
    {
        get => s_currentLanguageName.Value;
        private set
        {
            s_currentLanguageName.Value = value;
            s_version.Value++;
        }
    }

    /// <summary>Raised when the language is switched; every enabled localized label listens.</summary>
    public static event Action OnLocalLize
    {
        add => s_onLocalLize.Value += value;
        remove => s_onLocalLize.Value -= value;
    }

    /// <summary>Grows whenever a table or the language changes, so a label knows when its text may be stale.</summary>
    internal static int Version => s_version.Value;

    /// <summary>Adds one text to one language's table; the first text of a key wins.</summary>
    public static void AddLanguage(string LanguageType, string key, string value)
    {
        var all = s_allLanguage.Value;
        if (!all.TryGetValue(LanguageType, out var table))
        {
            all[LanguageType] = table = new Dictionary<string, string>(StringComparer.Ordinal);
            Log.Info("获取配置表语言类型" + LanguageType);
        }
        if (!table.TryAdd(key, value))
        {
            Log.Info("重复添加了语言key值-->key:" + key + ",value:" + value);
            return;
        }
        s_version.Value++;
    }

    /// <summary>The text of <paramref name="key"/> in the current language, or null (no other language stands in).</summary>
    public static string? GetString(string key)
    {
        if (s_allLanguage.Value.TryGetValue(currentLanguageName, out var table) && table.TryGetValue(key, out var text))
            return text;
        Log.Error(key + " 当前语言没有配置");
        return null;
    }

    /// <summary>The text of <paramref name="key"/> in the current language; the key itself stands in for a text the table lacks, as on every localized label.</summary>
    public static string TextOf(string key) => GetString(key) ?? key;
}
