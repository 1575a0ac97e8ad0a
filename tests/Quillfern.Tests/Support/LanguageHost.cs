using Quillfern.Engine.Hosting;

namespace Quillfern.Tests.Support;

/// <summary>A headless host on a device whose locale is the given code (or started with --lang); its temporary data folder goes with it.</summary>
public sealed class LanguageHost : IDisposable
{
    /// <summary>
    /// A host on <paramref name="dataDirectory"/> (kept, for a second start on the same data) or on a temporary folder;
    /// <paramref name="languageList"/> is the device's LANGUAGE ("fr:en").
    /// </summary>
    public LanguageHost(string? locale, string? dataDirectory = null, string? forRun = null, string? languageList = null)
    {
        var settings = HeadlessHost.TemporarySettings();
        Host = new HeadlessHost(settings with
        {
            Locale = locale, LanguageList = languageList, Language = forRun, DataDirectory = dataDirectory ?? settings.DataDirectory,
        });
    }

    public HeadlessHost Host { get; }

    public void Dispose() => Host.Dispose();
}
