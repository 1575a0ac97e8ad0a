using Quillfern.Engine.Hosting;

namespace Quillfern.Tests.Support;

/// <summary>A headless host whose device language is <c>--lang</c>'s code; its temporary data folder goes with it.</summary>
public sealed class LanguageHost : IDisposable
{
    /// <summary>A host on <paramref name="dataDirectory"/> (kept, for a second start on the same data) or on a temporary folder.</summary>
    public LanguageHost(string? language, string? dataDirectory = null)
    {
        var settings = HeadlessHost.TemporarySettings();
        Host = new HeadlessHost(settings with { Language = language, DataDirectory = dataDirectory ?? settings.DataDirectory });
    }

    public HeadlessHost Host { get; }

    public void Dispose() => Host.Dispose();
}
