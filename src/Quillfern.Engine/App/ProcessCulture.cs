using System.Globalization;

namespace Quillfern.Engine.App;

/// <summary>
/// The process's culture, settled from the locale before anything asks the runtime for it. Given a locale it
/// cannot name ("é", a byte that is not UTF-8), the runtime failed looking up the text of its own error and
/// aborted the process; here such a locale gives the invariant culture instead.
/// </summary>
public static class ProcessCulture
{
    /// <summary>
    /// Makes the user's culture (the locale variables, LC_ALL, LC_MESSAGES, LANG; on Windows and macOS else the system's setting) the default of every thread, or the invariant one when
    /// the runtime cannot name the locale; then returns the warning to give, else null. Call it first thing.
    /// </summary>
    public static string? FromLocale(Func<string, string?> environment)
    {
        // Invariant while looking: the lookup's own error text needs a culture to be read in.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        var locale = Hosting.HostSystem.Current.Language.LocaleCode(environment);
        var name = locale.Split('.', '@')[0].Replace('_', '-');
        if (name is "" or "C" or "POSIX") return null;
        try
        {
            var culture = CultureInfo.GetCultureInfo(name);
            CultureInfo.DefaultThreadCurrentCulture = culture;
            CultureInfo.DefaultThreadCurrentUICulture = culture;
            return null;
        }
        catch (CultureNotFoundException)
        {
            return $"The locale \"{Escaped(locale)}\" is not one the system can name; the game goes on in the invariant culture and in English.";
        }
    }

    // Printable ASCII as it is, anything else as \uXXXX: a locale of stray bytes must not reach the terminal raw.
    private static string Escaped(string text)
    {
        var escaped = new System.Text.StringBuilder(text.Length);
        foreach (char c in text)
            if (c is >= ' ' and <= '~' and not '\\' and not '"') escaped.Append(c);
            else escaped.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
        return escaped.ToString();
    }
}
