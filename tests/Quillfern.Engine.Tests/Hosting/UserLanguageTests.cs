using System.Globalization;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Hosting.Linux;

namespace Quillfern.Engine.Tests.Hosting;

/// <summary>
/// The user's language: on Linux the locale variables alone; on Windows and macOS a locale variable set (a terminal's,
/// Wine's) wins over the language of the system's settings, which is used when none is set.
/// </summary>
public class UserLanguageTests
{
    [Theory]
    [InlineData("linux", "LANG=fr_FR.UTF-8", "fr_FR.UTF-8")]
    [InlineData("linux", "LANG=fr_FR.UTF-8;LC_ALL=de_DE.UTF-8", "de_DE.UTF-8")]
    [InlineData("linux", "", "")]
    [InlineData("system", "LANG=fr_FR.UTF-8", "fr_FR.UTF-8")]
    [InlineData("system", "LC_MESSAGES=ja_JP.UTF-8;LANG=fr_FR.UTF-8", "ja_JP.UTF-8")]
    [InlineData("system", "", "{system}")]
    public void The_locale_variables_win_and_the_system_settings_stand_in_where_it_keeps_them(string source, string variables, string expected)
    {
        IUserLanguage language = source == "linux" ? new LocaleVariables() : new SystemCulture();
        var values = variables.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(v => v.Split('=')).ToDictionary(v => v[0], v => v[1]);

        Assert.Equal(expected.Replace("{system}", CultureInfo.InstalledUICulture.Name), language.LocaleCode(values.GetValueOrDefault));
    }
}
