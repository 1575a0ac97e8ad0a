/*
 * Tests small services around the application: language from locale codes and variables, logging,
 * seeded random numbers, opening links and URL escaping. The tests of locale variables pass in a
 * lookup function, so the process's own environment plays no part. Where static members such as
 * Application.SystemLanguage or UniformRandom are read, a HeadlessHost is created first, because
 * its settings decide what they answer.
 */
using Quillfern.Engine.App;
using Quillfern.Engine.Hosting;

namespace Quillfern.Engine.Tests.App;

public class AppServicesTests
{
    /// <summary>
    /// A script tag outranks the region: zh_Hans_HK is Simplified although Hong Kong follows, while
    /// zh_TW has no script and is decided by its region. The encoding after the dot does not
    /// matter, and "in" is the old code for Indonesian.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", SystemLanguage.German)]
    [InlineData("zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_Hans_HK", SystemLanguage.ChineseSimplified)]
    [InlineData("he_IL.UTF-8", SystemLanguage.Hebrew)]
    [InlineData("id_ID.UTF-8", SystemLanguage.Indonesian)]
    [InlineData("in_ID", SystemLanguage.Indonesian)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("ja", SystemLanguage.Japanese)]
    [InlineData("C", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    public void Language_comes_from_the_locale_code(string code, SystemLanguage expected) =>
        Assert.Equal(expected, DeviceLanguage.FromCode(code));

    [Fact]
    public void A_line_logged_after_the_log_file_closed_still_reaches_the_other_sinks()
    {
        var host = new HeadlessHost();
        host.Dispose(); // closes the log file; a worker may still hold the logger
        host.Context.Log.Warning("late line");
        Assert.True(host.Logs.Contains(LogLevel.Warning, "late line"));
    }

    [Fact]
    public void Locale_variables_are_read_in_priority_order()
    {
        // An empty LC_ALL counts as not set, so the search goes on to LC_MESSAGES, which comes
        // before LANG.
        var env = new Dictionary<string, string?> { ["LANG"] = "en_US.UTF-8", ["LC_MESSAGES"] = "fr_FR.UTF-8", ["LC_ALL"] = "" };
        Assert.Equal("fr_FR.UTF-8", DeviceLanguage.LocaleCode(n => env.GetValueOrDefault(n)));
    }

    /// <summary>
    /// The list is split at colons and its empty entries are dropped, so "pt_BR::zh_TW:" gives two
    /// languages, with the locale added last.
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", null, "fr_FR.UTF-8")]
    [InlineData("en_US.UTF-8", "fr:de_AT", "fr|de_AT|en_US.UTF-8")]
    [InlineData("en_US.UTF-8", "pt_BR::zh_TW:", "pt_BR|zh_TW|en_US.UTF-8")]
    [InlineData("C", "fr", "C")] // gettext reads the list only with a locale that asks for translated messages
    [InlineData("POSIX", "fr", "POSIX")]
    [InlineData("", "fr", "")]
    public void Message_languages_are_LANGUAGE_s_list_then_the_locale(string lang, string? list, string expected)
    {
        var env = new Dictionary<string, string?> { ["LANG"] = lang, ["LANGUAGE"] = list };
        Assert.Equal(expected.Split('|'), DeviceLanguage.MessageLanguages(n => env.GetValueOrDefault(n)));
    }

    [Theory]
    [InlineData("ko", null, SystemLanguage.Korean)]
    [InlineData(null, "th_TH.UTF-8", SystemLanguage.Thai)]
    [InlineData("ko", "th_TH.UTF-8", SystemLanguage.Korean)]
    public void Host_language_option_overrides_the_device_locale(string? forRun, string? locale, SystemLanguage expected)
    {
        using var host = new HeadlessHost(HeadlessHost.TemporarySettings() with { Language = forRun, Locale = locale });
        Assert.Equal(expected, Application.SystemLanguage);
        Assert.Equal(forRun is not null, Application.LanguageGivenForRun);
    }

    [Fact]
    public void Same_seed_gives_the_same_numbers()
    {
        // Each call makes and disposes its own host, so the second draw starts again from seed 42.
        // ToArray takes the numbers at once; a lazy sequence would be drawn only after the host
        // was gone.
        float[] Draw()
        {
            using var host = new HeadlessHost(HeadlessHost.TemporarySettings() with { Seed = 42 });
            return Enumerable.Range(0, 5).Select(_ => UniformRandom.Range(-1f, 1f)).ToArray();
        }
        var first = Draw();
        Assert.Equal(first, Draw());
        Assert.All(first, v => Assert.InRange(v, -1f, 1f));
    }

    /// <summary>
    /// A local file, a script scheme, text without a scheme, and text that a launched program could
    /// take for an option. Each must return false and leave a warning.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("not a url")]
    [InlineData("-oProxyCommand=x")]
    public void Opener_refuses_anything_but_web_and_mail_links(string url)
    {
        using var host = new HeadlessHost();
        Assert.False(new SystemUrlOpener().Open(url));
        Assert.True(host.Logs.Contains(LogLevel.Warning, "Not opening"));
    }

    [Fact]
    public void Url_escaping_escapes_reserved_characters()
    {
        using var host = new HeadlessHost();
        // A space becomes %20 rather than a plus sign, and a character outside ASCII is escaped as
        // its UTF-8 bytes, three for this one.
        Assert.Equal("a%20b%26c%3D%E4%BD%A0", Application.EscapeUrl("a b&c=你"));
    }
}
