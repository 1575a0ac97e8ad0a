using Quillfern.Engine.Hosting;

namespace Quillfern.Tests.Support;

/// <summary>A headless host whose device language is <c>--lang</c>'s code, on its own data folder, removed at the end.</summary>
public sealed class LanguageHost : IDisposable
{
    private readonly string _data;

    public LanguageHost(string? language, string? dataDirectory = null)
    {
        var settings = HeadlessHost.TemporarySettings();
        _data = dataDirectory ?? settings.DataDirectory;
        Host = new HeadlessHost(settings with { Language = language, DataDirectory = _data });
    }

    public HeadlessHost Host { get; }

    /// <summary>Ends the host but keeps its data folder, for a second start on the same data.</summary>
    public string Stop()
    {
        Host.Dispose();
        return _data;
    }

    public void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }
}
